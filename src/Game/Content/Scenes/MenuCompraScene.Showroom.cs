/*
 * Builds the hall the shop's trucks stand in and returns its orbit camera, which Build hands to
 * CaminhoesLoja. The solid parts go into one lit mesh and the windows and lamps into a second,
 * unlit one, while the turntable is an object of its own. A MeshBuilder's Color applies to the
 * shapes added after it is set, so the order of colour changes and shapes matters. Small height
 * and depth offsets keep surfaces from lying in the same plane and flickering.
 */
using System.Numerics;
using Engine;

namespace Game.Content;

public static partial class MenuCompraScene
{
    /// <summary>A showroom hall: tiled floor, a turntable, walls with tall windows and strip lights, and the
    /// orbit camera round the spot where the shown truck stands.</summary>
    static CameraAlt Showroom()
    {
        var sun = new GameObject("Sol");
        sun.Transform.Rotation = Mathf.Euler(58f, 150f, 0f);
        var light = sun.AddComponent<Light>();
        light.Shadows = ShadowMode.None; // the hall is lit through its roof
        light.Intensity = 1.05f;
        light.Color = new Color(1f, 0.97f, 0.92f);

        var hall = new MeshBuilder { Color = new Color(0.62f, 0.63f, 0.66f) };
        hall.Plane(new(0, -0.03f, 0), new(64, 64));
        hall.Color = new Color(0.52f, 0.53f, 0.56f);
        // Tile joints every 4 units, from -32 to 32, which matches the 64-unit floor. Their tops
        // are at -0.015, just above the floor at -0.03.
        for (int i = -8; i <= 8; i++)
        {
            hall.Box(new(i * 4f, -0.02f, 0), new(0.06f, 0.01f, 64f));
            hall.Box(new(0, -0.02f, i * 4f), new(64f, 0.01f, 0.06f));
        }
        // Walls all round (the camera goes full circle), warm below, pale above, and a ceiling.
        foreach (var (c, s) in new[] { (new Vector3(0, 6, 32), new Vector3(64, 12, 0.4f)), (new Vector3(0, 6, -32), new Vector3(64, 12, 0.4f)),
                                        (new Vector3(32, 6, 0), new Vector3(0.4f, 12, 64)), (new Vector3(-32, 6, 0), new Vector3(0.4f, 12, 64)) })
        {
            hall.Color = new Color(0.86f, 0.86f, 0.84f);
            hall.Box(c, s);
            hall.Color = new Color(0.72f, 0.3f, 0.12f);
            // The warm band runs from the floor to 2.4. Only the wall's thin axis grows, from 0.4
            // to 0.5, so the band stands 0.05 proud of the wall on each face.
            hall.Box(c with { Y = 1.2f }, s with { Y = 2.4f } + new Vector3(s.X > 1 ? 0 : 0.1f, 0, s.Z > 1 ? 0 : 0.1f));
        }
        hall.Color = new Color(0.8f, 0.8f, 0.82f);
        hall.Box(new(0, 12.1f, 0), new(64, 0.2f, 64));
        var floor = new GameObject("Salao");
        var r = floor.AddComponent<MeshRenderer>();
        r.Mesh = hall.ToMesh("salao");
        r.Material = new Material("Salao", Color.White) { Gloss = 0.25f };

        // Windows and strip lights glow (unlit): the hall reads as lit from outside and above.
        var glow = new MeshBuilder { Color = new Color(0.7f, 0.84f, 0.98f) };
        for (int i = -3; i <= 3; i++)
        {
            // The panes end at 31.75, just inside the wall face at 31.8, and span heights 3.5 to
            // 9.5, clear of the band below.
            glow.Box(new(i * 8f, 6.5f, 31.7f), new(6f, 6f, 0.1f));
            glow.Box(new(i * 8f, 6.5f, -31.7f), new(6f, 6f, 0.1f));
            glow.Box(new(31.7f, 6.5f, i * 8f), new(0.1f, 6f, 6f));
            glow.Box(new(-31.7f, 6.5f, i * 8f), new(0.1f, 6f, 6f));
        }
        glow.Color = new Color(1f, 0.98f, 0.9f);
        for (int i = -3; i <= 3; i++) glow.Box(new(i * 8f, 11.95f, 0), new(0.8f, 0.1f, 48f));
        var windows = new GameObject("Janelas");
        var w = windows.AddComponent<MeshRenderer>();
        w.Mesh = glow.ToMesh("janelas");
        w.Material = new Material("Janelas", Color.White) { Unlit = true };
        w.CastShadows = false;

        var disc = new GameObject("Plataforma");
        var d = disc.AddComponent<MeshRenderer>();
        var turntable = new MeshBuilder { Color = new Color(0.46f, 0.48f, 0.52f) }.Cylinder(new(0, 0.02f, 0), 8.2f, 0.08f, Axis.Y, 40);
        turntable.Color = new Color(1f, 0.8f, 0.2f);
        // The ring lies at 0.065, just over the disc's top at 0.06, and uses the same 40 segments
        // so that both outlines match.
        turntable.Ring(new(0, 0.065f, 0), 8.0f, 8.2f, Axis.Y, 40);
        d.Mesh = turntable.ToMesh("plataforma");
        d.Material = new Material("Plataforma", Color.White) { Gloss = 0.5f };

        // The camera circles this fixed point rather than a truck, so it needs no new target when
        // the shown truck changes.
        var target = new GameObject("Alvo");
        target.Transform.Position = new Vector3(0, 1.7f, 0);
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = cameraObject.AddComponent<Camera>();
        cam.ClearColor = new Color(0.2f, 0.22f, 0.27f);
        cam.FarClip = 200f;
        cam.FieldOfView = 45f;
        var orbit = cameraObject.AddComponent<CameraAlt>();
        orbit.car = target.Transform;
        orbit.distance = 16f;
        orbit.minZoom = 7f;
        // At 26 from the centre the camera still stops short of the walls, whose inner faces are
        // at 31.8.
        orbit.maxZoom = 26f;
        orbit.maxHeight = 40f;
        orbit.NoLimitX = true;
        return orbit;
    }
}
