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

    static readonly Dictionary<Type, CollisionCallbacks> triggerOverrides = new();
    CollisionCallbacks? triggerCallbacks;

    /// <summary>Which trigger callbacks this component's class overrides: a trigger overlap that lasts is told
    /// only to those listening for it (a car sits in a waypoint or a spawn volume for many steps).</summary>
    internal CollisionCallbacks TriggerCallbacks => triggerCallbacks ??= TriggerOverrides(GetType());

    static CollisionCallbacks TriggerOverrides(Type type)
    {
        lock (triggerOverrides)
        {
            if (triggerOverrides.TryGetValue(type, out var known)) return known;
            var found = CollisionCallbacks.None;
            if (DeclaredFor(type, nameof(OnTriggerEnter), typeof(Collider))) found |= CollisionCallbacks.Enter;
            if (DeclaredFor(type, nameof(OnTriggerStay), typeof(Collider))) found |= CollisionCallbacks.Stay;
            if (DeclaredFor(type, nameof(OnTriggerExit), typeof(Collider))) found |= CollisionCallbacks.Exit;
            triggerOverrides[type] = found;
            return found;
        }
    }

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

    static bool Declared(Type type, string name) => DeclaredFor(type, name, typeof(Collision));

    static bool DeclaredFor(Type type, string name, Type argument) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [argument])?.DeclaringType != typeof(Component);
}
