/*
 * Builds everything drawn on the test ground beyond the bare terrain. Scenery hands one
 * MeshBuilder in turn to the markings, signs, cones, trees and shed, and each appends its shapes
 * before the builder becomes a single mesh. The builder's Color is the state they share: it tints
 * whatever is added next, so each helper sets its own colour and leaves its last one behind. Line,
 * SpeedLimit, Digit and Warning are the small pieces that Markings and Signs are put together
 * from.
 */
using System.Numerics;
using Engine;

namespace Game.Content.TestGround;

public static partial class TestGroundScene
{
    /// <summary>What makes the ground look lived in: lane markings, signs, cones, trees and the shed by the
    /// trailer park. Colours ride in the vertices, so all of it is one mesh and one draw call; only the shed
    /// is solid.</summary>
    static void Scenery()
    {
        var b = new MeshBuilder();
        Markings(b);
        Signs(b);
        Cones(b);
        Trees(b);
        Shed(b);
        var go = new GameObject("Cenario");
        Parts.Draw(go, b.ToMesh("cenario"), Materials.Scenery);
        var walls = new GameObject("Galpao");
        // Boxes are placed by their centre, hence the half-height lift. Position and size repeat
        // the cladding box in Shed, so the two must change together.
        Parts.Box(walls, ShedCenter + new Vector3(0f, ShedWall / 2, 0f), new Vector3(ShedSize.X, ShedWall, ShedSize.Y), Materials.Wall);
        // Same 6 by 3.2 by 7 m box that Office draws; resize both or the walls and the picture
        // part ways.
        Parts.Box(walls, OfficeCenter + new Vector3(0f, 1.6f, 0f), new Vector3(6f, 3.2f, 7f), Materials.Wall);
    }

    static readonly Color White = new(0.93f, 0.93f, 0.9f), Yellow = new(0.95f, 0.78f, 0.1f), Black = new(0.08f, 0.08f, 0.08f);
    static readonly Color SignRed = new(0.8f, 0.1f, 0.08f), SignGreen = new(0.05f, 0.42f, 0.2f), Steel = new(0.55f, 0.57f, 0.6f);
    static readonly Color ConeOrange = new(1f, 0.42f, 0.05f);

    /// <summary>White edge lines and a dashed yellow centre line on every lane, the chequered start line and
    /// the trailer's parking bay.</summary>
    static void Markings(MeshBuilder b)
    {
        // Above the asphalt strips, which World lays at 0.01, so paint and road do not share a
        // plane.
        const float y = 0.025f;
        (float X, float Z0, float Z1)[] roads =
        [
            (Spots.Start.X, 10f, -5000f), (Spots.TrailerPark.X, 0f, -5000f), (Spots.BumpsX, 10f, -200f), (Spots.WallX, 10f, Spots.WallZ),
        ];
        // The X and Z ranges repeat the strips laid in World; a lane moved there must move here
        // too.
        foreach (var (x, z0, z1) in roads)
        {
            b.Color = White;
            foreach (float side in new[] { -3.6f, 3.6f }) Line(b, x + side, z0, z1, 0.15f, y);
            b.Color = Yellow;
            // Dashes of 4 m with 8 m gaps. The test is on the dash's far end, so none overruns the
            // lane: on the bumps lane the last runs from -184 to -188, as the next would touch
            // -200.
            for (float z = z0 - 2f; z - 4f > z1; z -= 12f) Line(b, x, z, z - 4f, 0.15f, y);
        }
        for (int row = 0; row < 2; row++)
            for (int k = 0; k < 16; k++)
            {
                b.Color = (row + k) % 2 == 0 ? White : Black;
                // Sixteen half-metre squares span the 8 m lane, with centres from -3.75 to +3.75
                // m; the two rows cover z from -6 to -7.
                float x = Spots.Start.X - 4f + k * 0.5f + 0.25f, z = -6f - row * 0.5f - 0.25f;
                b.Plane(new Vector3(x, y, z), new Vector2(0.5f, 0.5f));
            }
        b.Color = White;
        var bay = Spots.TrailerPark;
        foreach (float side in new[] { -1.9f, 1.9f }) Line(b, bay.X + side, bay.Z + 8f, bay.Z - 9f, 0.12f, y + 0.002f);
        // The 3.92 m width is the 3.8 m between the side lines plus one line width, which closes
        // the corners flush. The +Z end stays open.
        b.Plane(new Vector3(bay.X, y + 0.002f, bay.Z - 9f), new Vector2(3.92f, 0.12f));
    }

    /// <summary>
    /// The ends may come in either order, since only their midpoint and absolute distance are used.
    /// </summary>
    static void Line(MeshBuilder b, float x, float z0, float z1, float width, float y) =>
        b.Plane(new Vector3(x, y, (z0 + z1) / 2), new Vector2(width, MathF.Abs(z1 - z0)));

