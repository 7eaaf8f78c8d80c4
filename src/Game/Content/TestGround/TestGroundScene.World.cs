using System.Numerics;
using Engine;

namespace Game.Content.TestGround;

public static partial class TestGroundScene
{
    /// <summary>The static world: ground, ramp, bumps, wall and the painted curves and cones.</summary>
    static void World()
    {
        var ground = new MeshBuilder().Plane(new(0, 0, -2450), new(6000, 5500)).ToMesh("chao");
        Parts.Solid("Chao", ground, Materials.Grass, Materials.Road);

        var marks = new MeshBuilder();
        Strip(marks, Spots.Start.X, 10f, -5000f, 8f);                 // the straight
        Strip(marks, Spots.TrailerPark.X, 0f, -5000f, 8f);            // the trailer's lane
        Strip(marks, Spots.BumpsX, 10f, -200f, 8f);
        Strip(marks, Spots.WallX, 10f, Spots.WallZ, 8f);
        Parts.Draw(new GameObject("Pista"), marks.ToMesh("pista"), Materials.Asphalt);

        Parts.Solid("Rampa", RampMesh(), Materials.Concrete, Materials.Road);
        Parts.Solid("Lombadas", BumpsMesh(), Materials.Marking, Materials.Road);
        var wall = new GameObject("Parede");
        wall.Transform.Position = new Vector3(Spots.WallX, 0f, Spots.WallZ - 1.5f);
        Parts.Box(wall, new Vector3(0f, 2.5f, 0f), new Vector3(30f, 5f, 3f), Materials.Wall);
        Parts.Draw(wall, new MeshBuilder().Box(new Vector3(0f, 2.5f, 0f), new Vector3(30f, 5f, 3f)).ToMesh("parede"), Materials.Concrete);
        Parts.Draw(new GameObject("Curvas"), CurvesMesh(), Materials.Cone);
    }

    /// <summary>A painted lane, a hair above the ground so it does not flicker.</summary>
    static void Strip(MeshBuilder b, float x, float z0, float z1, float width)
    {
        b.Plane(new(x, 0.01f, (z0 + z1) / 2), new(width, MathF.Abs(z0 - z1)));
    }

    /// <summary>Up at 10 % for <see cref="Spots.RampLength"/>, level on top, and down again: a solid with sides.</summary>
    static Mesh RampMesh()
    {
        float x = Spots.RampX, w = Spots.RampHalfWidth, z0 = Spots.RampFootZ, len = Spots.RampLength, top = Spots.RampTopLength;
        float hgt = len * Spots.RampGrade;
        float z1 = z0 - len, z2 = z1 - top, z3 = z2 - len;
        var b = new MeshBuilder();
        (float Z, float Y)[] profile = [(z0, 0f), (z1, hgt), (z2, hgt), (z3, 0f)];
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            var (za, ya) = profile[i];
            var (zb, yb) = profile[i + 1];
            b.Quad(new(x - w, ya, za), new(x + w, ya, za), new(x + w, yb, zb), new(x - w, yb, zb)); // road surface
            b.Quad(new(x + w, 0, za), new(x + w, 0, zb), new(x + w, yb, zb), new(x + w, ya, za));  // right side
            b.Quad(new(x - w, 0, zb), new(x - w, 0, za), new(x - w, ya, za), new(x - w, yb, zb));  // left side
        }
        return b.ToMesh("rampa");
    }

    /// <summary>Six speed bumps, 12 cm high and 1.2 m long, across the bumps lane.</summary>
    static Mesh BumpsMesh()
    {
        var b = new MeshBuilder();
        float x = Spots.BumpsX, w = 4f;
        for (int i = 0; i < 6; i++)
        {
            float z = -40f - i * 25f;
            (float Z, float Y)[] p = [(z + 0.6f, 0f), (z + 0.2f, 0.12f), (z - 0.2f, 0.12f), (z - 0.6f, 0f)];
            for (int k = 0; k + 1 < p.Length; k++)
                b.Quad(new(x - w, p[k].Y, p[k].Z), new(x + w, p[k].Y, p[k].Z), new(x + w, p[k + 1].Y, p[k + 1].Z), new(x - w, p[k + 1].Y, p[k + 1].Z));
        }
        return b.ToMesh("lombadas");
    }

    /// <summary>Cones marking two circles of the curves area (drawn only: they do not collide).</summary>
    static Mesh CurvesMesh()
    {
        var b = new MeshBuilder();
        foreach (float r in Spots.CurveRadii)
        {
            int n = (int)(r * MathF.Tau / 6f);
            for (int i = 0; i < n; i++)
            {
                float a = i * MathF.Tau / n;
                var c = Spots.CurvesCenter + new Vector3(MathF.Cos(a) * r, 0.4f, MathF.Sin(a) * r);
                b.Box(c, new Vector3(0.35f, 0.8f, 0.35f));
            }
        }
        return b.ToMesh("cones");
    }
}
