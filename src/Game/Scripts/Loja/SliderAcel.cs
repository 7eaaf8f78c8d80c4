using Engine;

namespace Game;

/// <summary>The on-screen accelerator: the slider stays where the finger holds it and glides back to 0 when
/// let go. Its value-changed event calls <see cref="Acelerar"/>, press and release call <see cref="Acelerando"/>.</summary>
public sealed class SliderAcel : Component, IPointerDownHandler, IPointerUpHandler
{
    public Slider? acelerador;
    bool acelerando;
    public float Output;

    protected override void Awake()
    {
        acelerador ??= GetComponent<Slider>();
        acelerador?.OnValueChanged.AddListener(_ => Acelerar());
    }

    public void Acelerar()
    {
        if (acelerador != null) Output = acelerador.Value;
    }

    public void Acelerando(bool value) => acelerando = value;

    protected override void Update()
    {
        if (acelerando || acelerador == null) return;
        // not clamped on purpose: a long frame overshoots 0 and the slider's own range stops it
        acelerador.Value += (0f - acelerador.Value) * (Time.DeltaTime * 8f);
    }

    // press and release of the slider on this object (a slider elsewhere is wired by the scene)
    public void OnPointerDown(PointerEvent e) => Acelerando(true);
    public void OnPointerUp(PointerEvent e) => Acelerando(false);
}
