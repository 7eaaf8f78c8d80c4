namespace Engine;

/// <summary>Draws a mesh at its object's pose. <see cref="Materials"/> holds one material per sub-mesh
/// (here: one mesh, one material; the list exists so code can swap the shared material).</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;

    protected internal override void OnEnable() => GameObject.Host.Rendering.Add(this);
    protected internal override void OnDisable() => GameObject.Host.Rendering.Remove(this);
}
