using Engine;

namespace Game;

/// <summary>Air suspension's levelling valves: each axle's springs follow the load the axle carries, so the
/// truck keeps its ride height (and sits level) with a semitrailer on the fifth wheel or freight on the bed, as
/// it does empty. The valves work while the truck stands level and take a couple of seconds; on the move the
/// springs stay as set. A spring never goes softer than tuned for the truck alone, nor beyond four times that.</summary>
public sealed class LoadLevelling : Component
{
    /// <summary>Seconds the valves take to follow a change of load.</summary>
    public const float Response = 1.5f;
    const float MaxGain = 4f;
    static readonly float LevelCos = MathF.Cos(3f * MathF.PI / 180f);
    const float MovingSpeed = 2f;
    Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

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
        // The load changes when the truck stands (a trailer coupled, freight loaded). On the move, or leaning
        // (a ditch, a kerb), the wheels' loads say more about the road than about the freight: the valves hold.
        if (Transform.Up.Y < LevelCos || body == null || body.Velocity.LengthSquared() > MovingSpeed * MovingSpeed) return;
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
