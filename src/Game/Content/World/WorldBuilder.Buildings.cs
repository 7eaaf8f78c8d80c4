using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class WorldBuilder
{
    static readonly Color[] WallColors =
    [
        new(0.95f, 0.93f, 0.86f), new(0.96f, 0.85f, 0.55f), new(0.65f, 0.82f, 0.9f), new(0.93f, 0.7f, 0.7f), new(0.7f, 0.87f, 0.68f),
        new(0.98f, 0.98f, 0.97f), new(0.9f, 0.62f, 0.4f), new(0.85f, 0.8f, 0.9f), new(0.98f, 0.9f, 0.7f), new(0.8f, 0.45f, 0.38f),
        new(0.55f, 0.7f, 0.62f), new(0.97f, 0.78f, 0.35f), new(0.74f, 0.72f, 0.68f), new(0.6f, 0.68f, 0.85f),
    ];
    static readonly Color[] TrimColors = [new(0.97f, 0.97f, 0.95f), new(0.45f, 0.3f, 0.2f), new(0.2f, 0.35f, 0.5f), new(0.3f, 0.42f, 0.25f), new(0.62f, 0.6f, 0.56f)];
    static readonly Color[] AwningColors = [new(0.8f, 0.1f, 0.1f), new(0.1f, 0.35f, 0.7f), new(0.1f, 0.55f, 0.25f), new(0.95f, 0.6f, 0.05f), new(0.55f, 0.15f, 0.45f)];

    /// <summary>Glass of the town's windows: its own colour so the detail meshes can give it a glossy finish.</summary>
    public static readonly Color Glass = new(0.17f, 0.23f, 0.29f);

    /// <summary>How a building is put together, drawn from its seed. Neighbours never share the wall colour.</summary>
    readonly record struct Facade(Color Wall, Color Trim, bool Tiled, bool Cornice, bool Balconies, bool Shutters, bool Tank, float Parapet, float WindowWidth);

    static Facade FacadeFor(int seed, int floors, bool shop, int wallIndex)
    {
        float U(int salt) => Noise.Unit(seed, salt, 61);
        var wall = WallColors[wallIndex];
        float shade = 0.92f + 0.12f * U(1);
        wall = new Color(MathF.Min(1f, wall.R * shade), MathF.Min(1f, wall.G * shade), MathF.Min(1f, wall.B * shade));
        var trim = TrimColors[(int)(U(2) * TrimColors.Length * 0.999f)];
        bool tiled = floors <= 2 && !shop && U(3) < 0.8f;
        return new Facade(wall, trim, tiled, floors >= 2 && U(4) < 0.6f, floors >= 2 && U(5) < 0.55f, !shop && U(6) < 0.45f,
            !tiled && U(7) < 0.8f, tiled ? 0f : 0.4f + 0.9f * U(8), U(9) < 0.5f ? 1.3f : 1.7f);
    }

    /// <summary>A wall colour for the next building along a street: drawn from the seed, but never the one just used.</summary>
    static int WallIndex(int seed, int previous)
    {
        int i = (int)(Noise.Unit(seed, 13, 67) * WallColors.Length * 0.999f);
        return i != previous ? i : (i + 1 + (int)(Noise.Unit(seed, 14, 67) * (WallColors.Length - 1) * 0.999f)) % WallColors.Length;
    }

    const float FloorHeight = 3.2f;

    /// <summary>A town building from parts: plastered walls on a darker plinth, framed windows (some with shutters,
    /// sills, balconies or an air conditioner), a tiled roof or a flat one behind a parapet with its water tank,
    /// and on a shop's ground floor a glass front under an awning and a named sign. The walls and roofs go in the
    /// cell's scenery (seen from afar), the small parts in the detail tiles, and one window in four or five in the
    /// cell's night windows, which glow after dusk.</summary>
    void Building(CellMeshes cell, (Vector2 Front, Vector2 Out) lot, float width, float depth, int floors, bool shop, float h, int seed, int wallIndex)
    {
        var look = FacadeFor(seed, floors, shop, wallIndex);
        float height = floors * FloorHeight + 0.4f;
        var q = Facing(lot.Out);
        var origin = new Vector3(lot.Front.X, h + 0.16f, lot.Front.Y);
        var b = cell.Props;
        var d = Detail(lot.Front);
        var lit = cell.Windows;
        foreach (var m in new[] { b, d, lit }) m.Push().Translate(origin).Rotate(q);
        // Local frame: -Z is the street, the front wall at z = 0, the back at z = depth.
        // Only the walls and the roof are seen from afar (a flat roof's parapet is the wall carried up); the rest
        // is detail, drawn near the camera.
        b.Color = look.Wall;
        float top = height + (look.Tiled ? 0f : look.Parapet);
        b.Box(new Vector3(0f, top / 2, depth / 2), new Vector3(width, top, depth));
        d.Color = Scale(look.Wall, 0.7f);
        Front(d, new Vector3(0f, 0.3f, -0.015f), width, 0.6f);
        d.Color = look.Trim;
        if (look.Cornice)
            for (int f = 1; f < floors; f++) Front(d, new Vector3(0f, f * FloorHeight + 0.1f, -0.015f), width, 0.22f);
        if (!look.Tiled) Front(d, new Vector3(0f, top - 0.1f, -0.015f), width, 0.2f);
        Roof(b, d, look, width, depth, height, seed);

        int across = Math.Max(1, (int)(width / (look.WindowWidth + 2.2f)));
        for (int f = shop ? 1 : 0; f < floors; f++)
            for (int w = 0; w < across; w++)
            {
                float x = -width / 2 + (w + 0.5f) * width / across;
                int wseed = seed * 31 + f * 7 + w;
                if (!shop && f == 0 && w == across / 2) { Door(d, x, look); continue; }
                // Over a shop front the shop's sign fills the wall up to the first floor's windows: nothing of
                // theirs (a sill, a balcony, an air conditioner) may stand out in front of its letters.
                bool overSign = shop && f == 1;
                bool balcony = look.Balconies && f > 0 && !overSign && (w % 2 == 0 || across == 1);
                float ww = look.WindowWidth, wh = balcony ? 2.3f : 1.4f;
                float y = f * FloorHeight + (balcony ? 1.25f : 1.65f);
                Window(d, new Vector3(x, y, 0f), ww, wh, look, sill: !balcony && !look.Shutters && !overSign);
                if (look.Shutters && !balcony)
                {
                    d.Color = look.Trim;
                    foreach (float s in new[] { -1f, 1f }) Front(d, new Vector3(x + s * (ww / 2 + 0.35f), y, -0.03f), 0.55f, wh + 0.1f);
                }
                if (balcony) Balcony(d, new Vector3(x, f * FloorHeight + 0.1f, 0f), ww + 1.6f, look);
                else if (!overSign && Noise.Unit(wseed, 3, 71) < 0.18f)
                {
                    // An air conditioner under the window, dripping onto the pavement as they all do.
                    d.Color = new Color(0.9f, 0.9f, 0.88f);
                    d.Box(new Vector3(x + 0.2f, y - wh / 2 - 0.45f, -0.25f), new Vector3(0.8f, 0.5f, 0.5f));
                }
                if (Noise.Unit(wseed, 5, 73) < LitShare) NightPane(lit, new Vector3(x, y, 0f), ww, wh, wseed);
            }
        if (shop) ShopFront(d, lit, width, seed);
        foreach (var m in new[] { b, d, lit }) m.Pop();
        var center2 = lot.Front - lot.Out * (depth / 2);
        var c3 = new Vector3(center2.X, h + 0.16f + height / 2, center2.Y);
        var extent = MathF.Abs(lot.Out.X) > 0.5f ? new Vector3(depth, height, width) : new Vector3(width, height, depth);
        cell.Solids.Add((c3, extent));
    }

    /// <summary>The share of windows lit at night.</summary>
    const float LitShare = 0.22f;

    /// <summary>The same panel as <see cref="Front"/>, facing into the building.</summary>
    static void Back(MeshBuilder b, Vector3 c, float w, float h) =>
        b.Quad(c + new Vector3(-w / 2, -h / 2, 0f), c + new Vector3(w / 2, -h / 2, 0f), c + new Vector3(w / 2, h / 2, 0f), c + new Vector3(-w / 2, h / 2, 0f));

    static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>A tiled gable with its eaves, or a flat roof with a water tank on a stand (a detail: the tank is
    /// only seen from near, over the parapet).</summary>
    static void Roof(MeshBuilder b, MeshBuilder d, Facade look, float width, float depth, float height, int seed)
    {
        if (look.Tiled)
        {
            b.Color = Mix(Palette.Tile, new Color(0.55f, 0.3f, 0.22f), Noise.Unit(seed, 17, 75));
            Gable(b, new Vector3(0f, height + 1.1f, depth / 2), new Vector3(width + 0.6f, 2.2f, depth + 0.8f));
            return;
        }
        if (!look.Tank) return;
        float tx = (Noise.Unit(seed, 19, 77) - 0.5f) * (width - 3f), tz = depth * (0.45f + 0.3f * Noise.Unit(seed, 21, 77));
        var at = new Vector3(tx, height + look.Parapet, tz);
        d.Color = new Color(0.62f, 0.6f, 0.57f);
        d.Box(at + new Vector3(0f, 0.4f, 0f), new Vector3(2.2f, 0.8f, 2.2f));
        if (Noise.Unit(seed, 23, 77) < 0.65f)
        {
            // The blue fibreglass tank every house roof has.
            d.Color = new Color(0.16f, 0.33f, 0.62f);
            d.Cylinder(at + new Vector3(0f, 1.45f, 0f), 0.95f, 1.3f, Axis.Y, 7, caps: false);
            d.Cone(at + new Vector3(0f, 2.25f, 0f), 0.95f, 0.35f, 0.3f, Axis.Y, 7);
        }
        else
        {
            d.Color = new Color(0.72f, 0.71f, 0.68f);
            d.Box(at + new Vector3(0f, 1.6f, 0f), new Vector3(2f, 1.6f, 2f));
        }
    }

    /// <summary>A glass pane in its frame on the wall, a cross bar, and a sill below when asked. Flat panels a
    /// few centimetres apart: from the street they read as depth at a sixth of a box's triangles.</summary>
    static void Window(MeshBuilder d, Vector3 c, float w, float h, Facade look, bool sill)
    {
        d.Color = look.Trim;
        Front(d, c + new Vector3(0f, 0f, -0.02f), w + 0.22f, h + 0.22f);
        d.Color = Glass;
        Front(d, c + new Vector3(0f, 0f, -0.04f), w, h);
        d.Color = look.Trim;
        Front(d, c + new Vector3(0f, 0f, -0.05f), 0.06f, h);
        if (sill) d.Box(c + new Vector3(0f, -h / 2 - 0.12f, -0.1f), new Vector3(w + 0.4f, 0.08f, 0.22f));
    }

    /// <summary>The glowing copy of a window, a hair in front of its glass: drawn only after dusk (<see cref="LitWindows"/>).</summary>
    static void NightPane(MeshBuilder lit, Vector3 c, float w, float h, int seed)
    {
        float u = Noise.Unit(seed, 7, 79);
        // Most rooms warm, now and then the cold light of a television or a tube lamp.
        lit.Color = u < 0.75f ? new Color(1f, 0.82f, 0.55f) : u < 0.9f ? new Color(1f, 0.93f, 0.8f) : new Color(0.7f, 0.8f, 1f);
        Front(lit, c + new Vector3(0f, 0f, -0.06f), w - 0.04f, h - 0.04f);
    }

    static void Door(MeshBuilder d, float x, Facade look)
    {
        d.Color = look.Trim;
        Front(d, new Vector3(x, 1.15f, -0.02f), 1.3f, 2.4f);
        d.Color = new Color(0.4f, 0.25f, 0.15f);
        Front(d, new Vector3(x, 1.1f, -0.04f), 1f, 2.2f);
        d.Color = Palette.Concrete;
        d.Box(new Vector3(x, 0.08f, -0.35f), new Vector3(1.5f, 0.16f, 0.6f));
    }

    /// <summary>A balcony: its slab and a railing of bars under a top rail.</summary>
    static void Balcony(MeshBuilder d, Vector3 floor, float width, Facade look)
    {
        const float reach = 1.1f;
        d.Color = Scale(look.Wall, 0.9f);
        d.Box(floor + new Vector3(0f, 0f, -reach / 2), new Vector3(width, 0.18f, reach));
        d.Color = look.Trim;
        d.Box(floor + new Vector3(0f, 1.05f, -reach + 0.03f), new Vector3(width, 0.06f, 0.06f));
        foreach (float s in new[] { -1f, 1f }) d.Box(floor + new Vector3(s * (width / 2 - 0.03f), 1.05f, -reach / 2), new Vector3(0.06f, 0.06f, reach));
        // The bars as flat strips facing the street, both sides so they show from below and from the room.
        int posts = Math.Max(2, (int)(width / 0.45f));
        for (int k = 0; k <= posts; k++)
        {
            var c = floor + new Vector3(-width / 2 + k * width / posts, 0.55f, -reach + 0.03f);
            Front(d, c, 0.05f, 1f);
            Back(d, c, 0.05f, 1f);
        }
    }

    /// <summary>A shop's ground floor: a glass front in a dark frame (or half of it a roll-up door), a sloping
    /// awning, plain or striped, and a sign with the shop's name above it.</summary>
    void ShopFront(MeshBuilder d, MeshBuilder lit, float width, int seed)
    {
        d.Color = new Color(0.12f, 0.13f, 0.14f);
        Front(d, new Vector3(0f, 1.45f, -0.02f), width - 0.6f, 2.8f);
        bool shutter = Noise.Unit(seed, 25, 81) < 0.3f;
        float glassW = shutter ? (width - 1.2f) / 2 : width - 1.2f;
        d.Color = Glass;
        Front(d, new Vector3(shutter ? -glassW / 2 - 0.05f : 0f, 1.45f, -0.04f), glassW, 2.5f);
        if (shutter)
        {
            d.Color = new Color(0.6f, 0.62f, 0.63f);
            Front(d, new Vector3(glassW / 2 + 0.05f, 1.45f, -0.04f), glassW, 2.5f);
            d.Color = new Color(0.45f, 0.47f, 0.48f);
            for (float y = 0.4f; y < 2.7f; y += 0.3f) Front(d, new Vector3(glassW / 2 + 0.05f, y, -0.05f), glassW, 0.04f);
        }
        // Shops stay lit into the evening.
        if (Noise.Unit(seed, 27, 81) < 0.6f)
        {
            lit.Color = new Color(1f, 0.95f, 0.82f);
            Front(lit, new Vector3(shutter ? -glassW / 2 - 0.05f : 0f, 1.45f, -0.06f), glassW - 0.04f, 2.46f);
        }
        var awning = AwningColors[(seed >> 3 & 0x7fffffff) % AwningColors.Length];
        bool striped = Noise.Unit(seed, 29, 81) < 0.35f;
        // Sloping down to the street from the wall: 1.4 m out, 0.5 m down.
        float aw = width - 0.4f;
        int strips = striped ? Math.Max(2, (int)(aw / 0.7f)) : 1;
        for (int k = 0; k < strips; k++)
        {
            float x0 = -aw / 2 + k * aw / strips, x1 = x0 + aw / strips;
            d.Color = striped && k % 2 == 1 ? Palette.White : awning;
            var p0 = new Vector3(x0, 3.3f, -0.05f);
            var p1 = new Vector3(x1, 3.3f, -0.05f);
            var p2 = new Vector3(x1, 2.8f, -1.45f);
            var p3 = new Vector3(x0, 2.8f, -1.45f);
            d.Quad(p0, p1, p2, p3);
            d.Quad(p3, p2, p1, p0);
        }
        d.Color = awning;
        Front(d, new Vector3(0f, 2.65f, -1.45f), aw, 0.3f);
        d.Color = Palette.White;
        d.Box(new Vector3(0f, 3.75f, -0.05f), new Vector3(width - 1f, 0.72f, 0.1f));
        string name = Shops[(seed >> 5 & 0x7fffffff) % Shops.Length];
        float cell0 = MathF.Min(0.09f, (width - 1.6f) / SignFont.Cells(name));
        d.Push().Translate(new Vector3(0f, 3.75f - 3.5f * cell0, -0.11f)).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        SignFont.Write(d, name, cell0, awning);
        d.Pop();
    }
}
