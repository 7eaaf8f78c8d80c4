/*
 * Creates objects and attaches meshes and colliders to them, so a builder can put together a
 * vehicle or a piece of scenery from short calls.
 */
using System.Numerics;
using Engine;

namespace Game.Content.TestGround;

/// <summary>Small object helpers shared by the test-ground builders.</summary>
static class Parts
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    public static MeshRenderer Draw(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size, PhysicsMaterial? material = null)
    {
        // Each call adds another collider, so one object can carry several boxes, as the trailer's
        // legs do.
        var c = go.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        c.Material = material;
        return c;
    }

    /// <summary>A static solid drawn and colliding as one mesh.</summary>
    public static GameObject Solid(string name, Mesh mesh, Material material, PhysicsMaterial friction)
    {
        // The same mesh is drawn and collided with, so the two shapes cannot drift apart. No
        // Rigidbody is added, which keeps the object static.
        var go = new GameObject(name);
        Draw(go, mesh, material);
        var c = go.AddComponent<MeshCollider>();
        c.Mesh = mesh;
        c.Material = friction;
        return go;
    }
}
