using Engine;

namespace Game;

/// <summary>Air suspension's levelling valves: each wheel's spring follows the load it carries, so the truck
/// keeps its ride height (and sits level) with a semitrailer on the fifth wheel or freight on the bed, as it
/// does empty. The load is smoothed over a couple of seconds, so braking, bumps and corners are left to the
/// springs as tuned; a spring never goes softer than tuned for the truck alone, nor beyond four times that.</summary>
public sealed class LoadLevelling : Component
{
    /// <summary>Seconds the valves take to follow a change of load.</summary>
    public const float Response = 1.5f;
    const float MaxGain = 4f;
    static readonly float LevelCos = MathF.Cos(3f * MathF.PI / 180f);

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
        // Leaning (a ditch, a kerb, a corner taken hard) the wheels' loads say more about the lean than about
        // the freight: the valves hold until the truck stands level again.
        if (Transform.Up.Y < LevelCos) return;
        float k = Math.Clamp(Time.FixedDeltaTime / Response, 0f, 1f);
        for (int i = 0; i < axles.Count; i++)
        {
            var (left, right, spring, design) = axles[i];
            if (left.GameObject.Destroyed) continue;
            float carried = 0f;
            int grounded = 0;
            if (left.IsGrounded) { carried += left.SprungMass * 9.81f; grounded++; }
            if (right != null && !right.GameObject.Destroyed && right.IsGrounded) { carried += right.SprungMass * 9.81f; grounded++; }
            if (grounded == 0) continue;
            load[i] += (carried / grounded - load[i]) * k;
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
