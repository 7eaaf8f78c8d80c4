using System.Numerics;

namespace Engine;

public enum LightKind { Directional, Point }

public enum ShadowMode { None, Hard, Soft }

/// <summary>A light. The renderer uses the first directional light as the sun and the ambient colour of the scene;
/// point lights (lamps, headlights) light what is near them, the nearest few of them as the quality level allows.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    /// <summary>A point light's cone, full angle in degrees (a headlight's beam); 0 lights all round.</summary>
    public float SpotAngle { get; set; }
    /// <summary>The most this light's shadows may be: the quality level decides within it. None for a sun that
    /// lights a hall through its roof (its shadow would cover everything inside).</summary>
    public ShadowMode Shadows { get; set; } = ShadowMode.Soft;

    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => GameObject.Host.Rendering.Add(this);
    protected internal override void OnDisable() => GameObject.Host.Rendering.Remove(this);
}
