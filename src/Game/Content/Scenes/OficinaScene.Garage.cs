/*
 * Builds the workshop hall out of coloured boxes and cylinders, with its light. Garage fills four
 * mesh builders, for floor, hall, lamps and windows, and passes each to Draw, which turns it into
 * one object with one material. Walls, Lift, ToolWall and Corner all add to the same hall builder.
 * The builder's Color is running state: it applies to the shapes added after it is set, so the
 * order of statements decides what gets which colour. Positions are in metres, and shapes are
 * given by their centre and full size.
 */
using System.Numerics;
using Engine;

namespace Game.Content;

public static partial class OficinaScene
{
    // The hall: 26 m wide (x), 34 m deep (z), 7.5 m to the ceiling; the truck bay in the middle, the roller
    // door it came in by behind it (+z), a second bay with a two-post lift on the left, benches and tool boards.
    const float HalfW = 13f, Front = -15f, Back = 19f, Height = 7.5f;

    /// <summary>
    /// Several of these are shared between helpers: Steel colours the trusses, the lift, the drum
    /// lids and the shelves, so changing one recolours fittings across the hall.
    /// </summary>
    static readonly Color Concrete = new(0.58f, 0.58f, 0.56f);
    static readonly Color Epoxy = new(0.34f, 0.38f, 0.4f);
    static readonly Color Safety = new(0.95f, 0.75f, 0.12f);
    static readonly Color Wall = new(0.8f, 0.81f, 0.78f);
    static readonly Color Dado = new(0.22f, 0.36f, 0.52f);
    static readonly Color Steel = new(0.45f, 0.47f, 0.5f);
    static readonly Color LiftRed = new(0.78f, 0.14f, 0.1f);
    static readonly Color Peg = new(0.72f, 0.6f, 0.42f);
    static readonly Color Chrome = new(0.82f, 0.84f, 0.86f);
    static readonly Color Rubber = new(0.09f, 0.09f, 0.1f);

