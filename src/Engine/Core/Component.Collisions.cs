using System.Reflection;

namespace Engine;

[Flags]
internal enum CollisionCallbacks { None = 0, Enter = 1, Stay = 2, Exit = 4 }

public abstract partial class Component
{
    static readonly Dictionary<Type, CollisionCallbacks> overrides = new();
    CollisionCallbacks? collisionCallbacks;

    /// <summary>Which collision callbacks this component's class overrides: the physics world builds a
    /// collision report only for those (most pairs touch every step and nobody listens).</summary>
    internal CollisionCallbacks CollisionCallbacks => collisionCallbacks ??= Overrides(GetType());

    static CollisionCallbacks Overrides(Type type)
    {
        // Shared by every host in the process (tests run several side by side).
        lock (overrides)
        {
            if (overrides.TryGetValue(type, out var known)) return known;
            var found = CollisionCallbacks.None;
            if (Declared(type, nameof(OnCollisionEnter))) found |= CollisionCallbacks.Enter;
            if (Declared(type, nameof(OnCollisionStay))) found |= CollisionCallbacks.Stay;
            if (Declared(type, nameof(OnCollisionExit))) found |= CollisionCallbacks.Exit;
            overrides[type] = found;
            return found;
        }
    }

    static bool Declared(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Collision)])?.DeclaringType != typeof(Component);
}
