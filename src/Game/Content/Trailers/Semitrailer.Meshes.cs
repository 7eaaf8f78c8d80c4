/*
 * Builds the semitrailer's geometry and keeps one copy of each mesh for all trailers. Chassis,
 * legs and wheel are the same for every body kind and are made on first use through Lazy; bodies
 * and loads differ by kind and are cached in two dictionaries behind one lock. A trailer's look is
 * split in two: BuildBody gives the part that takes the material's paint, BuildLoad the part with
 * its own vertex colours. The two are built apart but must fit each other, so a change to a wall,
 * barrel or deck height in one usually needs a matching change in the other.
 */
using System.Numerics;
using Engine;
using Game.Content.Trucks;

namespace Game.Content.Trailers;

public static partial class Semitrailer
{
    /// <summary>Meshes shared by every copy of a kind (made once per run).</summary>
    static class Meshes
    {
        /// <summary>
        /// Half the length. The trailer is modelled about its middle, with the front at -L2 and the
        /// rear at +L2.
        /// </summary>
        const float L2 = Length / 2f;

        public static readonly Lazy<Mesh> Chassis = new(() =>
        {
            var b = new MeshBuilder().WithColor(Palette.Chassis);
            // The two rails rise to Deck - 0.1 while the slab below starts at Deck - 0.15, so they
            // run 5 cm into it and leave no gap.
            foreach (int s in new[] { -1, 1 }) b.BoxBetween(new(s * 0.55f - 0.12f, 1.0f, -L2), new(s * 0.55f + 0.12f, Deck - 0.1f, L2));
            b.BoxBetween(new(-Width / 2, Deck - 0.15f, -L2), new(Width / 2, Deck, L2));
            b.WithColor(Palette.DarkGrey).BoxBetween(new(-0.2f, 1.18f, Kingpin.Z - 0.4f), new(0.2f, 1.22f, Kingpin.Z + 0.4f));
            // The pin is centred at 1.22 and 0.12 tall, so it reaches down to 1.16, 2 cm below the
            // plate's underside.
            b.Cylinder(new(0f, 1.22f, Kingpin.Z), 0.05f, 0.12f, Axis.Y, 8);
            // mudguards over the three axles, and the rear bumper bar with its reflectors
            foreach (int s in new[] { -1, 1 })
                b.WithColor(Palette.Black).BoxBetween(new(s * 1.0f - 0.32f, 1.12f, AxleZ[0] - 0.7f), new(s * 1.0f + 0.32f, 1.18f, AxleZ[2] + 0.7f));
            b.WithColor(Palette.Grey).BoxBetween(new(-1.15f, 0.55f, L2 - 0.08f), new(1.15f, 0.7f, L2));
            foreach (int s in new[] { -1, 1 }) b.WithColor(Palette.Grey).BoxBetween(new(s * 1.05f - 0.06f, 0.6f, L2 - 0.5f), new(s * 1.05f + 0.06f, Deck - 0.15f, L2 - 0.42f));
            // Starts 1 mm off the bumper's rear face, so the two surfaces don't coincide and
            // flicker.
            b.WithColor(Palette.Yellow).BoxBetween(new(-1.1f, 0.58f, L2 + 0.001f), new(-0.6f, 0.67f, L2 + 0.01f));
            b.WithColor(Palette.Yellow).BoxBetween(new(0.6f, 0.58f, L2 + 0.001f), new(1.1f, 0.67f, L2 + 0.01f));
            return Finished(b.ToMesh("carreta-chassi"));
        });

