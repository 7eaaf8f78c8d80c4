/*
 * Keeps a control's interactable and pressed state and shows it as a tint on its target graphic,
 * while derived controls override the empty pointer methods. Setting Pressed or TargetGraphic
 * doesn't update the tint by itself; Refresh must follow.
 */
namespace Engine;

/// <summary>A control the player presses. Not interactable: greyed out and deaf to the pointer.</summary>
public abstract class Selectable : Component
{
    bool interactable = true;

    public bool Interactable { get => interactable; set { interactable = value; Refresh(); } }
    public Graphic? TargetGraphic { get; set; }
    internal bool Pressed { get; set; }

    protected internal override void Awake()
    {
        // A graphic assigned before Awake is kept.
        TargetGraphic ??= GetComponent<Graphic>();
        Refresh();
    }

    internal void Refresh()
    {
        if (TargetGraphic == null) return;
        // Disabled wins over pressed.
        TargetGraphic.Tint = !interactable ? new Color(0.6f, 0.6f, 0.6f, 0.6f) : Pressed ? new Color(0.78f, 0.78f, 0.78f) : Color.White;
    }

    internal virtual void PointerDown(PointerEvent e) { }
    internal virtual void PointerDrag(PointerEvent e) { }
    internal virtual void Click() { }
}
