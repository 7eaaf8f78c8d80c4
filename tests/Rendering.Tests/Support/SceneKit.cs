/*
 * Builds ready-made objects for test scenes: each method creates a GameObject, sets its transform
 * or rect, adds the component and returns that component for the test to adjust. Widget hangs its
 * object under a parent, normally the result of Canvas, while the others make objects without one.
 */
using System.Numerics;
using Engine;

namespace Rendering.Tests;

/// <summary>Small builders for the objects a test scene needs.</summary>
static class SceneKit
{
    public static readonly Engine.Color Sky = new(0.53f, 0.72f, 0.9f);

    public static Camera Camera(Vector3 position, Engine.Color? clear = null)
    {
        // Name and tag are the same on every call, so a test with two cameras must tell them apart
        // by the returned components.
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        var cam = go.AddComponent<Camera>();
        cam.ClearColor = clear ?? Sky;
        return cam;
    }

    public static Light Sun(Vector3 direction)
    {
        var go = new GameObject("Sol");
        // Only the rotation is set; the object stays where it was created.
        go.Transform.LookAt(direction);
        return go.AddComponent<Light>();
    }

    public static MeshRenderer Renderer(string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    public static Canvas Canvas()
    {
        var go = new GameObject("Canvas");
        go.AddComponent<UIRect>().Fill();
        return go.AddComponent<Canvas>();
    }

    /// <summary>A UI child of <paramref name="parent"/> placed by its top-left corner, in canvas units.</summary>
    public static T Widget<T>(Component parent, string name, RectF box) where T : Graphic, new()
    {
        var go = new GameObject(name, parent.Transform);
        // The rect is placed before the graphic is added, so T already has its box when it joins
        // the object.
        go.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(box.X, box.Y), new Vector2(box.W, box.H));
        return go.AddComponent<T>();
    }
}
