using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

/// <summary>The covered load of a truck with an open bed: on a stake body a stack of freight under a blue
/// tarpaulin roped down over the side boards, on a tipper a tarpaulin stretched over the bucket's rim. It is the
/// cab behaviour's <see cref="CaminhaoMove.CargaLona"/>: hidden on the template, shown while a job is on.</summary>
public static class CoveredLoad
{
    public static readonly Color Tarp = new(0.08f, 0.25f, 0.62f);
    static readonly Color Rope = new(0.85f, 0.78f, 0.55f);
    static readonly Material Material = new Material("Lona", Color.White) { Gloss = 0.15f, Surface = SurfaceKind.Tarp }.ReadOnly();

    /// <summary>Whether trucks of this body carry their load on an open bed.</summary>
    public static bool HasBed(BodyKind body) => body is BodyKind.Stake or BodyKind.Tipper;

    public static GameObject? Build(GameObject root, TruckLayout L)
    {
        if (!HasBed(L.Model.Body)) return null;
        var b = new MeshBuilder { Color = Tarp };
        float s = L.BodyStart, e = L.BodyEnd, hw = L.HalfWidth;
        if (L.Model.Body == BodyKind.Stake)
        {
            // From the bed (1.32 m) over the side boards to 2.5 m, clear of the headboard and the tail board.
            float y0 = 1.32f, top = 2.5f, z0 = s + 0.12f, z1 = e - 0.08f, w = 2 * hw - 0.16f;
            b.BevelBox(new(0, (y0 + top) / 2, (z0 + z1) / 2), new(w, top - y0, z1 - z0), 0.14f);
            b.Color = Rope;
            int ropes = Math.Max(3, (int)((z1 - z0) / 1.3f));
            for (int i = 0; i < ropes; i++)
            {
                float z = z0 + (z1 - z0) * (i + 0.5f) / ropes;
                b.Box(new(0, top + 0.004f, z), new(w - 0.2f, 0.02f, 0.05f));
                foreach (float side in new[] { -1f, 1f })
                    b.Box(new(side * (w / 2 + 0.004f), (y0 + top) / 2 + 0.1f, z), new(0.02f, top - y0 - 0.3f, 0.05f));
            }
        }
        else
        {
            // Over the bucket's rim (2.55 m), a little domed, from the cab guard to the tail.
            float rim = 2.55f, w = TruckModel.Width - 0.02f;
            b.BevelBox(new(0, rim + 0.05f, (s + e) / 2), new(w, 0.12f, e - s + 0.02f), 0.05f);
            b.Box(new(0, rim + 0.13f, (s + e) / 2), new(w - 0.5f, 0.06f, e - s - 0.4f));
        }
        var go = new GameObject("CargaLona", root.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("carga-lona-" + L.Model.Key);
        r.Material = Material;
        go.SetActive(false); // shown by the cab while a job is on
        return go;
    }
}
