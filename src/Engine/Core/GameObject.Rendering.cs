namespace Engine;

public sealed partial class GameObject
{
    /// <summary>Scenery that never moves: the renderer may merge its meshes with its neighbours' by world cell
    /// (fewer draw calls). Set it before the object is switched on, or on a parent of it; moving a static
    /// object afterwards leaves its picture where it was.</summary>
    public bool IsStatic { get; set; }

    internal bool IsStaticInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent) if (t.GameObject.IsStatic) return true;
            return false;
        }
    }
}
