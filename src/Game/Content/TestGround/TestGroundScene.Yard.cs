using System.Numerics;
using Engine;

namespace Game.Content.TestGround;

public static partial class TestGroundScene
{
    /// <summary>The shed east of the trailer park: its footprint (x by z), wall height, and the office at its north end.</summary>
    // Far enough east that a rig turning right at full lock out of the bay clears its west wall.
    static readonly Vector3 ShedCenter = new(Spots.TrailerPark.X + 45f, 0f, Spots.TrailerPark.Z - 4f);
    static readonly Vector2 ShedSize = new(20f, 44f);
    const float ShedWall = 7f, ShedRidge = 9.5f;
    static Vector3 OfficeCenter => ShedCenter + new Vector3(-4f, 0f, -ShedSize.Y / 2 - 3.5f);

    static readonly Color Cladding = new(0.72f, 0.75f, 0.78f), Rib = new(0.6f, 0.63f, 0.67f), Roof = new(0.55f, 0.24f, 0.17f);
    static readonly Color Shutter = new(0.5f, 0.52f, 0.55f), Inside = new(0.1f, 0.1f, 0.11f), Glass = new(0.35f, 0.5f, 0.62f);

    /// <summary>Traffic cones along the run-up to the wall, at the trailer bay's corners and a slalom beside the start.</summary>
    static void Cones(MeshBuilder b)
    {
        for (int i = 0; i < 7; i++)
            foreach (float side in new[] { -4.4f, 4.4f }) Cone(b, new Vector3(Spots.WallX + side, 0f, Spots.WallZ + 8f + i * 5f));
        var bay = Spots.TrailerPark;
        foreach (float dx in new[] { -2.4f, 2.4f })
            foreach (float dz in new[] { 8.5f, -9.5f }) Cone(b, new Vector3(bay.X + dx, 0f, bay.Z + dz));
        for (int i = 0; i < 8; i++) Cone(b, new Vector3(Spots.Start.X - 25f, 0f, -30f - i * 18f));
    }

    static void Cone(MeshBuilder b, Vector3 at)
    {
        b.Color = Black;
        b.Box(at + new Vector3(0f, 0.02f, 0f), new Vector3(0.5f, 0.04f, 0.5f));
        b.Color = ConeOrange;
        b.Cone(at + new Vector3(0f, 0.4f, 0f), 0.2f, 0.03f, 0.72f, Axis.Y, 8);
        b.Color = White;
        b.Cylinder(at + new Vector3(0f, 0.45f, 0f), 0.115f, 0.12f, Axis.Y, 8, caps: false);
    }

    /// <summary>Trees scattered over the field, clear of the lanes, the ramp and the curves.</summary>
    static void Trees(MeshBuilder b)
    {
        var trunk = new Color(0.38f, 0.26f, 0.16f);
        int planted = 0;
        for (int i = 0; planted < 40 && i < 400; i++)
        {
            // A sunflower spread round the start, seen from the roads but never on them.
            float r = 30f + 14f * MathF.Sqrt(i * 6f), a = i * 2.39996f;
            var p = new Vector3(MathF.Cos(a) * r, 0f, -150f + MathF.Sin(a) * r);
            if (!ClearForTree(p)) continue;
            planted++;
            float s = 0.8f + (i * 37 % 10) / 20f;
            b.Color = trunk;
            b.Cylinder(p + new Vector3(0f, 1.4f * s, 0f), 0.2f * s, 2.8f * s, Axis.Y, 6);
            b.Color = (i % 3) switch { 0 => new Color(0.2f, 0.42f, 0.16f), 1 => new Color(0.26f, 0.5f, 0.2f), _ => new Color(0.17f, 0.36f, 0.15f) };
            b.Sphere(p + new Vector3(0f, 3.6f * s, 0f), 1.9f * s, 8, 4);
        }
    }

    static bool ClearForTree(Vector3 p)
    {
        float[] lanes = [Spots.Start.X, Spots.TrailerPark.X, Spots.BumpsX, Spots.WallX, Spots.Start.X - 25f];
        foreach (float x in lanes) if (MathF.Abs(p.X - x) < 12f) return false;
        if (p.X > Spots.RampX - Spots.RampHalfWidth - 6f && p.X < Spots.RampX + Spots.RampHalfWidth + 6f && p.Z < -20f && p.Z > -420f) return false;
        if (Vector3.Distance(p, Spots.CurvesCenter) < Spots.CurveRadii[^1] + 15f) return false;
        if (MathF.Abs(p.X - ShedCenter.X) < ShedSize.X / 2 + 10f && MathF.Abs(p.Z - ShedCenter.Z) < ShedSize.Y / 2 + 16f) return false;
        return p.Z < 0f;
    }

