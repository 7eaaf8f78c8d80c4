using System.Numerics;

namespace Engine;

/// <summary>One point of a lathe profile: distance from the axis and position along it. Its colour (if any)
/// colours the profile segment that starts at it.</summary>
public readonly record struct ProfilePoint(float Radius, float Along, Color? Color = null);

public sealed partial class MeshBuilder
{
    /// <summary>Turns a profile around an axis through <paramref name="center"/>. The profile runs from the
    /// negative end of the axis to the positive end and the surface faces away from the axis (a cylinder is
    /// (0,-h) (r,-h) (r,h) (0,h)). Each profile segment gets its own ring of vertices, so profile corners stay
    /// sharp and the curve around the axis is smooth; <paramref name="smooth"/> also smooths along the profile.</summary>
    public MeshBuilder Lathe(Vector3 center, Axis axis, IReadOnlyList<ProfilePoint> profile, int segments, bool smooth = false)
    {
        if (profile.Count < 2 || segments < 3) return this;
        var (a, u, v) = Basis(axis);
        var baseColor = Color;
        for (int k = 0; k + 1 < profile.Count; k++)
        {
            var p0 = profile[k];
            var p1 = profile[k + 1];
            var (n0, n1) = SegmentNormals(profile, k, smooth);
            Color = p0.Color ?? baseColor;
            int ring0 = Ring(center, a, u, v, p0, n0, segments, k);
            int ring1 = Ring(center, a, u, v, p1, n1, segments, k + 1);
            for (int i = 0; i < segments; i++)
            {
                int j = (i + 1) % segments;
                if (p0.Radius > 1e-6f) Triangle(ring0 + i, ring0 + j, ring1 + j);
                if (p1.Radius > 1e-6f) Triangle(ring0 + i, ring1 + j, ring1 + i);
            }
        }
        Color = baseColor;
        return this;
    }

    /// <summary>The normals at both ends of a profile's segment k: its own, or shared with the neighbours when smooth.</summary>
    static (Vector2 N0, Vector2 N1) SegmentNormals(IReadOnlyList<ProfilePoint> profile, int k, bool smooth)
    {
        var p0 = profile[k];
        var p1 = profile[k + 1];
        var n0 = SegmentNormal(p0, p1);
        var n1 = n0;
        if (smooth)
        {
            if (k > 0) n0 = Vector2.Normalize(n0 + SegmentNormal(profile[k - 1], p0));
            if (k + 2 < profile.Count) n1 = Vector2.Normalize(n1 + SegmentNormal(p1, profile[k + 2]));
        }
        return (n0, n1);
    }

    static Vector2 SegmentNormal(ProfilePoint p0, ProfilePoint p1)
    {
        var n = new Vector2(p1.Along - p0.Along, -(p1.Radius - p0.Radius));
        return n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitX;
    }

    int Ring(Vector3 center, Vector3 a, Vector3 u, Vector3 v, ProfilePoint p, Vector2 n, int segments, int k)
    {
        int first = VertexCount;
        for (int i = 0; i < segments; i++)
        {
            float ang = MathF.Tau * i / segments;
            var radial = u * MathF.Cos(ang) + v * MathF.Sin(ang);
            Vertex(center + a * p.Along + radial * p.Radius, radial * n.X + a * n.Y, new Vector2((float)i / segments, k));
        }
        return first;
    }

    /// <summary>Axis direction and two perpendiculars with u × v = axis, so angles run counter-clockwise about it.</summary>
    static (Vector3 A, Vector3 U, Vector3 V) Basis(Axis axis) => axis switch
    {
        Axis.X => (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        Axis.Y => (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        _ => (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    };

    /// <summary>A closed cylinder along an axis (4n - 4 triangles with flat caps).</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float length, Axis axis = Axis.Y, int segments = 12, bool caps = true)
    {
        float h = length * 0.5f;
        ProfilePoint[] profile = caps
            ? [new(0, -h), new(radius, -h), new(radius, h), new(0, h)]
            : [new(radius, -h), new(radius, h)];
        return Lathe(center, axis, profile, segments);
    }

    /// <summary>A cone or truncated cone from <paramref name="r0"/> at the negative end to <paramref name="r1"/>.</summary>
    public MeshBuilder Cone(Vector3 center, float r0, float r1, float length, Axis axis = Axis.Y, int segments = 10)
    {
        float h = length * 0.5f;
        return Lathe(center, axis, [new(0, -h), new(r0, -h), new(r1, h), new(0, h)], segments);
    }

    /// <summary>A UV sphere, smooth shaded.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int segments = 12, int rings = 6)
    {
        var profile = new ProfilePoint[rings + 1];
        for (int k = 0; k <= rings; k++)
        {
            float ang = MathF.PI * k / rings - MathF.PI / 2; // south pole to north pole
            profile[k] = new(MathF.Cos(ang) * radius, MathF.Sin(ang) * radius);
        }
        profile[0] = new(0, -radius);
        profile[rings] = new(0, radius);
        return Lathe(center, Axis.Y, profile, segments, smooth: true);
    }

    /// <summary>A ring with a round section (horn mouths, steering wheels, tyre beads).</summary>
    public MeshBuilder Torus(Vector3 center, float radius, float tube, Axis axis = Axis.Y, int segments = 16, int sides = 6)
    {
        var profile = new ProfilePoint[sides + 1];
        for (int k = 0; k <= sides; k++)
        {
            // Clockwise in (radius, along) from the inside, so each segment's normal points away from the tube centre.
            float ang = MathF.PI - MathF.Tau * k / sides;
            profile[k] = new(radius + MathF.Cos(ang) * tube, -MathF.Sin(ang) * tube);
        }
        return Lathe(center, axis, profile, segments, smooth: true);
    }

    /// <summary>A tyre with its rim in one piece, the same from both sides: slanted sidewalls and tread in
    /// <paramref name="tyreColor"/>, the rim face recessed by <paramref name="dish"/> in the current colour (so a
    /// wheel material tints the rim while the near-black tyre stays dark). <paramref name="dual"/> makes twin
    /// tyres with a groove between them, as on rear axles. 12n triangles single, 14n dual.</summary>
    public MeshBuilder Tyre(Vector3 center, float radius, float width, float rimRadius, Axis axis, Color tyreColor,
        float dish = 0.05f, int segments = 12, bool dual = false)
    {
        float h = width * 0.5f, shoulder = h * (dual ? 0.8f : 0.6f);
        var rim = Color;
        var profile = new List<ProfilePoint>
        {
            new(0, -h + dish, rim),
            new(rimRadius, -h + dish, rim),
            new(rimRadius, -h, tyreColor),
            new(radius, -shoulder, tyreColor),
        };
        // Twin tyres: the tread dips to a groove in the middle, one more ring than a single tyre.
        if (dual) profile.Add(new(MathF.Max(rimRadius, radius * 0.93f), 0, tyreColor));
        profile.Add(new(radius, shoulder, tyreColor));
        profile.Add(new(rimRadius, h, rim));
        profile.Add(new(rimRadius, h - dish, rim));
        profile.Add(new(0, h - dish, rim));
        return Lathe(center, axis, profile, segments);
    }

    /// <summary>A flat annulus facing along +axis (rim rings, lamp bezels).</summary>
    public MeshBuilder Ring(Vector3 center, float inner, float outer, Axis axis = Axis.Y, int segments = 12) =>
        Lathe(center, axis, [new(outer, 0), new(inner, 0)], segments);
}
