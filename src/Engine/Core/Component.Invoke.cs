using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

public abstract partial class Component
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after
    /// <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Schedule(methodName, delay, -1f);

    /// <summary>Calls the method after <paramref name="delay"/> seconds and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (!(rate > 0f)) { Log.Error($"{this}: InvokeRepeating '{methodName}' needs a positive rate, got {rate}"); return; }
        Schedule(methodName, delay, rate);
    }

    public void Invoke(Action action, float delay) => GameObject.Host.Invokes.Add(this, action.Method.Name, action, delay, -1f);

    public void CancelInvoke() => GameObject.Host.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => GameObject.Host.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => GameObject.Host.Invokes.IsPending(this, methodName);

    void Schedule(string methodName, float delay, float rate)
    {
        var method = MethodCall(GetType(), methodName);
        if (method == null) { Log.Error($"{this}: no parameterless method '{methodName}' to invoke"); return; }
        GameObject.Host.Invokes.Add(this, methodName, method, delay, rate);
    }

    // A call by name made once per class and method, for any component of that class: scheduling one (a
    // traffic car does on every enable) then makes no delegate of its own.
    static readonly ConcurrentDictionary<(Type, string), Action<Component>?> MethodCalls = new();

    static Action<Component>? MethodCall(Type type, string methodName) =>
        MethodCalls.GetOrAdd((type, methodName), static key =>
        {
            var method = FindMethod(key.Item1, key.Item2);
            if (method == null) return null;
            var make = typeof(Component).GetMethod(nameof(CallOn), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(key.Item1);
            return (Action<Component>)make.Invoke(null, [method])!;
        });

    static Action<Component> CallOn<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

    static MethodInfo? FindMethod(Type type, string methodName) =>
        MethodCache.GetOrAdd((type, methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));

    /// <summary>The method a UI control or a delayed call names, bound to this component; null when absent.</summary>
    public Action? ResolveMethod(string methodName)
    {
        var method = FindMethod(GetType(), methodName);
        return method == null ? null : (Action)Delegate.CreateDelegate(typeof(Action), this, method);
    }
}
