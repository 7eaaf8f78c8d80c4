namespace Engine;

/// <summary>A collision shape on an object. A trigger reports overlaps and does not push.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
