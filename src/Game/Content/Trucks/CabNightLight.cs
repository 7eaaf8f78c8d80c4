using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

/// <summary>The cab by night. Lit only by the night's ambient its plastics go black around the glowing dials, so
/// after dusk the interior is drawn from a copy of its mesh with the night's light painted into the vertex
/// colours: the dials' amber glow spilling over the binnacle, the dashboard's face and the wheel's column, and a
/// dim cool light from the street and the headlights' spill through the glass, faces turned to the windows a
/// little brighter. The copy is made at the first nightfall and drawn unlit in the interior paint, so the day
/// cab is exactly the model as built.</summary>
public sealed class CabNightLight : Component
{
    /// <summary>The interior paint (every renderer under the truck drawn with it is the cab's inside, the
    /// fitted parts' too) and the dials' centres, set by the truck's builder.</summary>
    public Material? Interior;
    public Transform?[] Dials = [];

    /// <summary>From this share of night on the cab shows its night light; it brightens to full by 1.</summary>
    public const float From = 0.6f;

    // The street's light through the glass, and the dials' backlight on what faces them within Reach metres.
    static readonly Vector3 Street = new(0.16f, 0.17f, 0.21f), Glow = new(0.95f, 0.55f, 0.24f);
    const float Reach = 0.8f;

    MeshRenderer[] renderers = [];
    Mesh?[] dayMeshes = [], nightMeshes = [];
    Material? nightMaterial;
    bool lit, prepared;

    /// <summary>The cab shows its night light now.</summary>
    public bool Lit => lit;

    protected override void LateUpdate()
    {
        float night = GameObject.Host.Rendering.Atmosphere.Night;
        bool want = night >= From && Interior != null;
        if (want != lit) Switch(want);
        if (!lit || nightMaterial == null) return;
        // The interior paint as the workshop left it, a touch dimmer while the dusk still has light of its own.
        float t = Math.Clamp((night - From) / (1f - From), 0f, 1f);
        nightMaterial.Color = Interior!.Color.Scaled(0.6f + 0.4f * t * t * (3f - 2f * t));
    }

    void Switch(bool on)
    {
        if (on && !prepared) Prepare();
        lit = on;
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if (r.GameObject.Destroyed) continue;
            r.Mesh = on ? nightMeshes[i] : dayMeshes[i];
            r.Material = on ? nightMaterial : Interior;
        }
    }

    /// <summary>At the first nightfall: the night's copy of every interior mesh, and the unlit interior paint.</summary>
    void Prepare()
    {
        prepared = true;
        var day = Interior!;
        nightMaterial = day.Clone(day.Name + " noite");
        nightMaterial.Unlit = true;
        nightMaterial.Gloss = 0f;
        var found = new List<MeshRenderer>();
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.Material == day && r.Mesh != null) found.Add(r);
        renderers = found.ToArray();
        dayMeshes = new Mesh?[renderers.Length];
        nightMeshes = new Mesh?[renderers.Length];
        for (int i = 0; i < renderers.Length; i++)
        {
            dayMeshes[i] = renderers[i].Mesh;
            nightMeshes[i] = NightCopy(renderers[i].Mesh!, renderers[i].Transform);
        }
    }

    /// <summary>The mesh with the night's light in its vertex colours, worked out in the truck's own space.</summary>
    Mesh NightCopy(Mesh mesh, Transform at)
    {
        Matrix4x4.Invert(Transform.LocalToWorld, out var fromWorld);
        var toTruck = at.LocalToWorld * fromWorld;
        Span<Vector3> dials = stackalloc Vector3[Math.Min(Dials.Length, 4)];
        int count = 0;
        for (int i = 0; i < dials.Length; i++)
            if (Dials[i] is { } d) dials[count++] = Vector3.Transform(d.Position, fromWorld);
        var colors = new Color[mesh.Vertices.Length];
        for (int v = 0; v < colors.Length; v++)
        {
            var p = Vector3.Transform(mesh.Vertices[v], toTruck);
            var nrm = v < mesh.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[v], toTruck)) : Vector3.UnitY;
            colors[v] = AtNight(mesh.Colors is { } c && v < c.Length ? c[v] : Color.White, p, nrm, dials[..count]);
        }
        var copy = new Mesh(mesh.Name + " noite")
        {
            Vertices = mesh.Vertices,
            Normals = mesh.Normals,
            Uvs = mesh.Uvs,
            Colors = colors,
            Indices = mesh.Indices,
        };
        copy.RecalculateBounds();
        return copy;
    }

    /// <summary>One vertex's colour under the night's light: the street's through the glass (the truck looks down
    /// -z, so a face turned forward or up sees more of it) and the dials' glow on what faces them.</summary>
    static Color AtNight(Color c, Vector3 p, Vector3 n, ReadOnlySpan<Vector3> dials)
    {
        var light = Street * (0.75f + 0.15f * MathF.Max(n.Y, 0f) + 0.25f * MathF.Max(-n.Z, 0f) + 0.1f * MathF.Abs(n.X));
        foreach (var d in dials)
        {
            var to = d - p;
            float dist = to.Length();
            if (dist >= Reach) continue;
            float fall = 1f - dist / Reach, facing = dist < 1e-3f ? 1f : MathF.Max(Vector3.Dot(n, to / dist), 0f);
            light += Glow * (fall * fall * (0.3f + 0.7f * facing) * 1.6f);
        }
        return new Color(MathF.Min(c.R * light.X, 1f), MathF.Min(c.G * light.Y, 1f), MathF.Min(c.B * light.Z, 1f), c.A);
    }
}