        /// <summary>
        /// Modelled about z = 0 with the feet at y = 0, not at their place along the trailer;
        /// whoever draws them has to position them.
        /// </summary>
        public static readonly Lazy<Mesh> Legs = new(() => Finished(new MeshBuilder().WithColor(Palette.DarkGrey)
            .Box(new(-0.9f, 0.65f, 0f), new(0.2f, 1.3f, 0.2f)).Box(new(0.9f, 0.65f, 0f), new(0.2f, 1.3f, 0.2f))
            .Box(new(-0.9f, 0.04f, 0f), new(0.4f, 0.08f, 0.4f)).Box(new(0.9f, 0.04f, 0f), new(0.4f, 0.08f, 0.4f))
            .BoxBetween(new(-0.9f, 0.7f, -0.03f), new(0.9f, 0.76f, 0.03f))
            .ToMesh("carreta-pernas")));

        // Twin tyres on a painted steel face, with the trucks' tyre and face picture (drawn with the wheel paint).
        public static readonly Lazy<Mesh> Wheel = new(() =>
            WheelModels.Plain("carreta-roda", 0.5f, 0.62f, 0.3f, true, WheelModels.Segments, Color.White, WheelModels.Dish, 0f));

        // The unpainted parts carry their own shine like the trucks': matt rubber, chrome, steel.
        static Mesh Finished(Mesh mesh) => SurfaceFinish.Apply(mesh, Palette.GlossOf);


        /// <summary>
        /// Both dictionaries are read and written only while holding gate.
        /// </summary>
        static readonly Dictionary<Body, Mesh> bodies = new(), loads = new();
        static readonly Lock gate = new();

        /// <summary>
        /// Building happens inside the lock, so two threads asking for the same kind get the same
        /// mesh and it is built once.
        /// </summary>
        public static Mesh BodyOf(Body t)
        {
            lock (gate)
            {
                if (!bodies.TryGetValue(t, out var m)) bodies[t] = m = BuildBody(t);
                return m;
            }
        }

        public static Mesh? LoadOf(Body t)
        {
            lock (gate)
            {
                // A null result is not stored, so a kind without a load is looked at again on each
                // call; that costs little, as nothing was drawn.
                if (!loads.TryGetValue(t, out var m)) { m = BuildLoad(t); if (m != null) loads[t] = m; }
                return m;
            }
        }

        // The painted part of each body: white vertices, so the material's colour (the truck's extra paint) shows.
        static Mesh BuildBody(Body t)
        {
            var b = new MeshBuilder().WithColor(Color.White);
            float hw = Width / 2;
            switch (t)
            {
                // Both kinds share this shell, from Deck up to Top(t); the doors and the cooling
                // unit that set them apart come from BuildLoad.
                case Body.Box:
                case Body.Reefer:
                    b.RoundBox(new(0f, (Deck + Top(t)) / 2, 0f), new(Width, Top(t) - Deck, Length), 0.07f, bottom: false);
                    break;
                case Body.Tanker:
                    // Points are (radius, z). The barrel stops 0.3 m short of each end and is 1.1
                    // in radius about y = 2.45, so its top is at 3.55. The lids and walkway in
                    // BuildLoad rely on that height.
                    b.Lathe(new(0f, 2.45f, 0f), Axis.Z, [new(0.02f, -L2 + 0.3f), new(0.75f, -L2 + 0.35f), new(1.05f, -L2 + 0.8f),
                        new(1.1f, -L2 + 1.4f), new(1.1f, L2 - 1.4f), new(1.05f, L2 - 0.8f), new(0.75f, L2 - 0.35f), new(0.02f, L2 - 0.3f)], 16, smooth: true);
                    break;
                case Body.Grain:
                    // open-top grain box with ribbed sides
                    b.BoxBetween(new(-hw, Deck, -L2), new(-hw + 0.08f, Top(t), L2));
                    b.BoxBetween(new(hw - 0.08f, Deck, -L2), new(hw, Top(t), L2));
                    b.BoxBetween(new(-hw, Deck, -L2), new(hw, Top(t), -L2 + 0.08f));
                    b.BoxBetween(new(-hw, Deck, L2 - 0.08f), new(hw, Top(t), L2));
                    // Each rib reaches 5 cm either side of the wall's outer face. The wall is 8 cm
                    // thick, so the inner half stays buried and ribs show only outside.
                    for (float z = -L2 + 1f; z < L2 - 0.5f; z += 1.35f)
                        foreach (int s in new[] { -1, 1 }) b.BoxBetween(new(s * hw - 0.05f, Deck, z - 0.06f), new(s * hw + 0.05f, Top(t), z + 0.06f));
                    break;
                case Body.Flatbed:
                    // flatbed sides and headboard
                    b.BoxBetween(new(-hw, Deck, -L2), new(hw, Deck + 0.18f, L2));
                    b.BoxBetween(new(-hw, Deck, -L2), new(hw, Deck + 1.3f, -L2 + 0.1f));
                    break;
                case Body.Logs:
                    // log bunks: a headboard and stakes in pairs
                    b.BoxBetween(new(-hw, Deck, -L2), new(hw, Top(t), -L2 + 0.12f));
                    // The stakes take 14 cm inward from each edge. The widest log row reaches 0.92
                    // + 0.23 = 1.15 from the middle, so narrowing the trailer or thickening the
                    // stakes can make them cut into the logs.
                    for (float z = -L2 + 1.4f; z < L2; z += 2.6f)
                        foreach (int s in new[] { -1, 1 }) b.BoxBetween(new(s * hw - 0.14f, Deck, z - 0.08f), new(s * hw, Top(t), z + 0.08f));
                    break;
            }
            // There is no empty check as in BuildLoad, so a new body kind needs its own case
            // above.
            return b.ToMesh("carreta-" + t.ToString().ToLowerInvariant());
        }

