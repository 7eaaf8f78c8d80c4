using System.Numerics;

namespace Engine;

/// <summary>Where the player's ears are: 3D sources fade with the distance from here. Without one the main
/// camera is the ears; with neither, 3D sources play at full volume.</summary>
public sealed class AudioListenerPoint : Component
{
    /// <summary>The running host's enabled points, newest last.</summary>
    sealed class Active : List<AudioListenerPoint> { }

    /// <summary>The ears' position this frame, if there are any.</summary>
    public static bool TryGetPosition(out Vector3 position)
    {
        var active = Host.CurrentOrNull?.RunState<Active>();
        if (active is { Count: > 0 }) { position = active[^1].Transform.Position; return true; }
        if (Host.HasCurrent && Camera.Main is { } cam) { position = cam.Transform.Position; return true; }
        position = default;
        return false;
    }

    // The newest enabled point wins, so switching to the cab camera's point needs no bookkeeping.
    protected internal override void OnEnable() => GameObject.Host.RunState<Active>().Add(this);
    protected internal override void OnDisable() => GameObject.Host.RunState<Active>().Remove(this);
}
