/*
 * Fills the stress world with its trees, highway furniture and town block. Trees, Roadside and
 * Town each build meshes with MeshBuilder and hand them to Place, which hangs them under the
 * static root that Build passes in. Heights come from Height and RoadHeight, so the props follow
 * the terrain when those formulas change. The two random generators have fixed seeds, so the
 * layout repeats from run to run. The three methods don't depend on one another's results and
 * share just constants, colours and materials.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Stress;

public static partial class StressScene
{
    public const int TreeCount = 3600;

    /// <summary>
    /// Vertex colours: the Leaves and Details materials are white, so one material can serve parts
    /// of several colours.
    /// </summary>
    static readonly Color Trunk = new(0.38f, 0.27f, 0.18f), Crown = new(0.22f, 0.42f, 0.16f), CrownDry = new(0.4f, 0.45f, 0.2f);
    static readonly Color Steel = new(0.6f, 0.62f, 0.64f), Reflector = new(0.95f, 0.95f, 0.9f), Orange = new(1f, 0.45f, 0.05f);

    /// <summary>Trees scattered over the hills (never on the road or in the town): a few shapes shared by all, so
    /// a cell's trees merge into one mesh, with a crossed-card far version.</summary>
    static void Trees(GameObject root)
    {
        // The fixed seed makes the order of draws part of the layout: one more or one fewer
        // NextSingle call in the loop moves all later trees.
        var random = new Random(2026);
        var shapes = new (Mesh Near, Mesh Far)[4];
        for (int s = 0; s < shapes.Length; s++)
        {
            // Height runs from 5 m to 9.8 m and crown radius from 2.2 m to 3.7 m over the four
            // shapes.
            float h = 5f + s * 1.6f, r = 2.2f + s * 0.5f;
            var color = s % 2 == 0 ? Crown : CrownDry;
            // The trunk ends at 0.6 h, inside the crown: for s = 0 it reaches 3 m while the crown
            // starts at 3.5 - 2.2 = 1.3 m.
            var near = new MeshBuilder().WithColor(Trunk).Cylinder(new Vector3(0, h * 0.3f, 0), 0.22f + s * 0.04f, h * 0.6f, Axis.Y, 6)
                .WithColor(color).Sphere(new Vector3(0, h * 0.7f, 0), r, 8, 5).ToMesh($"árvore {s}");
            // The far version keeps the colours and the crown's centre but uses a box trunk and a
            // coarser, slightly smaller sphere, so the outline changes little at the switch.
            var far = new MeshBuilder().WithColor(Trunk).BoxBetween(new Vector3(-0.25f, 0, -0.25f), new Vector3(0.25f, h * 0.45f, 0.25f))
                .WithColor(color).Sphere(new Vector3(0, h * 0.7f, 0), r * 0.95f, 5, 3).ToMesh($"árvore {s} distante");
            shapes[s] = (near, far);
        }
        int placed = 0;
        // Rejected positions don't count, so the loop ends with exactly TreeCount trees however
        // many draws that takes.
        while (placed < TreeCount)
        {
            float x = (random.NextSingle() * 2 - 1) * (HalfSize - 20), z = (random.NextSingle() * 2 - 1) * (HalfSize - 20);
            // Denser along the road, where the camera looks.
            if (MathF.Abs(x) < ShoulderHalf + 6 || MathF.Abs(x) > 600 && random.NextSingle() < 0.6f) continue;
            // TownMin and TownMax hold z in their Y. With the 10 m margin, no trunk stands in x 30
            // to 240, z -270 to -30.
            if (x > TownMin.X - 10 && x < TownMax.X + 10 && z > TownMin.Y - 10 && z < TownMax.Y + 10) continue;
            var (near, far) = shapes[random.Next(shapes.Length)];
            float scale = 0.8f + random.NextSingle() * 0.5f;
            // Sunk 0.1 m so that the trunk's foot doesn't hang in the air on a slope.
            var tree = Place(root.Transform, "Arvore", near, Leaves, new Vector3(x, Height(x, z) - 0.1f, z),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.Tau), far, Leaves);
            // Scales by 0.8 to 1.3 about the mesh origin at the trunk's foot, so the tree stays on
            // the ground.
            tree.Transform.LocalScale = new Vector3(scale);
            placed++;
        }
    }

    /// <summary>Along the highway: marker posts every 50 m, guard rails on the bends, cones at a works zone and street
    /// lights at the town's entrance; each kind one shared mesh.</summary>
    static void Roadside(GameObject root)
    {
        var post = new MeshBuilder().WithColor(Reflector).BoxBetween(new Vector3(-0.08f, 0, -0.08f), new Vector3(0.08f, 1.1f, 0.08f))
            .WithColor(Orange).BoxBetween(new Vector3(-0.09f, 0.85f, -0.09f), new Vector3(0.09f, 1.0f, 0.09f)).ToMesh("marco");
        // The rail is 4 m long, centred on its post, which matches the 4 m step below: pieces meet
        // end to end. Change both together.
        var rail = new MeshBuilder().WithColor(Steel).BoxBetween(new Vector3(-0.05f, 0.45f, -2f), new Vector3(0.05f, 0.8f, 2f))
            .BoxBetween(new Vector3(-0.06f, 0f, -0.06f), new Vector3(0.06f, 0.75f, 0.06f)).ToMesh("defensa");
        var cone = new MeshBuilder().WithColor(Orange).Cone(new Vector3(0, 0.35f, 0), 0.18f, 0.03f, 0.7f, Axis.Y, 8)
            .WithColor(Reflector).Cylinder(new Vector3(0, 0.35f, 0), 0.12f, 0.08f, Axis.Y, 8).ToMesh("cone");
        var lamp = new MeshBuilder().WithColor(Steel).Cylinder(new Vector3(0, 4f, 0), 0.09f, 8f, Axis.Y, 6)
            .BoxBetween(new Vector3(-0.06f, 7.9f, 0f), new Vector3(0.06f, 8f, -1.6f))
            .WithColor(new Color(1f, 0.95f, 0.8f)).BoxBetween(new Vector3(-0.18f, 7.8f, -1.3f), new Vector3(0.18f, 7.9f, -1.7f)).ToMesh("poste de luz");
        for (float z = -HalfSize + 10; z < HalfSize - 10; z += 50f)
            foreach (float side in new[] { -1f, 1f })
            {
                // 0.8 m beyond the shoulder's edge, so the posts stand at x = -10.8 and 10.8.
                float x = side * (ShoulderHalf + 0.8f);
                Place(root.Transform, "Marco", post, Details, new Vector3(x, RoadHeight(z), z));
            }
        for (float z = -1200; z < -200; z += 4f)
            foreach (float side in new[] { -1f, 1f })
                Place(root.Transform, "Defensa", rail, Details, new Vector3(side * (ShoulderHalf + 0.3f), RoadHeight(z), z));
        // One hundred cones near x = 4, inside the asphalt's 7.5 m half-width; the sine shifts
        // each by up to 0.1 m so the row isn't perfectly straight.
        for (float z = 300; z < 700; z += 4f)
            Place(root.Transform, "Cone", cone, Details, new Vector3(RoadHalf - 3.5f + MathF.Sin(z) * 0.1f, RoadHeight(z) + 0.02f, z));
        for (float z = -300; z < 0; z += 30f)
            foreach (float side in new[] { -1f, 1f })
                Place(root.Transform, "Poste", lamp, Details, new Vector3(side * (ShoulderHalf + 1.2f), RoadHeight(z), z),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, side > 0 ? 0 : MathF.PI));
    }

    /// <summary>A town block east of the road: brick and plastered houses with clay-tile roofs along two streets,
    /// and a concrete yard with a tarp-covered shed.</summary>
    static void Town(GameObject root)
    {
        var random = new Random(7);
        var yard = new MeshBuilder().Plane(Vector3.Zero, new Vector2(TownMax.X - TownMin.X, TownMax.Y - TownMin.Y)).ToMesh("pátio");
        // The yard's 0.2 m is added back wherever center.Y is used, so yard, houses and shed share
        // one level: the road's height at the town's middle, z = -150.
        var center = new Vector3((TownMin.X + TownMax.X) / 2, RoadHeight((TownMin.Y + TownMax.Y) / 2) - 0.2f, (TownMin.Y + TownMax.Y) / 2);
        // The yard is flat; the ground below it follows the road's grade, so it sits a little above and covers it.
        Place(root.Transform, "Patio", yard, Concrete, center + new Vector3(0, 0.2f, 0));
        int house = 0;
        // Seven columns (x = 54 to 186) by eleven rows (z = -246 to -66) give 77 houses. The 40 m
        // held back in the east leaves room for the shed.
        for (float z = TownMin.Y + 14; z < TownMax.Y - 10; z += 18f)
            for (float x = TownMin.X + 14; x < TownMax.X - 40; x += 22f)
            {
                // One or two storeys: h is 3 or 5.8 m. Walls stay within 12 m each way, so even
                // with the roof's overhang they fit the 22 by 18 m grid without touching.
                float w = 8 + random.NextSingle() * 4, d = 9 + random.NextSingle() * 3, h = 3f + random.Next(2) * 2.8f;
                var walls = new MeshBuilder().Box(new Vector3(0, h / 2, 0), new Vector3(w, h, d)).ToMesh("paredes");
                var roof = RoofMesh(w + 0.8f, d + 0.8f, h);
                // Window and door stick out about 4.5 cm from the front wall; flush with it they
                // would flicker against its surface. The door's centre at 1.05 m, half its height,
                // puts its foot on the yard.
                var detail = new MeshBuilder().WithColor(new Color(0.25f, 0.3f, 0.35f)).Box(new Vector3(0, h * 0.55f, d / 2 + 0.02f), new Vector3(1.4f, 1.1f, 0.05f))
                    .WithColor(new Color(0.45f, 0.3f, 0.2f)).Box(new Vector3(w * 0.3f, 1.05f, d / 2 + 0.02f), new Vector3(1f, 2.1f, 0.05f)).ToMesh("janela e porta");
                var pos = new Vector3(x, center.Y + 0.2f, z);
                // Walls, roof and front are separate objects at one position because each needs
                // its own material.
                Place(root.Transform, "Casa " + house, walls, house % 3 == 0 ? Plaster : Brick, pos);
                Place(root.Transform, "Telhado " + house, roof, Roof, pos);
                Place(root.Transform, "Fachada " + house, detail, Details, pos);
                house++;
            }
        var shed = new MeshBuilder().Box(new Vector3(0, 3f, 0), new Vector3(24f, 0.3f, 14f)).ToMesh("cobertura");
        var pillars = new MeshBuilder().WithColor(Steel);
        // The pillars end at 3 m, inside the cover, which spans 2.85 to 3.15 m, so no gap shows.
        foreach (var (px, pz) in new[] { (-11f, -6f), (11f, -6f), (-11f, 6f), (11f, 6f) }) pillars.BoxBetween(new Vector3(px - 0.15f, 0, pz - 0.15f), new Vector3(px + 0.15f, 3f, pz + 0.15f));
        var shedPos = new Vector3(TownMax.X - 20, center.Y + 0.2f, TownMin.Y + 30);
        Place(root.Transform, "Galpao lona", shed, Tarp, shedPos);
        Place(root.Transform, "Galpao pilares", pillars.ToMesh("pilares"), Details, shedPos);
    }

    /// <summary>A gable roof over a box of w x d whose walls are h high (ridge along x).</summary>
    static Mesh RoofMesh(float w, float d, float h)
    {
        var b = new MeshBuilder();
        // The ridge rises 0.28 of the depth above the walls: a 10 m deep house has a 10.8 m roof
        // that rises about 3 m.
        float ridge = h + d * 0.28f, hw = w / 2, hd = d / 2;
        // Corners run counter-clockwise seen from outside, here and in the three faces below;
        // reversing them would turn a face inward.
        b.Quad(new(-hw, h, hd), new(hw, h, hd), new(hw, ridge, 0), new(-hw, ridge, 0));
        b.Quad(new(hw, h, -hd), new(-hw, h, -hd), new(-hw, ridge, 0), new(hw, ridge, 0));
        // Affects only what is added afterwards, the two gable ends; the slopes keep the builder's
        // default colour.
        b.WithColor(new Color(0.85f, 0.8f, 0.7f));
        b.FlatTriangle(new(hw, h, hd), new(hw, h, -hd), new(hw, ridge, 0));
        b.FlatTriangle(new(-hw, h, -hd), new(-hw, h, hd), new(-hw, ridge, 0));
        return b.ToMesh("telhado");
    }
}