        // The unpainted load and fittings, coloured in their vertices.
        static Mesh? BuildLoad(Body t)
        {
            var b = new MeshBuilder();
            float hw = Width / 2;
            switch (t)
            {
                case Body.Box:
                    Doors(b, Top(t), Palette.Aluminium);
                    break;
                case Body.Reefer:
                    Doors(b, Top(t), Palette.Steel);
                    b.WithColor(Palette.DarkGrey).BoxBetween(new(-0.9f, 2.3f, -L2 - 0.45f), new(0.9f, 3.8f, -L2));
                    // Stands 1 cm proud of the unit's front face, which ends at -L2 - 0.45, so the
                    // black panel is visible.
                    b.WithColor(Palette.Black).BoxBetween(new(-0.7f, 2.6f, -L2 - 0.46f), new(0.7f, 3.5f, -L2 - 0.44f));
                    break;
                case Body.Tanker:
                    // Lids centred at 3.5 and 0.12 tall end at 3.56, 1 cm above the barrel's top.
                    b.WithColor(Palette.Chrome).Cylinder(new(0f, 3.5f, -3f), 0.3f, 0.12f, Axis.Y, 10).Cylinder(new(0f, 3.5f, 3f), 0.3f, 0.12f, Axis.Y, 10);
                    b.WithColor(Palette.Grey).BoxBetween(new(-0.25f, 3.52f, -L2 + 1f), new(0.25f, 3.56f, L2 - 1f));
                    foreach (int s in new[] { -1, 1 })
                        b.WithColor(Palette.Chassis).BoxBetween(new(s * 0.75f - 0.08f, Deck - 0.1f, -5f), new(s * 0.75f + 0.08f, 1.55f, 5f));
                    // Set right against the barrel's rear end at L2 - 0.3; move it along if the
                    // barrel's profile changes.
                    b.WithColor(Palette.Yellow).BoxBetween(new(-0.6f, 1.9f, L2 - 0.3f), new(0.6f, 2.3f, L2 - 0.29f));
                    break;
                case Body.Grain:
                    // soy heaped up to the top of the sides
                    b.WithColor(new Color(0.78f, 0.66f, 0.38f)).BoxBetween(new(-hw + 0.1f, Deck, -L2 + 0.1f), new(hw - 0.1f, Top(t) - 0.1f, L2 - 0.1f));
                    // The heap spans Top(t) - 0.2 to Top(t) + 0.1: it starts inside the block
                    // below, so no seam shows, and rises 10 cm over the rim.
                    b.WithColor(new Color(0.72f, 0.6f, 0.33f)).BevelBox(new(0f, Top(t) - 0.05f, 0f), new(Width - 0.5f, 0.3f, Length - 0.8f), 0.12f);
                    break;
                case Body.Flatbed:
                    // two 20-foot containers chained down
                    b.WithColor(new Color(0.15f, 0.35f, 0.6f)).BevelBox(new(0f, Deck + 0.18f + 1.3f, -3.3f), new(2.44f, 2.59f, 6.06f), 0.04f);
                    b.WithColor(new Color(0.75f, 0.3f, 0.12f)).BevelBox(new(0f, Deck + 0.18f + 1.3f, 3.3f), new(2.44f, 2.59f, 6.06f), 0.04f);
                    // Steps of 1.0 add up exactly in a float, so z = 6 is reached and there are 13
                    // pairs.
                    for (float z = -6f; z <= 6f; z += 1.0f)
                        foreach (int s in new[] { -1, 1 }) b.WithColor(Palette.Black).BoxBetween(new(s * 1.23f - 0.01f, Deck + 0.2f, z - 0.04f), new(s * 1.23f + 0.01f, Deck + 2.7f, z + 0.04f));
                    break;
                case Body.Logs:
                    // eucalyptus logs stacked between the stakes
                    var timber = new Color(0.66f, 0.5f, 0.33f);
                    // Counts on across the rows rather than restarting, so the lighter logs don't
                    // line up in columns.
                    int k = 0;
                    // Rows hold 5, 4, 5 and 4 logs, 18 in all.
                    for (int row = 0; row < 4; row++)
                        for (int col = 0; col < 5 - (row % 2); col++, k++)
                        {
                            // Even rows run from -0.92 to 0.92 and odd ones from -0.69 to 0.69,
                            // half a pitch over, so each upper log lies above the gap between two
                            // lower ones.
                            float x = -0.92f + col * 0.46f + (row % 2) * 0.23f;
                            float y = Deck + 0.25f + row * 0.43f;
                            // Shortened by 0.6 and moved back by 0.2, the logs run from -L2 + 0.5,
                            // clear of the headboard, to L2 - 0.1.
                            b.WithColor(k % 3 == 0 ? timber : Palette.Wood).Cylinder(new(x, y, 0.2f), 0.23f, Length - 0.6f, Axis.Z, 8);
                        }
                    break;
            }
            // Null tells the caller there is nothing to draw for this kind.
            return b.IsEmpty ? null : Finished(b.ToMesh("carreta-carga-" + t.ToString().ToLowerInvariant()));
        }

        static void Doors(MeshBuilder b, float top, Color colour)
        {
            // The leaves stop 2 cm either side of the middle, which leaves a 4 cm gap as the door
            // seam. They are 3 cm thick, and the bars and the red strip start from that outer
            // face.
            b.WithColor(colour).BoxBetween(new(-1.2f, Deck + 0.1f, L2), new(-0.02f, top - 0.1f, L2 + 0.03f));
            b.BoxBetween(new(0.02f, Deck + 0.1f, L2), new(1.2f, top - 0.1f, L2 + 0.03f));
            foreach (float x in new[] { -0.7f, -0.35f, 0.35f, 0.7f })
                b.WithColor(Palette.Chrome).BoxBetween(new(x - 0.02f, Deck + 0.2f, L2 + 0.03f), new(x + 0.02f, top - 0.2f, L2 + 0.06f));
            b.WithColor(Palette.TailRed).BoxBetween(new(-1.25f, top - 0.12f, L2 + 0.03f), new(1.25f, top - 0.08f, L2 + 0.05f));
        }
    }
}
