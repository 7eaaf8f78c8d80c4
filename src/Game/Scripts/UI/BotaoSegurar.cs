using Engine;

namespace Game;

/// <summary>A button that acts while held: true when a finger (or the mouse) goes down on it, false when the
/// last one lifts or the button goes away (the refuel pump).</summary>
public sealed class BotaoSegurar : Component, IPointerDownHandler, IPointerUpHandler
{
    readonly HashSet<int> pointers = new();

    public Action<bool>? OnHold;
    public bool Held => pointers.Count > 0;

    public void OnPointerDown(PointerEvent e)
    {
        if (pointers.Add(e.PointerId) && pointers.Count == 1) OnHold?.Invoke(true);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (pointers.Remove(e.PointerId) && pointers.Count == 0) OnHold?.Invoke(false);
    }

    protected override void OnDisable()
    {
        if (pointers.Count == 0) return;
        pointers.Clear();
        OnHold?.Invoke(false);
    }
}
