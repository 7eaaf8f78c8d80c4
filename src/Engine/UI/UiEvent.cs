namespace Engine;

/// <summary>The listeners of a UI control: code callbacks, or a method of a component named the way a scene names it.</summary>
public sealed class UiEvent
{
    // Replaced, never cleared, so that a listener rebinding the control leaves the running call's list whole.
    List<(Component? Owner, Action Call)> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action call) => listeners.Add((null, call));

    /// <summary>Calls <paramref name="methodName"/> of <paramref name="target"/> (a public parameterless method).</summary>
    public void AddListener(Component target, string methodName)
    {
        var call = target.ResolveMethod(methodName);
        if (call == null) { Log.Error($"{target}: no method '{methodName}' for a UI control"); return; }
        listeners.Add((target, call));
    }

    public void RemoveAllListeners() => listeners = new();

    /// <summary>Calls the listeners there were when it began; one may add or remove listeners meanwhile.</summary>
    public void Invoke(Component source)
    {
        var list = listeners;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var (owner, call) = list[i];
            if (owner is { Destroyed: true }) continue;
            try { call(); }
            catch (Exception e) { Lifecycle.Report(owner ?? source, "UI event of " + source.Name, e); }
        }
    }
}

/// <summary>Listeners that receive a value (toggle, slider).</summary>
public sealed class UiEvent<T>
{
    List<Action<T>> listeners = new();
    public void AddListener(Action<T> call) => listeners.Add(call);
    public void RemoveAllListeners() => listeners = new();
    /// <summary>Calls the listeners there were when it began (a slider calls this every frame of a drag: no allocation).</summary>
    public void Invoke(Component source, T value)
    {
        var list = listeners;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            try { list[i](value); }
            catch (Exception e) { Lifecycle.Report(source, "UI event of " + source.Name, e); }
        }
    }
}

/// <summary>Pointer events a component can take on a UI object (joysticks, drag areas, pedals).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }

public readonly record struct PointerEvent(int PointerId, System.Numerics.Vector2 Position, System.Numerics.Vector2 Delta, RectF TargetScreenRect);
