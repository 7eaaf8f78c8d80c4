using Engine;

namespace Game;

/// <summary>Air suspension's levelling valves: each axle's springs follow the load the axle carries, so the
/// truck keeps its ride height (and sits level) with a semitrailer on the fifth wheel or freight on the bed, as
/// it does empty. The load is smoothed over a couple of seconds, so braking, bumps and corners are left to the
/// springs as tuned; the valves hold while the truck leans or a wheel of the axle is off the ground. A spring
/// never goes softer than tuned for the truck alone, nor beyond four times that.</summary>
public sealed class LoadLevelling : Component
{
    /// <summary>Seconds the valves take to follow a change of load.</summary>
    public const float Response = 1.5f;
    const float MaxGain = 4f;
    static readonly float MaxRoll = MathF.Sin(3f * MathF.PI / 180f);


    // One valve per axle, as on a real truck: it follows the axle's load, both sides alike. A valve per wheel
    // would stiffen whichever side a lean loads and so push the truck further over (a ditch, a camber).
    readonly List<(WheelCollider Left, WheelCollider? Right, float Spring, float Load)> axles = new();
    float[] load = [];

    /// <summary>Takes an axle as tuned now: its springs (both alike) each carry <paramref name="load"/> newtons at rest.</summary>
    public void Add(WheelCollider left, WheelCollider? right, float load)
    {
        if (left == null || !(load > 0f)) return;
        axles.Add((left, right, left.Spring, load));
    }

    protected override void FixedUpdate()
    {
        if (load.Length != axles.Count)
        {
            load = new float[axles.Count];
            for (int i = 0; i < axles.Count; i++) load[i] = axles[i].Load;
        }
        // Leaning (a ditch, a kerb) the wheels' loads say more about the lean than about the freight: the valves hold.
        // (Roll only: the nose-up pitch of a rig not levelled yet is what the valves are there to mend.)
        if (MathF.Abs(Transform.Right.Y) > MaxRoll) return;
        float k = Math.Clamp(Time.FixedDeltaTime / Response, 0f, 1f);
        for (int i = 0; i < axles.Count; i++)
        {
            var (left, right, spring, design) = axles[i];
            if (left.GameObject.Destroyed) continue;
            // A wheel in the air (off a kerb, over a ditch) leaves the axle's load on the other: hold until both touch.
            if (!left.IsGrounded || right is { IsGrounded: false }) continue;
            float carried = (left.SprungMass + (right?.SprungMass ?? left.SprungMass)) * 0.5f * 9.81f;
            load[i] += (carried - load[i]) * k;
            float want = spring * Math.Clamp(load[i] / design, 1f, MaxGain);
            Set(left, want);
            if (right != null) Set(right, want);
        }
    }

    static void Set(WheelCollider wheel, float want)
    {
        if (MathF.Abs(wheel.Spring - want) < want * 0.002f) return;
        // The damper keeps its share of critical damping as the spring stiffens.
        wheel.Damper *= MathF.Sqrt(want / wheel.Spring);
        wheel.Spring = want;
    }
}
