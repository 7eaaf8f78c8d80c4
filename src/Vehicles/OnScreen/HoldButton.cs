using Engine;

namespace Vehicles;

/// <summary>An on-screen button that counts while a finger (or the mouse) holds it: pedals, steering buttons.</summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    readonly HashSet<int> pointers = new();

    public bool Held => pointers.Count > 0;

    public void OnPointerDown(PointerEvent e) => pointers.Add(e.PointerId);
    public void OnPointerUp(PointerEvent e) => pointers.Remove(e.PointerId);

    protected override void OnDisable() => pointers.Clear();
}
