using System.Numerics;

namespace Engine;

/// <summary>A view into the world. Cameras draw in order of <see cref="Depth"/>; each draws the renderers whose
/// layer is in <see cref="CullingMask"/>, inside its view and nearer than <see cref="FarClip"/>. A camera with a
/// <see cref="TargetTexture"/> is an extra view: it draws into that picture every <see cref="UpdateInterval"/>
/// frames, before the screen's cameras.</summary>
public sealed class Camera : Component
{
    float far = 1000f;
    int updateInterval;

    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;

    /// <summary>The draw distance: nothing farther is drawn. Below 1 m it is taken as 1 m.</summary>
    public float FarClip
    {
        get => far;
        set
        {
            if (!float.IsFinite(value) || value < 1f) Log.Warning($"Camera '{GameObject?.Name}': far distance {value} taken as 1 m");
            far = float.IsFinite(value) ? Math.Max(1f, value) : 1f;
        }
    }

    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public int CullingMask { get; set; } = -1;
    public float Depth { get; set; }
    public Color ClearColor { get; set; } = new(0.53f, 0.72f, 0.9f);
    public bool ClearScreen { get; set; } = true;
    /// <summary>Part of the screen, in 0..1 screen fractions (x, y from the top-left, width, height).</summary>
    public Vector4 Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>Draw into this picture instead of the screen (null: the screen).</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>For an extra view: draw every N frames (0 uses the quality level's interval).</summary>
    public int UpdateInterval { get => updateInterval; set => updateInterval = Math.Clamp(value, 0, 600); }

    /// <summary>Multiplies the quality level's LOD distance for this view: a mirror at 0.5 uses far versions at half the distance.</summary>
    public float LodScale { get; set; } = 1f;

    /// <summary>The camera that game code means by "the main camera": the first enabled one tagged "MainCamera", else any.</summary>
    public static Camera? Main => Host.Current.Rendering.MainCamera;

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    protected internal override void OnEnable() => GameObject.Host.Rendering.Add(this);
    protected internal override void OnDisable() => GameObject.Host.Rendering.Remove(this);
}
