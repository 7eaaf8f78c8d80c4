namespace Engine;

/// <summary>The listeners of a UI control: code callbacks, or a method of a component named the way a scene names it.</summary>
public sealed class UiEvent
{
    readonly List<(Component? Owner, Action Call)> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action call) => listeners.Add((null, call));

    /// <summary>Calls <paramref name="methodName"/> of <paramref name="target"/> (a public parameterless method).</summary>
    public void AddListener(Component target, string methodName)
    {
        var call = target.ResolveMethod(methodName);
        if (call == null) { Log.Error($"{target}: no method '{methodName}' for a UI control"); return; }
        listeners.Add((target, call));
    }

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(Component source)
    {
        foreach (var (owner, call) in listeners.ToArray())
        {
            if (owner is { Destroyed: true }) continue;
            Lifecycle.Guard(owner ?? source, "UI event of " + source.Name, call);
        }
    }
}

/// <summary>Listeners that receive a value (toggle, slider).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();
    public void AddListener(Action<T> call) => listeners.Add(call);
    public void RemoveAllListeners() => listeners.Clear();
    public void Invoke(Component source, T value)
    {
        foreach (var call in listeners.ToArray()) Lifecycle.Guard(source, "UI event of " + source.Name, () => call(value));
    }
}

/// <summary>Pointer events a component can take on a UI object (joysticks, drag areas, pedals).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IDragHandler { void OnDrag(PointerEvent e); }

public readonly record struct PointerEvent(int PointerId, System.Numerics.Vector2 Position, System.Numerics.Vector2 Delta, RectF TargetScreenRect);