    /// <summary>"80" limits along the straight, bump and ramp warnings, and a green board at the start.</summary>
    static void Signs(MeshBuilder b)
    {
        for (int i = 0; i < 10; i++) SpeedLimit(b, new Vector3(Spots.Start.X + 5.2f, 0f, -60f - i * 480f), 80);
        SpeedLimit(b, new Vector3(Spots.BumpsX + 5.2f, 0f, -15f), 20);
        Warning(b, new Vector3(Spots.BumpsX - 5.2f, 0f, -15f));
        Warning(b, new Vector3(Spots.RampX - Spots.RampHalfWidth - 1.5f, 0f, -20f));
        Warning(b, new Vector3(Spots.WallX + 5.2f, 0f, Spots.WallZ + 60f));

        // Start board: two posts and a green panel with the towns ahead, their distances, and an arrow each.
        var at = new Vector3(Spots.Start.X - 9f, 0f, -18f);
        b.Color = Steel;
        foreach (float dx in new[] { -2.2f, 2.2f }) b.Cylinder(at + new Vector3(dx, 2.2f, 0f), 0.08f, 4.4f, Axis.Y, 6);
        b.Color = SignGreen;
        b.Box(at + new Vector3(0f, 3.6f, 0f), new Vector3(5.6f, 2f, 0.08f));
        b.Color = White;
        string[] towns = ["CAMPINAS", "SOROCABA", "SANTOS"];
        int[] km = [12, 88, 140];
        const float dot = 0.045f;
        for (int k = 0; k < 3; k++)
        {
            float y = 4.32f - k * 0.55f;
            Game.Content.World.SignFont.WriteAt(b, towns[k], at + new Vector3(-2.6f, y, 0.041f), dot);
            string distance = km[k] + " km";
            // Starting left of 1.55 by the text's own width lines up the right-hand ends of "12
            // km" and "140 km".
            Game.Content.World.SignFont.WriteAt(b, distance, at + new Vector3(1.55f - Game.Content.World.SignFont.Cells(distance) * dot, y, 0.041f), dot);
            b.Box(at + new Vector3(1.95f, y - 0.16f, 0.05f), new Vector3(0.4f, 0.08f, 0.02f));
            b.Box(at + new Vector3(2.2f, y - 0.16f, 0.05f), new Vector3(0.1f, 0.26f, 0.02f));
        }
    }

    /// <summary>
    /// Shows exactly two digits, so limit should be 10 to 99: 120 would read 20, and 5 would read
    /// 05.
    /// </summary>
    static void SpeedLimit(MeshBuilder b, Vector3 at, int limit)
    {
        b.Color = Steel;
        b.Cylinder(at + new Vector3(0f, 1.25f, 0f), 0.05f, 2.5f, Axis.Y, 6);
        var face = at + new Vector3(0f, 2.5f, 0.06f);
        b.Color = SignRed;
        b.Cylinder(face, 0.42f, 0.04f, Axis.Z, 14);
        b.Color = White;
        // Its front stands 5 mm proud of the red disc, whose uncovered rim makes a 9 cm ring.
        b.Cylinder(face + new Vector3(0f, 0f, 0.015f), 0.33f, 0.02f, Axis.Z, 14);
        b.Color = Black;
        Digit(b, face + new Vector3(-0.11f, 0f, 0.03f), limit / 10 % 10);
        Digit(b, face + new Vector3(0.11f, 0f, 0.03f), limit % 10);
    }

    // Seven-segment digits: segments a (top) to g (middle), clockwise from the top.
    static readonly int[] SegmentsOf = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    static void Digit(MeshBuilder b, Vector3 c, int d)
    {
        const float w = 0.14f, h = 0.13f, t = 0.035f;
        (Vector3 At, Vector3 Size)[] seg =
        [
            (new(0, h, 0), new(w, t, 0.01f)), (new(w / 2, h / 2, 0), new(t, h, 0.01f)), (new(w / 2, -h / 2, 0), new(t, h, 0.01f)),
            (new(0, -h, 0), new(w, t, 0.01f)), (new(-w / 2, -h / 2, 0), new(t, h, 0.01f)), (new(-w / 2, h / 2, 0), new(t, h, 0.01f)),
            (new(0, 0, 0), new(w, t, 0.01f)),
        ];
        // Bit s switches on seg[s], so the table and the bit patterns must keep the same order.
        // For 2, 0b1011011 lights a, b, d, e and g. d indexes the patterns directly and must be 0
        // to 9.
        for (int s = 0; s < 7; s++) if ((SegmentsOf[d] >> s & 1) != 0) b.Box(c + seg[s].At, seg[s].Size);
    }

    /// <summary>A yellow diamond with a black border and a black mark.</summary>
    static void Warning(MeshBuilder b, Vector3 at)
    {
        b.Color = Steel;
        b.Cylinder(at + new Vector3(0f, 1.3f, 0f), 0.05f, 2.6f, Axis.Y, 6);
        // The 45 degree turn makes diamonds of the square boxes below, which are therefore placed
        // around the origin.
        b.Push().Translate(at + new Vector3(0f, 2.6f, 0.06f)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4));
        b.Color = Black;
        b.Box(Vector3.Zero, new Vector3(0.62f, 0.62f, 0.03f));
        b.Color = Yellow;
        b.Box(new Vector3(0f, 0f, 0.012f), new Vector3(0.54f, 0.54f, 0.02f));
        // Restored before the mark is drawn, because its boxes use untransformed positions and
        // must stay upright.
        b.Pop();
        b.Color = Black;
        b.Box(at + new Vector3(0f, 2.65f, 0.09f), new Vector3(0.06f, 0.2f, 0.01f));
        b.Box(at + new Vector3(0f, 2.47f, 0.09f), new Vector3(0.06f, 0.06f, 0.01f));
    }
}
