namespace Engine;

/// <summary>Draws a mesh at its object's pose. <see cref="FarMesh"/> (with <see cref="FarMaterial"/>, or the
/// same material) is a cheaper version drawn beyond the quality level's LOD distance.</summary>
public sealed class MeshRenderer : Component
{
    Mesh? mesh;
    Material? material, farMaterial;
    Mesh? farMesh;

    public Mesh? Mesh { get => mesh; set { if (mesh != value) { mesh = value; Host.Current.Rendering.Changed(this); } } }
    public Material? Material { get => material; set { if (material != value) { material = value; Host.Current.Rendering.Changed(this); } } }
    public bool CastShadows { get; set; } = true;
    public Mesh? FarMesh { get => farMesh; set { if (farMesh != value) { farMesh = value; Host.Current.Rendering.Changed(this); } } }
    public Material? FarMaterial { get => farMaterial; set { if (farMaterial != value) { farMaterial = value; Host.Current.Rendering.Changed(this); } } }

    // The renderer's own bookkeeping: where it sits in the static grid or the dynamic list.
    internal int SystemIndex = -1;
    internal bool InStaticGrid;

    protected internal override void OnEnable() => GameObject.Host.Rendering.Add(this);
    protected internal override void OnDisable() => GameObject.Host.Rendering.Remove(this);
}
