using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class WorldBuilder
{
    static readonly string[] Shops =
    [
        "PADARIA", "FARMÁCIA", "MERCADO", "AÇOUGUE", "BAR", "LANCHONETE", "AUTO PEÇAS", "LOJA", "PAPELARIA", "SORVETERIA",
        "BORRACHARIA", "PIZZARIA", "RESTAURANTE", "HOTEL", "ÓTICA", "CALÇADOS", "BANCO", "FRUTARIA", "PET SHOP", "CONSTRUÇÃO",
    ];

    /// <summary>Town t: buildings lining each block (houses with tiled roofs, shops with awnings and their names,
    /// towers in the big cities' centres), trees and street lights along the streets, a sign at each way in.</summary>
    void Town(int t)
    {
        var town = net.Towns[t];
        float h = layout.NodeHeights[net.NodeIndex(town.GridNode(0, 0))];
        float x0 = town.X - town.HalfExtent, z0 = town.Z - town.HalfExtent;
        for (int j = 0; j < town.Blocks; j++)
            for (int i = 0; i < town.Blocks; i++)
                Block(town, t, i, j, new Vector2(x0 + i * town.Block, z0 + j * town.Block), h);
        StreetLights(town, h, x0, z0);
    }

    /// <summary>How far along each side of a lot its corner is cut back.</summary>
    const float LotCorner = 22f;

    /// <summary>A lot: the square from <paramref name="min"/> with its four corners cut back by <see cref="LotCorner"/>.</summary>
    static void Lot(MeshBuilder b, Vector2 min, float size, float y)
    {
        float c = LotCorner;
        Vector2[] outline =
        [
            min + new Vector2(c, 0), min + new Vector2(size - c, 0), min + new Vector2(size, c), min + new Vector2(size, size - c),
            min + new Vector2(size - c, size), min + new Vector2(c, size), min + new Vector2(0, size - c), min + new Vector2(0, c),
        ];
        var mid = min + new Vector2(size / 2);
        for (int k = 0; k < outline.Length; k++)
        {
            var p0 = outline[k];
            var p1 = outline[(k + 1) % outline.Length];
            UpTriangle(b, new Vector3(mid.X, y, mid.Y), new Vector3(p0.X, y, p0.Y), new Vector3(p1.X, y, p1.Y));
        }
    }

    void Block(Town town, int t, int i, int j, Vector2 corner, float h)
    {
        const float inset = 3.4f + global::Game.Content.World.Road.StreetShoulder + 0.4f; // just past the street's paved edge
        float size = town.Block - 2 * inset;
        var min = corner + new Vector2(inset);
        var cell = Cell(min + new Vector2(size / 2));
        int seed = t * 1000 + j * 37 + i * 11;
        // A level lot a hair above the street edge; grass in the middle. Its corners are cut back where the
        // junction's paving reaches in (the room a trailer's inner wheels need when a rig turns the corner).
        cell.Props.Color = new Color(0.46f, 0.52f, 0.3f);
        Lot(cell.Props, min, size, h + 0.16f);
        bool centre = town.Size >= 3 && Math.Abs(i - (town.Blocks - 1) / 2f) <= 1f && Math.Abs(j - (town.Blocks - 1) / 2f) <= 1f;
        if (centre && Noise.Unit(i, j, seed) < 0.8f)
        {
            Towers(cell, min, size, h, seed);
            return;
        }
        // Four sides, each lined with buildings facing the street; the side ones stop short of the corners.
        float depthMax = 20f;
        for (int side = 0; side < 4; side++)
        {
            // The corners stay open so a truck's trailer can swing round them.
            float along = side < 2 ? size - LotCorner - 1f : size - 2 * depthMax;
            float pos = side < 2 ? LotCorner + 1f : 0f;
            int k = 0, wallIndex = -1;
            while (pos < along - 6f)
            {
                float u = Noise.Unit(seed + side * 101, k++, 3);
                float width = MathF.Min(8f + u * 10f, along - pos);
                float depth = 12f + Noise.Unit(seed + side, k, 5) * (depthMax - 12f);
                int floors = 1 + (int)(Noise.Unit(seed, k + side * 13, 9) * (town.Size >= 2 ? 3.99f : 2.2f));
                bool shop = Noise.Unit(seed + 7, k + side, 11) < (town.Size >= 2 ? 0.6f : 0.4f);
                int bseed = seed * 7 + side * 31 + k;
                wallIndex = WallIndex(bseed, wallIndex);
                Building(cell, BuildingFrame(min, size, side, pos + width / 2, depthMax), width, depth, floors, shop, h, bseed, wallIndex);
                pos += width + (Noise.Unit(seed, k, 17) < 0.25f ? 3f : 0.3f);
            }
        }
    }

    /// <summary>The frame of a lot: where its street front's middle is and which way the street is.</summary>
    static (Vector2 Front, Vector2 Out) BuildingFrame(Vector2 min, float size, int side, float along, float depthMax) => side switch
    {
        0 => (new Vector2(min.X + along, min.Y), new Vector2(0, -1)),                  // north side, facing north
        1 => (new Vector2(min.X + size - along, min.Y + size), new Vector2(0, 1)),     // south side
        2 => (new Vector2(min.X, min.Y + depthMax + along), new Vector2(-1, 0)),        // west side
        _ => (new Vector2(min.X + size, min.Y + size - depthMax - along), new Vector2(1, 0)), // east side
    };

    /// <summary>A city block of office towers with window bands, around a paved plaza.</summary>
    void Towers(CellMeshes cell, Vector2 min, float size, float h, int seed)
    {
        var b = cell.Props;
        b.Color = Palette.Sidewalk;
        Lot(b, min, size, h + 0.18f);
        for (int k = 0; k < 4; k++)
        {
            float fx = k % 2 == 0 ? 0.27f : 0.73f, fz = k < 2 ? 0.27f : 0.73f;
            float w = 22f + Noise.Unit(seed, k, 21) * 14f, d = 20f + Noise.Unit(seed, k, 23) * 12f;
            int floors = 8 + (int)(Noise.Unit(seed, k, 25) * 16f);
            float height = floors * 3.3f;
            var c = new Vector3(min.X + size * fx, h + 0.18f, min.Y + size * fz);
            var wall = k % 3 == 0 ? new Color(0.75f, 0.76f, 0.78f) : k % 3 == 1 ? new Color(0.86f, 0.82f, 0.74f) : new Color(0.55f, 0.62f, 0.7f);
            b.Color = wall;
            b.Box(c + new Vector3(0f, height / 2, 0f), new Vector3(w, height, d));
            b.Color = new Color(0.2f, 0.28f, 0.38f);
            for (int f = 1; f < floors; f++)
            {
                float y = f * 3.3f + 1.6f;
                b.Box(c + new Vector3(0f, y, 0f), new Vector3(w + 0.06f, 1.4f, d + 0.06f));
                OfficeLights(cell.Windows, c + new Vector3(0f, y, 0f), w, d, seed * 131 + k * 17 + f);
            }
            b.Color = new Color(wall.R * 0.7f, wall.G * 0.7f, wall.B * 0.7f);
            b.Box(c + new Vector3(0f, height + 1.5f, 0f), new Vector3(w * 0.4f, 3f, d * 0.4f));
            cell.Solids.Add((c + new Vector3(0f, height / 2, 0f), new Vector3(w, height, d)));
        }
    }

    /// <summary>The cold light of the offices in the towers at night.</summary>
    public static readonly Color OfficeLight = new(0.92f, 0.95f, 1f);

    /// <summary>The lit stretches of one window band round a tower after dark: a few offices working late.</summary>
    static void OfficeLights(MeshBuilder lit, Vector3 band, float w, float d, int seed)
    {
        lit.Color = OfficeLight;
        for (int face = 0; face < 4; face++)
        {
            float length = face < 2 ? w : d, half = (face < 2 ? d : w) / 2 + 0.06f;
            int bays = Math.Max(1, (int)(length / 3.3f));
            for (int k = 0; k < bays; k++)
            {
                if (Noise.Unit(seed, face * 53 + k, 87) >= 0.2f) continue;
                float a = -length / 2 + k * length / bays + 0.1f, e = a + length / bays - 0.2f;
                // Corners counter-clockwise seen from outside the face.
                Vector3 P(float along, float up) => face switch
                {
                    0 => band + new Vector3(-along, up, -half),
                    1 => band + new Vector3(along, up, half),
                    2 => band + new Vector3(-half, up, along),
                    _ => band + new Vector3(half, up, -along),
                };
                lit.Quad(P(a, -0.6f), P(e, -0.6f), P(e, 0.6f), P(a, 0.6f));
            }
        }
    }

    /// <summary>Lamps and trees start past the paving of the junctions, out of the way of a turning rig.</summary>
    const float LampsFrom = RoadLayout.StreetJunctionRoom + 8f;

    /// <summary>Lamp posts along one side of every street, every 35 m, and trees on the other.</summary>
    void StreetLights(Town town, float h, float x0, float z0)
    {
        // On the lots' edge, past the paved shoulder, where a wheel or a swinging trailer does not reach.
        float off = 3.4f + global::Game.Content.World.Road.StreetShoulder + 0.8f;
        for (int j = 0; j <= town.Blocks; j++)
            for (int i = 0; i <= town.Blocks; i++)
            {
                var n = new Vector2(x0 + i * town.Block, z0 + j * town.Block);
                if (i < town.Blocks)
                    for (float s = LampsFrom; s < town.Block - LampsFrom + 2f; s += 35f)
                    {
                        Lamp(n + new Vector2(s, off), new Vector2(0, -1), h + 0.15f);
                        if (s + 17f < town.Block - LampsFrom)
                            Tree(Detail(n + new Vector2(s + 17f, -off)), new Vector3(n.X + s + 17f, h + 0.15f, n.Y - off), 0.7f, (int)(n.X + s));
                    }
                if (j < town.Blocks)
                    for (float s = LampsFrom; s < town.Block - LampsFrom + 2f; s += 35f)
                    {
                        Lamp(n + new Vector2(-off, s), new Vector2(1, 0), h + 0.15f);
                        if (s + 17f < town.Block - LampsFrom)
                            Tree(Detail(n + new Vector2(off, s + 17f)), new Vector3(n.X + off, h + 0.15f, n.Y + s + 17f), 0.7f, (int)(n.Y + s));
                    }
            }
    }

    /// <summary>A street light: a steel pole and an arm reaching over the road toward <paramref name="toRoad"/>.</summary>
    void Lamp(Vector2 at, Vector2 toRoad, float y)
    {
        // The post goes to the detail builder, while the glowing panel goes to the cell's own
        // Lamps.
        var cell = Cell(at);
        var b = Detail(at);
        b.Color = Palette.Steel;
        b.Box(new Vector3(at.X, y + 4f, at.Y), new Vector3(0.16f, 8f, 0.16f));
        var arm = at + toRoad * 1.2f;
        // The components of toRoad become the box's sides, so it must be a unit vector along X or
        // Z; a diagonal would give a wide slab.
        b.Box(new Vector3(arm.X, y + 7.9f, arm.Y), new Vector3(MathF.Abs(toRoad.X) * 2.4f + 0.1f, 0.1f, MathF.Abs(toRoad.Y) * 2.4f + 0.1f));
        var head = at + toRoad * 2.3f;
        b.Color = Palette.DarkSteel;
        b.Box(new Vector3(head.X, y + 7.8f, head.Y), new Vector3(0.7f, 0.18f, 0.7f));
        cell.Lamps.Color = Color.White;
        // The panel's top, at 7.71 m, just meets the underside of the head.
        cell.Lamps.Box(new Vector3(head.X, y + 7.68f, head.Y), new Vector3(0.5f, 0.06f, 0.5f));
    }

    /// <summary>A flat panel facing -Z (the street, in a building's frame): windows, doors, shop glass.</summary>
    static void Front(MeshBuilder b, Vector3 c, float w, float h) =>
        b.Quad(c + new Vector3(w / 2, -h / 2, 0f), c + new Vector3(-w / 2, -h / 2, 0f), c + new Vector3(-w / 2, h / 2, 0f), c + new Vector3(w / 2, h / 2, 0f));

    /// <summary>A pitched roof with its ridge along x: two ramps back to back.</summary>
    static void Gable(MeshBuilder b, Vector3 center, Vector3 size)
    {
        // Each ramp covers half the depth, centred a quarter of the depth from the middle. The
        // front one is turned half round so that the tall edges meet at the ridge.
        var half = new Vector3(size.X, size.Y, size.Z / 2);
        b.Wedge(center + new Vector3(0f, 0f, size.Z / 4), half);
        b.Push().Translate(center + new Vector3(0f, 0f, -size.Z / 4)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        b.Wedge(Vector3.Zero, half);
        b.Pop();
    }
}
