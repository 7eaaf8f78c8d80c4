namespace Vehicles;

/// <summary>The automatic clutch. It closes as the engine revs over idle (a launch), stays closed while the
/// wheels keep the engine above idle, and opens below that, so the engine never stalls however slowly the
/// truck rolls. The driver's pedal can only open it further.</summary>
public sealed class Clutch
{
    /// <summary>Torque the closed clutch carries before it slips, N·m.</summary>
    public float MaxTorque { get; init; } = 3600f;
    /// <summary>Engine speed at which a launch has the clutch fully closed.</summary>
    public float LaunchRpm { get; init; } = 1050f;
    /// <summary>How fast the clutch may close and open, in engagement per second.</summary>
    public float EngageRate { get; init; } = 2.5f;
    public float ReleaseRate { get; init; } = 12f;

    /// <summary>0 open, 1 closed.</summary>
    public float Engagement { get; private set; }

    /// <summary>Engine and gearbox input turn together (no slip).</summary>
    public bool Locked { get; internal set; }

    public float Capacity => Engagement * MaxTorque;

    /// <summary>The engagement the automatic wants: from the engine's speed (launch) or the gearbox input speed (rolling).</summary>
    public float AutomaticTarget(float engineRpm, float inputRpm, float idleRpm, float throttle)
    {
        float launch = throttle > 0.01f ? Smooth((engineRpm - idleRpm * 1.05f) / (LaunchRpm - idleRpm * 1.05f)) : 0f;
        float rolling = Smooth((inputRpm - idleRpm * 0.95f) / (idleRpm * 0.12f));
        return Math.Max(launch, rolling);
    }

    internal void MoveTowards(float target, float dt)
    {
        target = Math.Clamp(target, 0f, 1f);
        Engagement = target > Engagement
            ? Math.Min(target, Engagement + EngageRate * dt)
            : Math.Max(target, Engagement - ReleaseRate * dt);
        if (Engagement <= 0f) Locked = false;
    }

    internal void Open() { Engagement = 0f; Locked = false; }

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
