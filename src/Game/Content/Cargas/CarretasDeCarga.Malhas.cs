/*
 * Builds the semitrailer's meshes in code and keeps one copy of each for all trailers to share.
 * Chassi, Pernas and Roda are the same for every kind and are built when first read; Corpo and
 * Detalhe build one mesh per Tipo on first request and return that one afterwards. A kind is split
 * in two so that the body can take the material's paint while the load and fittings keep their own
 * vertex colours. Along Z the trailer is centred on 0, with the front at -L2 and the doors and
 * bumper at +L2. Body and detail are modelled in the same coordinates, so sizes changed in one
 * usually need matching in the other.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Cargas;

public static partial class CarretasDeCarga
{
    /// <summary>Meshes shared by every copy of a kind (made once per run).</summary>
    static class Malhas
    {
        /// <summary>
        /// Half the length: parts placed from it follow a change of Comprimento, while those at
        /// fixed Z, such as the containers, do not.
        /// </summary>
        const float L2 = Comprimento / 2f;

        /// <summary>
        /// Lazy runs its factory once even when several threads ask together, so these meshes need
        /// no lock of their own.
        /// </summary>
        public static readonly Lazy<Mesh> Chassi = new(() =>
        {
            var b = new MeshBuilder().WithColor(Palette.Chassis);
            // The -1 and 1 mirror a part across the centre line: the rails span x 0.43 to 0.67 on
            // each side.
            foreach (int s in new[] { -1, 1 }) b.BoxBetween(new(s * 0.55f - 0.12f, 1.0f, -L2), new(s * 0.55f + 0.12f, Piso - 0.1f, L2));
            // The deck's top is Piso, the height every body stands on; its underside reaches 0.05
            // below the rail tops, so no gap shows.
            b.BoxBetween(new(-Largura / 2, Piso - 0.15f, -L2), new(Largura / 2, Piso, L2));
            // The coupling plate and its pin are placed from Pino.Z and move with it.
            b.WithColor(Palette.DarkGrey).BoxBetween(new(-0.2f, 1.18f, Pino.Z - 0.4f), new(0.2f, 1.22f, Pino.Z + 0.4f));
            b.Cylinder(new(0f, 1.22f, Pino.Z), 0.05f, 0.12f, Axis.Y, 8);
            // mudguards over the three axles, and the rear bumper bar with its reflectors
            foreach (int s in new[] { -1, 1 })
                b.WithColor(Palette.Black).BoxBetween(new(s * 1.0f - 0.32f, 1.12f, EixosZ[0] - 0.7f), new(s * 1.0f + 0.32f, 1.18f, EixosZ[2] + 0.7f));
            b.WithColor(Palette.Grey).BoxBetween(new(-1.15f, 0.55f, L2 - 0.08f), new(1.15f, 0.7f, L2));
            foreach (int s in new[] { -1, 1 }) b.WithColor(Palette.Grey).BoxBetween(new(s * 1.05f - 0.06f, 0.6f, L2 - 0.5f), new(s * 1.05f + 0.06f, Piso - 0.15f, L2 - 0.42f));
            // Starts 0.001 behind the bumper's rear face, because two faces in the same plane
            // would flicker.
            b.WithColor(Palette.Yellow).BoxBetween(new(-1.1f, 0.58f, L2 + 0.001f), new(-0.6f, 0.67f, L2 + 0.01f));
            b.WithColor(Palette.Yellow).BoxBetween(new(0.6f, 0.58f, L2 + 0.001f), new(1.1f, 0.67f, L2 + 0.01f));
            return b.ToMesh("carreta-chassi");
        });

        /// <summary>
        /// Modelled around its own origin at ground level: the legs are 1.3 high and centred at
        /// 0.65, so they and their pads stand on y 0.
        /// </summary>
        public static readonly Lazy<Mesh> Pernas = new(() => new MeshBuilder().WithColor(Palette.DarkGrey)
            .Box(new(-0.9f, 0.65f, 0f), new(0.2f, 1.3f, 0.2f)).Box(new(0.9f, 0.65f, 0f), new(0.2f, 1.3f, 0.2f))
            .Box(new(-0.9f, 0.04f, 0f), new(0.4f, 0.08f, 0.4f)).Box(new(0.9f, 0.04f, 0f), new(0.4f, 0.08f, 0.4f))
            .BoxBetween(new(-0.9f, 0.7f, -0.03f), new(0.9f, 0.76f, 0.03f))
            .ToMesh("carreta-pernas"));

        /// <summary>
        /// Centred on its own origin with X as the axle, so one mesh serves every wheel position
        /// and can spin about X.
        /// </summary>
        public static readonly Lazy<Mesh> Roda = new(() => new MeshBuilder()
            .WithColor(Palette.Aluminium).Tyre(Vector3.Zero, 0.5f, 0.62f, 0.3f, Axis.X, Palette.Tyre, dual: true).ToMesh("carreta-roda"));


        // Shared by every running game (tests run several side by side), so built under a lock.
        static readonly Dictionary<Tipo, Mesh> corpos = new(), detalhes = new();

        public static Mesh Corpo(Tipo t)
        {
            // Held during the build too, so a second thread asking for the same kind waits and
            // gets the same mesh.
            lock (corpos)
            {
                if (!corpos.TryGetValue(t, out var m)) corpos[t] = m = ConstruirCorpo(t);
                return m;
            }
        }

        public static Mesh? Detalhe(Tipo t)
        {
            lock (detalhes)
            {
                // A null result is not stored, so a kind without details is tried again on each
                // call and gives null again.
                if (!detalhes.TryGetValue(t, out var m)) { m = ConstruirDetalhe(t); if (m != null) detalhes[t] = m; }
                return m;
            }
        }

        // The painted part of each body: white vertices, so the material's colour (the truck's extra paint) shows.
        static Mesh ConstruirCorpo(Tipo t)
        {
            var b = new MeshBuilder().WithColor(Color.White);
            float hw = Largura / 2;
            switch (t)
            {
                case Tipo.Bau:
                case Tipo.Frigorifica:
                    // Both kinds share this shell from Piso up to Topo(t); only the height and the
                    // details can tell them apart.
                    b.BevelBox(new(0f, (Piso + Topo(t)) / 2, 0f), new(Largura, Topo(t) - Piso, Comprimento), 0.05f);
                    break;
                case Tipo.Tanque:
                    // Each profile point is a radius and a position along Z, the same at both
                    // ends. The widest radius, 1.1 around y 2.45, puts the tank's top at 3.55,
                    // which the hatches and walkway in ConstruirDetalhe rely on.
                    b.Lathe(new(0f, 2.45f, 0f), Axis.Z, [new(0.02f, -L2 + 0.3f), new(0.75f, -L2 + 0.35f), new(1.05f, -L2 + 0.8f),
                        new(1.1f, -L2 + 1.4f), new(1.1f, L2 - 1.4f), new(1.05f, L2 - 0.8f), new(0.75f, L2 - 0.35f), new(0.02f, L2 - 0.3f)], 16, smooth: true);
                    break;
                case Tipo.Graneleira:
                    // open-top grain box with ribbed sides
                    b.BoxBetween(new(-hw, Piso, -L2), new(-hw + 0.08f, Topo(t), L2));
                    b.BoxBetween(new(hw - 0.08f, Piso, -L2), new(hw, Topo(t), L2));
                    b.BoxBetween(new(-hw, Piso, -L2), new(hw, Topo(t), -L2 + 0.08f));
                    b.BoxBetween(new(-hw, Piso, L2 - 0.08f), new(hw, Topo(t), L2));
                    // Ribs straddle the outer face of the wall, 0.05 to each side, and stop short
                    // of the rear wall.
                    for (float z = -L2 + 1f; z < L2 - 0.5f; z += 1.35f)
                        foreach (int s in new[] { -1, 1 }) b.BoxBetween(new(s * hw - 0.05f, Piso, z - 0.06f), new(s * hw + 0.05f, Topo(t), z + 0.06f));
                    break;
                case Tipo.Prancha:
                    // flatbed sides and headboard
                    b.BoxBetween(new(-hw, Piso, -L2), new(hw, Piso + 0.18f, L2));
                    b.BoxBetween(new(-hw, Piso, -L2), new(hw, Piso + 1.3f, -L2 + 0.1f));
                    break;
                case Tipo.Toras:
                    // log bunks: a headboard and stakes in pairs
                    b.BoxBetween(new(-hw, Piso, -L2), new(hw, Topo(t), -L2 + 0.12f));
                    for (float z = -L2 + 1.4f; z < L2; z += 2.6f)
                        foreach (int s in new[] { -1, 1 }) b.BoxBetween(new(s * hw - 0.14f, Piso, z - 0.08f), new(s * hw, Topo(t), z + 0.08f));
                    break;
            }
            // The invariant lower case keeps mesh names the same under any system language: Tanque
            // gives "carreta-tanque".
            return b.ToMesh("carreta-" + t.ToString().ToLowerInvariant());
        }

        // The unpainted load and fittings, coloured in their vertices.
        static Mesh? ConstruirDetalhe(Tipo t)
        {
            var b = new MeshBuilder();
            float hw = Largura / 2;
            switch (t)
            {
                case Tipo.Bau:
                    Portas(b, Topo(t), Palette.Aluminium);
                    break;
                case Tipo.Frigorifica:
                    Portas(b, Topo(t), Palette.Steel);
                    b.WithColor(Palette.DarkGrey).BoxBetween(new(-0.9f, 2.3f, -L2 - 0.45f), new(0.9f, 3.8f, -L2));
                    // The dark panel reaches 0.01 out of the cooling unit's front face and 0.01
                    // into it, so the two never share a plane.
                    b.WithColor(Palette.Black).BoxBetween(new(-0.7f, 2.6f, -L2 - 0.46f), new(0.7f, 3.5f, -L2 - 0.44f));
                    break;
                case Tipo.Tanque:
                    b.WithColor(Palette.Chrome).Cylinder(new(0f, 3.5f, -3f), 0.3f, 0.12f, Axis.Y, 10).Cylinder(new(0f, 3.5f, 3f), 0.3f, 0.12f, Axis.Y, 10);
                    // Sunk into the tank's top at 3.55, leaving 0.01 showing above it.
                    b.WithColor(Palette.Grey).BoxBetween(new(-0.25f, 3.52f, -L2 + 1f), new(0.25f, 3.56f, L2 - 1f));
                    foreach (int s in new[] { -1, 1 })
                        b.WithColor(Palette.Chassis).BoxBetween(new(s * 0.75f - 0.08f, Piso - 0.1f, -5f), new(s * 0.75f + 0.08f, 1.55f, 5f));
                    // Starts where the tank's profile ends, at L2 - 0.3, so the rounded end does
                    // not swallow it.
                    b.WithColor(Palette.Yellow).BoxBetween(new(-0.6f, 1.9f, L2 - 0.3f), new(0.6f, 2.3f, L2 - 0.29f));
                    break;
                case Tipo.Graneleira:
                    // soy heaped up to the top of the sides
                    b.WithColor(new Color(0.78f, 0.66f, 0.38f)).BoxBetween(new(-hw + 0.1f, Piso, -L2 + 0.1f), new(hw - 0.1f, Topo(t) - 0.1f, L2 - 0.1f));
                    // Centred 0.05 below the rim and 0.3 high, the heap runs from 0.2 below the
                    // rim to 0.1 above it, hiding the flat top of the block under it.
                    b.WithColor(new Color(0.72f, 0.6f, 0.33f)).BevelBox(new(0f, Topo(t) - 0.05f, 0f), new(Largura - 0.5f, 0.3f, Comprimento - 0.8f), 0.12f);
                    break;
                case Tipo.Prancha:
                    // two 20-foot containers chained down
                    b.WithColor(new Color(0.15f, 0.35f, 0.6f)).BevelBox(new(0f, Piso + 0.18f + 1.3f, -3.3f), new(2.44f, 2.59f, 6.06f), 0.04f);
                    b.WithColor(new Color(0.75f, 0.3f, 0.12f)).BevelBox(new(0f, Piso + 0.18f + 1.3f, 3.3f), new(2.44f, 2.59f, 6.06f), 0.04f);
                    // Whole steps are exact in float, so z 6 is reached and 13 pairs are made;
                    // each strip lies against the container side at x 1.22.
                    for (float z = -6f; z <= 6f; z += 1.0f)
                        foreach (int s in new[] { -1, 1 }) b.WithColor(Palette.Black).BoxBetween(new(s * 1.23f - 0.01f, Piso + 0.2f, z - 0.04f), new(s * 1.23f + 0.01f, Piso + 2.7f, z + 0.04f));
                    break;
                case Tipo.Toras:
                    // eucalyptus logs stacked between the stakes
                    var madeira = new Color(0.66f, 0.5f, 0.33f);
                    // Counts logs across rows, not within one: 5, 4, 5 and 4 make 18, and every
                    // third takes the lighter colour.
                    int k = 0;
                    for (int row = 0; row < 4; row++)
                        for (int col = 0; col < 5 - (row % 2); col++, k++)
                        {
                            // Odd rows shift by half a spacing to lie in the hollows: row 0 starts
                            // at -0.92, row 1 at -0.69.
                            float x = -0.92f + col * 0.46f + (row % 2) * 0.23f;
                            // Rows rise 0.43, less than the 0.46 log diameter; the sideways shift
                            // keeps neighbours about 0.49 apart, so they do not cut into each
                            // other.
                            float y = Piso + 0.25f + row * 0.43f;
                            b.WithColor(k % 3 == 0 ? madeira : Palette.Wood).Cylinder(new(x, y, 0.2f), 0.23f, Comprimento - 0.6f, Axis.Z, 8);
                        }
                    break;
            }
            // A kind with no case above leaves the builder empty and gives null, meaning there is
            // nothing extra to draw.
            return b.IsEmpty ? null : b.ToMesh("carreta-carga-" + t.ToString().ToLowerInvariant());
        }

        /// <summary>
        /// Adds the two rear door leaves in the given colour, with a 0.04 gap between them. Depths
        /// are layered from L2 outwards: leaves to 0.03, red strip to 0.05, lock bars to 0.06. The
        /// bars end 0.2 below topo, under the strip, so the two do not cross.
        /// </summary>
        static void Portas(MeshBuilder b, float topo, Color cor)
        {
            b.WithColor(cor).BoxBetween(new(-1.2f, Piso + 0.1f, L2), new(-0.02f, topo - 0.1f, L2 + 0.03f));
            b.BoxBetween(new(0.02f, Piso + 0.1f, L2), new(1.2f, topo - 0.1f, L2 + 0.03f));
            foreach (float x in new[] { -0.7f, -0.35f, 0.35f, 0.7f })
                b.WithColor(Palette.Chrome).BoxBetween(new(x - 0.02f, Piso + 0.2f, L2 + 0.03f), new(x + 0.02f, topo - 0.2f, L2 + 0.06f));
            b.WithColor(Palette.TailRed).BoxBetween(new(-1.25f, topo - 0.12f, L2 + 0.03f), new(1.25f, topo - 0.08f, L2 + 0.05f));
        }
    }
}
