using System.Reflection;

namespace Engine;

[Flags]
internal enum FrameCallbacks { None = 0, FixedUpdate = 1, Update = 2, LateUpdate = 4 }

public abstract partial class Component
{
    static readonly Dictionary<Type, FrameCallbacks> frameOverrides = new();

    /// <summary>Which of the per-frame and per-step callbacks this component's class overrides: only those are
    /// called (an open world holds tens of thousands of waypoints and colliders that never update).</summary>
    internal FrameCallbacks FrameCallbacks => FrameOverrides(GetType());

    static FrameCallbacks FrameOverrides(Type type)
    {
        // Shared by every host in the process (tests run several side by side).
        lock (frameOverrides)
        {
            if (frameOverrides.TryGetValue(type, out var known)) return known;
            var found = FrameCallbacks.None;
            if (DeclaresFrame(type, nameof(FixedUpdate))) found |= FrameCallbacks.FixedUpdate;
            if (DeclaresFrame(type, nameof(Update))) found |= FrameCallbacks.Update;
            if (DeclaresFrame(type, nameof(LateUpdate))) found |= FrameCallbacks.LateUpdate;
            frameOverrides[type] = found;
            return found;
        }
    }

    static bool DeclaresFrame(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
