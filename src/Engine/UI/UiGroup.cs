namespace Engine;

/// <summary>Fades everything under its object together: every graphic below is drawn with its alpha times
/// <see cref="Alpha"/> (and the alphas of groups above). Touches still reach them.</summary>
public sealed class UiGroup : Component
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : alpha; }
}
