/*
 * Keeps each transform's parent link and its parent's child list in step, and searches the tree
 * upwards and downwards. SetParent changes both sides together and refuses cycles; the upward
 * loops and the recursive search depend on that to end.
 */
using System.Numerics;

namespace Engine;

public sealed partial class Transform
{
    public Transform? Parent { get; private set; }
    public ChildList Children => new(children);
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Re-parents. With <paramref name="worldPositionStays"/> the object keeps its world position,
    /// rotation and (as far as the new parent allows) scale.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.GameObject.Destroyed) { Log.Error($"'{GameObject.Name}' cannot go under the destroyed '{parent.GameObject.Name}'"); return; }
        if (parent != null && parent.GameObject.Host != GameObject.Host) { Log.Error($"'{GameObject.Name}' cannot go under '{parent.GameObject.Name}' of another game host"); return; }
        // The walk starts at the new parent itself, so making a transform its own parent is
        // refused too.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) { Log.Error($"'{GameObject.Name}' cannot become a child of its own descendant"); return; }
        // Read before the links change, because afterwards these getters would work from the new
        // parent.
        Vector3 pos = Position, scale = LossyScale;
        Quaternion rot = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            // World scale 6 under a parent of scale 2 gives local scale 3. On an axis where the
            // parent's scale is 0, the world value is kept as the local one.
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, ps.X), Divide(scale.Y, ps.Y), Divide(scale.Z, ps.Z));
            // These setters convert world values through Parent, so they must run after it is
            // reassigned.
            Rotation = rot;
            Position = pos;
        }
        else MarkDirty();
        // A child lives in its root's scene: kept across loads with a lasting parent, gone with a scene's one.
        if (parent != null && parent.GameObject.Scene != GameObject.Scene) GameObject.Scene.Move(GameObject, parent.GameObject.Scene);
        GameObject.OnParentChanged();

        static float Divide(float a, float b) => b == 0f ? a : a / b;
    }

    /// <summary>
    /// Looks at direct children only; the first match in child order wins.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var c in children) if (c.GameObject.Name == childName) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree (not this transform itself).</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == childName) return c;
            var d = c.FindDeep(childName);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>
    /// Counts the transform as a child of itself, since the walk starts here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent) if (p == other) return true;
        return false;
    }

    public Transform Root { get { var t = this; while (t.Parent != null) t = t.Parent; return t; } }
}
