namespace Engine;

/// <summary>A value control along a bar, left to right (or bottom to top when <see cref="Vertical"/>). Pressing
/// and dragging set the value from the pointer's place along the bar.</summary>
public sealed class Slider : Selectable
{
    float value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    /// <summary>The bar runs up the control: the bottom is the minimum, the top the maximum.</summary>
    public bool Vertical { get; set; }
    /// <summary>Shows the value as a fill (its FillAmount follows the normalised value).</summary>
    public Image? Fill { get; set; }
    public UIRect? Handle { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// An empty or reversed range gives 0, avoiding a division by zero.
    /// </summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        if (!float.IsFinite(v)) return;
        // The limits are sorted because Math.Clamp throws when its minimum exceeds its maximum.
        v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        // An unchanged value raises no event, but the visuals are redrawn since the limits may
        // have moved.
        if (v == value) { Show(); return; }
        value = v;
        Show();
        if (notify) OnValueChanged.Invoke(this, v);
    }

    void Show()
    {
        if (Fill != null) Fill.FillAmount = NormalizedValue;
        if (Handle != null)
            Handle.AnchorMin = Handle.AnchorMax = Vertical ? new System.Numerics.Vector2(0.5f, 1f - NormalizedValue) : new System.Numerics.Vector2(NormalizedValue, 0.5f);
    }

    protected internal override void Awake() { base.Awake(); Show(); }

    internal override void PointerDown(PointerEvent e) => PointerDrag(e);

    internal override void PointerDrag(PointerEvent e)
    {
        var r = e.TargetScreenRect;
        if (Vertical ? r.H <= 0 : r.W <= 0) return;
        // screen y grows downward, so a vertical bar counts up from its bottom edge
        float t = Vertical ? Mathf.Clamp01((r.Y + r.H - e.Position.Y) / r.H) : Mathf.Clamp01((e.Position.X - r.X) / r.W);
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
