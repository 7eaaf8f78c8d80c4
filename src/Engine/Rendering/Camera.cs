using System.Numerics;

namespace Engine;

/// <summary>A view into the world. Cameras draw in order of <see cref="Depth"/>; each draws the renderers whose
/// layer is in <see cref="CullingMask"/> and nearer than <see cref="FarClip"/>.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public int CullingMask { get; set; } = -1;
    public float Depth { get; set; }
    public Color ClearColor { get; set; } = new(0.53f, 0.72f, 0.9f);
    public bool ClearScreen { get; set; } = true;
    /// <summary>Part of the screen, in 0..1 screen fractions (x, y from the top-left, width, height).</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The camera that game code means by "the main camera": the first enabled one tagged "MainCamera", else any.</summary>
    public static Camera? Main => Host.Current.Rendering.MainCamera;

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void OnEnable() => GameObject.Host.Rendering.Add(this);
    protected internal override void OnDisable() => GameObject.Host.Rendering.Remove(this);
}
