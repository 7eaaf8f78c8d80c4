using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.Trucks;

/// <summary>The wiper pair on the windscreen: two arms side by side on pivots under the glass, lying along its
/// bottom edge at rest and sweeping up together (the blades face the glass, so they show from the cab and from
/// outside). A driving truck also gets the rain drops on the glass, seen from the cab, and <see cref="Limpadores"/>
/// to sweep them.</summary>
public static class Wipers
{
    /// <summary>The angle a sweep reaches, in degrees up from the rest position.</summary>
    public const float Sweep = 96f;
    /// <summary>How many angular sectors of drops each blade clears in turn.</summary>
    public const int Sectors = 6;
    // The pivots sit this far right of each half's middle: the arms lie left of them along the bottom edge.
    static readonly float[] PivotX = [-0.15f, 0.9f];

    static readonly Dictionary<string, (Mesh Arm, Mesh[] Drops)> meshes = new();
    // An empty far version: the renderer skips it, so far away the arms cost no draw.
    static readonly Mesh Nothing = new("nada");
    static readonly Lock gate = new();

    /// <summary>The length of an arm: nearly the glass's height, so the sweep covers most of each half.</summary>
    public static float ArmLength(TruckLayout L) => L.WindscreenGlass.Top - L.WindscreenGlass.Bottom - 0.1f;

    /// <summary>Adds the pair to a truck; on a driving truck (<paramref name="v"/>) the drops and their sweeper too.</summary>
    public static void Add(GameObject root, TruckLayout L, Material detail, VehicleController? v)
    {
        var (arm, drops) = MeshesFor(L);
        var (bottom, _) = L.WindscreenGlass;
        var holder = new GameObject("Limpadores", root.Transform);
        // Just proud of the glass, which is a few millimetres in front of the windscreen face.
        holder.Transform.LocalPosition = new Vector3(0f, bottom + 0.05f, L.WindscreenFace - 0.03f);
        var arms = new Transform[PivotX.Length];
        for (int i = 0; i < PivotX.Length; i++)
        {
            var pivot = new GameObject(i == 0 ? "LimpadorE" : "LimpadorD", holder.Transform);
            pivot.Transform.LocalPosition = new Vector3(PivotX[i], 0f, 0f);
            var r = pivot.AddComponent<MeshRenderer>();
            r.Mesh = arm;
            r.Material = detail;
            r.CastShadows = false;
            r.FarMesh = Nothing;
            arms[i] = pivot.Transform;
        }
        if (v == null) return;
        var sweeper = holder.AddComponent<Limpadores>();
        sweeper.caminhao = v;
        sweeper.bracos = arms;
        var glass = new GameObject("GotasParabrisa", holder.Transform);
        sweeper.gotas = new MeshRenderer[Sectors];
        for (int k = 0; k < Sectors; k++)
        {
            var go = new GameObject("Gotas" + k, glass.Transform);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = drops[k];
            r.Material = new Material("Gotas" + k, new Color(1f, 1f, 1f, 0f)) { Unlit = true };
            r.CastShadows = false;
            r.Enabled = false;
            sweeper.gotas[k] = r;
        }
        // Only the cab view sees the drops: from outside they would be specks on the glass.
        TruckTemplates.InCab(glass);
    }

    static (Mesh Arm, Mesh[] Drops) MeshesFor(TruckLayout L)
    {
        lock (gate)
        {
            if (!meshes.TryGetValue(L.Model.Key, out var m)) meshes[L.Model.Key] = m = (ArmMesh(ArmLength(L)), DropMeshes(L));
            return m;
        }
    }

    /// <summary>An arm along -x from its pivot, its blade between the arm and the glass (+z), and the pivot's cap.</summary>
    static Mesh ArmMesh(float length)
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Black).BoxBetween(new(-length * 0.92f, -0.012f, -0.012f), new(0.02f, 0.012f, 0.006f));
        b.WithColor(new Color(0.1f, 0.1f, 0.11f)).BoxBetween(new(-length, -0.014f, 0.006f), new(-length * 0.08f, 0.014f, 0.024f));
        b.WithColor(Palette.DarkGrey).Cylinder(new(0f, 0f, -0.01f), 0.035f, 0.04f, Axis.Z, 8);
        return b.ToMesh("limpador");
    }

    /// <summary>The drops on the glass, one mesh per sector of the sweep (both blades' sectors together, since they
    /// move as one): small rounded beads, paler in the middle, facing the driver (+z). A fixed seed, so every
    /// truck of a model has the same drops.</summary>
    static Mesh[] DropMeshes(TruckLayout L)
    {
        var rng = new Random(17);
        float len = ArmLength(L);
        var (bottom, top) = L.WindscreenGlass;
        var builders = new MeshBuilder[Sectors];
        for (int k = 0; k < Sectors; k++) builders[k] = new MeshBuilder();
        const float z = 0.024f;
        foreach (float px in PivotX)
            for (int n = 0; n < 420; n++)
            {
                float a = (float)rng.NextDouble() * Sweep, r = 0.12f + (float)rng.NextDouble() * (len - 0.12f);
                float rad = a * MathF.PI / 180f;
                var c = new Vector3(px - MathF.Cos(rad) * r, MathF.Sin(rad) * r, z);
                // Only on the glass: its edges are 1.1 m either side of the middle.
                if (MathF.Abs(c.X) > 1.06f || c.Y + bottom + 0.05f > top - 0.02f) continue;
                int sector = Math.Min(Sectors - 1, (int)(a / Sweep * Sectors));
                Bead(builders[sector], c, 0.003f + (float)rng.NextDouble() * (float)rng.NextDouble() * 0.008f);
            }
        var result = new Mesh[Sectors];
        for (int k = 0; k < Sectors; k++) result[k] = builders[k].ToMesh(L.Model.Key + " gotas " + k);
        return result;
    }

    /// <summary>A hexagon, grey at its rim and bright at a highlight a little above its middle.</summary>
    static void Bead(MeshBuilder b, Vector3 c, float radius)
    {
        b.Color = new Color(0.93f, 0.96f, 1f);
        int mid = b.Vertex(c + new Vector3(-radius * 0.2f, radius * 0.3f, 0f), Vector3.UnitZ, Vector2.Zero);
        b.Color = new Color(0.42f, 0.46f, 0.52f);
        int first = -1, prev = -1;
        for (int i = 0; i < 6; i++)
        {
            float t = i * MathF.PI / 3f;
            int v = b.Vertex(c + new Vector3(MathF.Cos(t) * radius, MathF.Sin(t) * radius * 1.15f, 0f), Vector3.UnitZ, Vector2.Zero);
            if (prev >= 0) b.Triangle(mid, prev, v);
            else first = v;
            prev = v;
        }
        b.Triangle(mid, prev, first);
    }
}
