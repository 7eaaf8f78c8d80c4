namespace Engine;

/// <summary>An on/off switch; shows <see cref="Checkmark"/> while on.</summary>
public sealed class Toggle : Selectable
{
    bool isOn;

    public Graphic? Checkmark { get; set; }
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set { if (isOn == value) return; isOn = value; Show(); OnValueChanged.Invoke(this, value); }
    }

    /// <summary>Sets the state without calling listeners (a settings screen filling its controls).</summary>
    public void SetIsOnWithoutNotify(bool value) { isOn = value; Show(); }

    protected internal override void Awake() { base.Awake(); Show(); }

    void Show() { if (Checkmark != null) Checkmark.GameObject.SetActive(isOn); }

    internal override void Click() => IsOn = !IsOn;
}