    /// <summary>The hall as four meshes: floor, walls and fittings, the lit lamps, the window panes.</summary>
    static void Garage()
    {
        var sun = new GameObject("Luz");
        sun.Transform.Rotation = Mathf.Euler(-62f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Shadows = ShadowMode.None; // the hall is lit through its roof
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 1.05f;
        // Ambient light belongs to the host's rendering settings, not to an object of this scene,
        // and needs Host.Current to be set.
        Host.Current.Rendering.Ambient = new Color(0.5f, 0.52f, 0.56f);

        // Front and Back are not symmetric about zero, so the centre in z is (-15 + 19) / 2 = 2
        // and the depth 34.
        var floor = new MeshBuilder { Color = Concrete }.Plane(new(0, 0, (Front + Back) / 2), new(2 * HalfW, Back - Front));
        floor.Color = Epoxy;
        // Floor layers are stacked by millimetres so that they do not flicker against each other:
        // this one tops out at 0.01 and the yellow lines at 0.018.
        floor.Box(new(0, 0.005f, 0.5f), new(7.4f, 0.01f, 21f));
        floor.Color = Safety;
        foreach (float x in new[] { -3.8f, 3.8f }) floor.Box(new(x, 0.012f, 0.5f), new(0.14f, 0.012f, 21f));
        // The length 7.74 is 2 * 3.8 + 0.14, which takes the cross lines to the outer edges of the
        // side lines. They sit at the two ends of the bay, 0.5 - 10.5 = -10 and 0.5 + 10.5 = 11.
        foreach (float z in new[] { -10f, 11f }) floor.Box(new(0, 0.012f, z), new(7.74f, 0.012f, 0.14f));
        // Hatched stripes at the door.
        for (int i = -6; i <= 6; i++) floor.Box(new(i * 0.6f, 0.012f, Back - 0.9f), new(0.28f, 0.012f, 1.2f));
        floor.Color = new Color(0.3f, 0.3f, 0.31f);
        // Centred on the same x and z as the lift placed below; move both together.
        floor.Box(new(-8.5f, 0.008f, -1f), new(5.2f, 0.016f, 9f)); // second bay
        Draw("Piso", floor, gloss: 0.25f);

        var hall = new MeshBuilder();
        // The four helpers share one builder and so end up in one mesh with one gloss. Each sets
        // its own colours and does not depend on the one left by the helper before it.
        Walls(hall);
        Lift(hall, new Vector3(-8.5f, 0, -1f));
        ToolWall(hall);
        Corner(hall);
        Draw("Galpao", hall, gloss: 0.2f);

        // The x values repeat those of the rails in Walls. A lamp's top is at 7.25 + 0.04 = 7.29,
        // which is the underside of the rails, so the lamps hang from them.
        var lamps = new MeshBuilder { Color = new Color(1f, 0.98f, 0.92f) };
        for (int row = 0; row < 4; row++)
            foreach (float x in new[] { -7f, 0f, 7f })
                lamps.Box(new(x, Height - 0.25f, -11f + row * 8f), new(0.5f, 0.08f, 3.2f));
        var lit = Draw("Luminarias", lamps, gloss: 0f);
        // Unlit is set on the whole material, which is why lamps and panes need meshes of their
        // own.
        lit.Unlit = true;

        // No openings are cut in the walls. Each pane is a thin box that stands about 4.5 cm proud
        // of the inner wall face.
        var glass = new MeshBuilder { Color = new Color(0.62f, 0.78f, 0.92f) };
        for (int i = 0; i < 4; i++)
            foreach (float side in new[] { -1f, 1f })
                glass.Box(new(side * (HalfW - 0.02f), 5.6f, -10f + i * 7.5f), new(0.05f, 1.4f, 4.5f));
        var panes = Draw("Janelas", glass, gloss: 0f);
        panes.Unlit = true;
    }

    static void Walls(MeshBuilder m)
    {
        m.Color = Wall;
        // Walls are 0.2 thick and centred 0.1 outside the hall's limits, so their inner faces lie
        // exactly on Front, Back and plus or minus HalfW.
        m.Box(new(0, Height / 2, Front - 0.1f), new(2 * HalfW, Height, 0.2f));
        foreach (float side in new[] { -1f, 1f }) m.Box(new(side * (HalfW + 0.1f), Height / 2, (Front + Back) / 2), new(0.2f, Height, Back - Front));
        // The door wall: piers and a lintel around the roller door.
        m.Box(new(-8.75f, Height / 2, Back + 0.1f), new(8.5f, Height, 0.2f));
        // Each pier runs from 4.5 to 13 in x, leaving an opening 9 wide; the lintel below spans
        // 5.5 to 7.5 in height.
        m.Box(new(8.75f, Height / 2, Back + 0.1f), new(8.5f, Height, 0.2f));
        m.Box(new(0, 6.5f, Back + 0.1f), new(9f, 2f, 0.2f));
        m.Color = new Color(0.64f, 0.66f, 0.68f);
        // Fourteen slats, 0.4 apart and 0.34 high, leave dark joints of 0.06. The top one reaches
        // 0.2 + 13 * 0.4 + 0.17 = 5.57, slightly behind the lintel, so no gap shows above the
        // door.
        for (int i = 0; i < 14; i++) m.Box(new(0, 0.2f + i * 0.4f, Back + 0.15f), new(9f, 0.34f, 0.08f));
        m.Color = Dado;
        // The blue band sinks 1 cm into the wall and stands 5 cm out, so no face coincides with
        // the wall's.
        m.Box(new(0, 0.6f, Front + 0.02f), new(2 * HalfW, 1.2f, 0.06f));
        // The shop's name over the bay, in yellow on a blue board.
        const string sign = "MECÂNICA";
        const float dot = 0.14f;
        // The board is sized from the text, so another name still fits its board, though a long
        // one could outgrow the wall. Letters are 7 cells high, 7 * 0.14 = 0.98, and start at the
        // top left: half the width to the left and 3.5 cells above the centre.
        float w = World.SignFont.Cells(sign) * dot;
        m.Box(new(0, 3.3f, Front + 0.04f), new(w + 0.8f, 7 * dot + 0.6f, 0.06f));
        m.Color = Safety;
        // Written at Front + 0.08, 1 cm in front of the board's face at Front + 0.07.
        World.SignFont.WriteAt(m, sign, new(-w / 2, 3.3f + 3.5f * dot, Front + 0.08f), dot);
        foreach (float side in new[] { -1f, 1f }) m.Box(new(side * (HalfW - 0.02f), 0.6f, (Front + Back) / 2), new(0.06f, 1.2f, Back - Front));
        m.Color = new Color(0.3f, 0.31f, 0.33f);
        // The slab's underside is exactly at Height, and the extra 0.4 each way covers the tops of
        // the 0.2 walls.
        m.Box(new(0, Height + 0.1f, (Front + Back) / 2), new(2 * HalfW + 0.4f, 0.2f, Back - Front + 0.4f));
        // Roof trusses and the lamp rails.
        m.Color = Steel;
        // Trusses and the columns below use the same z steps, -13 to 17 by 6, so each truss meets
        // a pair of columns.
        for (int i = 0; i < 6; i++) m.Box(new(0, Height - 0.4f, Front + 2f + i * 6f), new(2 * HalfW, 0.3f, 0.2f));
        foreach (float x in new[] { -7f, 0f, 7f }) m.Box(new(x, Height - 0.18f, (Front + Back) / 2), new(0.08f, 0.06f, Back - Front));
        // Columns along the side walls.
        for (int i = 0; i < 6; i++)
            foreach (float side in new[] { -1f, 1f })
                m.Box(new(side * (HalfW - 0.2f), Height / 2, Front + 2f + i * 6f), new(0.4f, Height, 0.4f));
    }

    /// <summary>A two-post lift: red posts on base plates, the carriage and its swing arms at rest low.</summary>
    static void Lift(MeshBuilder m, Vector3 at)
    {
        // The posts mirror each other about the given point; -side points from a post towards the
        // middle, so carriage and arms face inwards.
        foreach (float side in new[] { -1f, 1f })
        {
            var post = at + new Vector3(side * 2.1f, 0, 0);
            m.Color = Steel;
            m.Box(post + new Vector3(0, 0.02f, 0), new(0.7f, 0.04f, 0.7f));
            m.Color = LiftRed;
            m.Box(post + new Vector3(0, 2.1f, 0), new(0.34f, 4.2f, 0.42f));
            m.Color = Steel;
            m.Box(post + new Vector3(-side * 0.24f, 0.9f, 0), new(0.16f, 0.5f, 0.36f));
            foreach (float dz in new[] { -1f, 1f })
            {
                // An arm reaches from 0.2 to 1.3 inwards of its post. The rubber pad sits near its
                // tip at 1.28, which puts the pads 2.1 - 1.28 = 0.82 either side of the lift's
                // centre.
                m.Box(post + new Vector3(-side * 0.75f, 0.72f, dz * 0.55f), new(1.1f, 0.1f, 0.14f));
                m.Color = Rubber;
                m.Cylinder(post + new Vector3(-side * 1.28f, 0.8f, dz * 0.55f), 0.12f, 0.08f, Axis.Y, 10);
                // Restores the colour for the next pass; otherwise the second arm would come out
                // in rubber black.
                m.Color = Steel;
            }
        }
        m.Color = LiftRed;
        // The width covers both posts: 2 * 2.1 + 0.34 = 4.54, plus 1 cm at each end.
        m.Box(at + new Vector3(0, 4.3f, 0), new(4.56f, 0.22f, 0.3f)); // overhead bar
        m.Color = new Color(0.2f, 0.2f, 0.22f);
        m.Box(at + new Vector3(2.1f, 1.4f, 0.25f), new(0.2f, 0.3f, 0.06f)); // control box
    }

    /// <summary>The left wall: two pegboards with their tools, a long bench, a red roll cab and an air hose reel.</summary>
    static void ToolWall(MeshBuilder m)
    {
        // All depths on this wall are measured from here, 5 cm inside the wall face, and grow into
        // the room.
        float x = -HalfW + 0.05f;
        foreach (float z in new[] { -9f, -3.5f })
        {
            m.Color = Peg;
            m.Box(new(x + 0.03f, 2.4f, z), new(0.04f, 1.6f, 4.2f));
            m.Color = new Color(0.55f, 0.45f, 0.3f);
            // Nine thin strips from z - 1.9 to z + 1.9, just in front of the board's face at x +
            // 0.05, suggest its grooves.
            for (int i = 0; i < 9; i++) m.Box(new(x + 0.055f, 2.4f, z - 1.9f + i * 0.475f), new(0.01f, 1.5f, 0.015f));
            // Spanners from small to large, a row of screwdrivers, hammers and a saw.
            m.Color = Chrome;
            // Lengths grow from 0.18 to 0.18 + 7 * 0.025 = 0.355, about a common centre line.
            for (int i = 0; i < 8; i++) m.Box(new(x + 0.08f, 2.75f, z - 1.6f + i * 0.22f), new(0.03f, 0.18f + i * 0.025f, 0.045f));
            m.Color = new Color(0.85f, 0.2f, 0.15f);
            for (int i = 0; i < 6; i++) m.Box(new(x + 0.08f, 2.02f, z + 0.35f + i * 0.18f), new(0.04f, 0.14f, 0.05f));
            m.Color = Chrome;
            // Same z steps as the red handles above, so each blade stands over its handle; the two
            // loops must stay in step.
            for (int i = 0; i < 6; i++) m.Box(new(x + 0.08f, 2.22f, z + 0.35f + i * 0.18f), new(0.02f, 0.22f, 0.015f));
            m.Color = new Color(0.25f, 0.22f, 0.2f);
            for (int i = 0; i < 3; i++) m.Box(new(x + 0.09f, 2.2f, z - 1.5f + i * 0.35f), new(0.05f, 0.36f, 0.05f));
            m.Color = Chrome;
            for (int i = 0; i < 3; i++) m.Box(new(x + 0.1f, 2.4f, z - 1.5f + i * 0.35f), new(0.07f, 0.06f, 0.16f));
            m.Box(new(x + 0.08f, 1.9f, z + 1.6f), new(0.02f, 0.12f, 0.6f));
        }
        // Bench under the boards.
        m.Color = new Color(0.5f, 0.36f, 0.22f);
        // Runs from z = -11.25 to -1.25, under both boards. Its underside at 0.92 rests on the
        // cabinets, whose tops are at 0.47 + 0.45 = 0.92.
        m.Box(new(x + 0.45f, 0.95f, -6.25f), new(0.9f, 0.06f, 10f));
        m.Color = new Color(0.2f, 0.3f, 0.45f);
        for (int i = 0; i < 5; i++) m.Box(new(x + 0.45f, 0.47f, -10.5f + i * 2.1f), new(0.8f, 0.9f, 1.2f));
        m.Color = Chrome;
        // Three drawer handles per cabinet, using the cabinets' z steps and starting at their
        // front face, x + 0.85.
        for (int i = 0; i < 5; i++)
            for (int d = 0; d < 3; d++) m.Box(new(x + 0.86f, 0.25f + d * 0.28f, -10.5f + i * 2.1f), new(0.02f, 0.03f, 0.5f));
        // A vice at the bench end.
        m.Color = new Color(0.2f, 0.35f, 0.22f);
        m.Box(new(x + 0.5f, 1.08f, -1.6f), new(0.25f, 0.2f, 0.3f));
        // Roll cab.
        var cab = new Vector3(x + 0.5f, 0, 1.2f);
        m.Color = LiftRed;
        // The body starts at 0.075, leaving its rollers showing underneath.
        m.Box(cab + new Vector3(0, 0.6f, 0), new(0.8f, 1.05f, 1.6f));
        m.Color = Chrome;
        for (int d = 0; d < 6; d++) m.Box(cab + new Vector3(0.41f, 0.25f + d * 0.16f, 0), new(0.02f, 0.025f, 1.3f));
        m.Color = Rubber;
        foreach (float dz in new[] { -0.65f, 0.65f }) m.Cylinder(cab + new Vector3(0, 0.06f, dz), 0.06f, 0.5f, Axis.X, 8);
        // Hose reel on the wall.
        m.Color = new Color(0.9f, 0.7f, 0.1f);
        m.Cylinder(new(x + 0.15f, 3.6f, 4.5f), 0.35f, 0.2f, Axis.X, 16);
        m.Color = Rubber;
        // The hose is a narrower disc that overlaps the drum's front by 1 cm and stands out 5 cm
        // from it.
        m.Cylinder(new(x + 0.27f, 3.6f, 4.5f), 0.28f, 0.06f, Axis.X, 16);
    }

    /// <summary>The right side: stacked truck tyres, oil drums, a parts shelf and a compressor.</summary>
    static void Corner(MeshBuilder m)
    {
        float x = HalfW - 0.8f;
        // Stacks hold 4 - stack % 2 tyres, that is 4, 3 and 4. They are 1.15 apart, so tyres of
        // radius 0.52 leave 0.11 between them.
        for (int stack = 0; stack < 3; stack++)
            for (int i = 0; i < 4 - stack % 2; i++)
            {
                m.Color = Rubber;
                m.Cylinder(new(x - stack * 1.15f, 0.16f + i * 0.31f, 6.5f), 0.52f, 0.3f, Axis.Y, 14);
                m.Color = new Color(0.2f, 0.2f, 0.21f);
                // A thin grey disc on top of each tyre marks its hub opening; it fills the 1 cm
                // between a tyre 0.3 high and the 0.31 step.
                m.Cylinder(new(x - stack * 1.15f, 0.16f + i * 0.31f + 0.155f, 6.5f), 0.3f, 0.01f, Axis.Y, 12);
            }
        for (int i = 0; i < 4; i++)
        {
            m.Color = i % 2 == 0 ? new Color(0.12f, 0.3f, 0.62f) : new Color(0.1f, 0.45f, 0.25f);
            // The index becomes a two by two block: i % 2 moves away from the wall and i / 2 along
            // it. Drum 3 stands at x - 0.7, z = 10.5 + 0.7 = 11.2.
            m.Cylinder(new(x - (i % 2) * 0.7f, 0.45f, 10.5f + (i / 2) * 0.7f), 0.3f, 0.9f, Axis.Y, 12);
            m.Color = Steel;
            m.Cylinder(new(x - (i % 2) * 0.7f, 0.91f, 10.5f + (i / 2) * 0.7f), 0.26f, 0.02f, Axis.Y, 12);
        }
        // Shelving with boxes of parts.
        m.Color = new Color(0.2f, 0.4f, 0.62f);
        foreach (float dz in new[] { -2.2f, 2.2f })
            foreach (float dx in new[] { -0.3f, 0.3f })
                m.Box(new(HalfW - 0.5f + dx, 1.5f, -6f + dz), new(0.06f, 3f, 0.06f));
        for (int s = 0; s < 4; s++)
        {
            m.Color = Steel;
            // Shelves sit at 0.3, 1.15, 2.0 and 2.85, all below the tops of the 3 m uprights.
            m.Box(new(HalfW - 0.5f, 0.3f + s * 0.85f, -6f), new(0.7f, 0.04f, 4.5f));
            for (int b = 0; b < 5; b++)
            {
                // Three colours in rotation, shifted by one on each shelf, so boxes directly above
                // each other differ: shelf 0 starts at remainder 0, shelf 1 at 1.
                m.Color = (s + b) % 3 == 0 ? new Color(0.7f, 0.55f, 0.35f) : (s + b) % 3 == 1 ? new Color(0.85f, 0.45f, 0.12f) : new Color(0.55f, 0.58f, 0.6f);
                // The box bottom, 0.52 - 0.2 = 0.32, is the top face of its shelf, so the 0.85
                // step must match the one used for the shelves.
                m.Box(new(HalfW - 0.5f, 0.52f + s * 0.85f, -7.8f + b * 0.9f), new(0.55f, 0.4f, 0.7f));
            }
        }
        // Compressor.
        m.Color = new Color(0.15f, 0.45f, 0.7f);
        m.Cylinder(new(x - 0.1f, 0.55f, -0.5f), 0.35f, 1.4f, Axis.Z, 14);
        m.Color = Rubber;
        // The motor block rests on the tank: both meet at 0.55 + 0.35 = 0.9.
        m.Box(new(x - 0.1f, 1.05f, -0.5f), new(0.4f, 0.3f, 0.5f));
    }

    /// <summary>
    /// Turns a filled builder into a visible object, so the shapes must be added before the call.
    /// The material is white to leave the builder's colours untinted, and it is returned so that
    /// the caller can still change it, as Garage does with Unlit.
    /// </summary>
    static Material Draw(string name, MeshBuilder mesh, float gloss)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh.ToMesh(name.ToLowerInvariant());
        var material = new Material(name, Color.White) { Gloss = gloss };
        r.Material = material;
        return material;
    }
}