    /// <summary>A cladded shed with a pitched roof, roller doors toward the trailer lane (one open), ribs on
    /// its long walls, a concrete apron and a small office with windows.</summary>
    static void Shed(MeshBuilder b)
    {
        var c = ShedCenter;
        float hx = ShedSize.X / 2, hz = ShedSize.Y / 2, west = c.X - hx;
        b.Color = new Color(0.6f, 0.59f, 0.56f);
        b.Plane(new Vector3(west - 4f, 0.012f, c.Z - 3f), new Vector2(8f, ShedSize.Y + 14f));
        b.Color = Cladding;
        b.Box(c + new Vector3(0f, ShedWall / 2, 0f), new Vector3(ShedSize.X, ShedWall, ShedSize.Y));
        // Gables and roof.
        foreach (float z in new[] { c.Z - hz, c.Z + hz })
        {
            var l = new Vector3(c.X - hx, ShedWall, z);
            var r = new Vector3(c.X + hx, ShedWall, z);
            var top = new Vector3(c.X, ShedRidge, z);
            if (z < c.Z) b.FlatTriangle(r, l, top); else b.FlatTriangle(l, r, top);
        }
        b.Color = Roof;
        foreach (float side in new[] { -1f, 1f })
        {
            var eave = new Vector3(c.X + side * (hx + 0.4f), ShedWall - 0.2f, 0f);
            var ridge = new Vector3(c.X, ShedRidge + 0.05f, 0f);
            float z0 = c.Z - hz - 0.4f, z1 = c.Z + hz + 0.4f;
            if (side < 0) b.Quad(eave with { Z = z1 }, ridge with { Z = z1 }, ridge with { Z = z0 }, eave with { Z = z0 });
            else b.Quad(ridge with { Z = z1 }, eave with { Z = z1 }, eave with { Z = z0 }, ridge with { Z = z0 });
        }
        // Ribs on the long walls, doors on the west one.
        b.Color = Rib;
        for (float z = c.Z - hz + 2f; z < c.Z + hz - 1f; z += 4f)
            foreach (float side in new[] { -1f, 1f })
                b.Box(new Vector3(c.X + side * (hx + 0.03f), ShedWall / 2, z), new Vector3(0.08f, ShedWall, 0.2f));
        for (int d = 0; d < 3; d++)
        {
            float z = c.Z - 13f + d * 13f;
            b.Color = d == 1 ? Inside : Shutter;
            b.Box(new Vector3(west - 0.03f, 2.75f, z), new Vector3(0.1f, 5.5f, 6f));
            b.Color = Yellow;
            foreach (float dz in new[] { -3.15f, 3.15f }) b.Box(new Vector3(west - 0.12f, 0.6f, z + dz), new Vector3(0.25f, 1.2f, 0.25f));
            if (d == 1) continue;
            b.Color = Rib;
            for (int k = 1; k < 9; k++) b.Box(new Vector3(west - 0.09f, k * 0.6f, z), new Vector3(0.04f, 0.05f, 5.9f));
        }
        Office(b);
        YardLight(b, new Vector3(west - 7f, 0f, c.Z - 16f));
        YardLight(b, new Vector3(west - 7f, 0f, c.Z + 16f));
    }

    static void Office(MeshBuilder b)
    {
        var o = OfficeCenter;
        b.Color = new Color(0.9f, 0.88f, 0.8f);
        b.Box(o + new Vector3(0f, 1.6f, 0f), new Vector3(6f, 3.2f, 7f));
        b.Color = Steel;
        b.Box(o + new Vector3(0f, 3.3f, 0f), new Vector3(6.4f, 0.2f, 7.4f));
        b.Color = Glass;
        foreach (float dz in new[] { -2f, 0.2f, 2.2f }) b.Box(o + new Vector3(-3.02f, 1.8f, dz), new Vector3(0.06f, 1.1f, 1.4f));
        b.Color = new Color(0.3f, 0.22f, 0.15f);
        b.Box(o + new Vector3(-3.02f, 1.05f, -3.5f + 0.1f + 0.5f), new Vector3(0.06f, 2.1f, 0.9f));
    }

    static void YardLight(MeshBuilder b, Vector3 at)
    {
        b.Color = Steel;
        b.Cylinder(at + new Vector3(0f, 5f, 0f), 0.1f, 10f, Axis.Y, 6);
        b.Box(at + new Vector3(0.6f, 10f, 0f), new Vector3(1.4f, 0.12f, 0.12f));
        b.Color = new Color(1f, 0.95f, 0.75f);
        b.Box(at + new Vector3(1.2f, 9.88f, 0f), new Vector3(0.5f, 0.14f, 0.3f));
    }
}
