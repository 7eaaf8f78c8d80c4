using Engine;

namespace Game.Content.Trucks;

/// <summary>Air suspension's levelling valves: the springs of each axle follow the load the axle carries, so the
/// truck keeps its ride height (and sits level) with a semitrailer on the fifth wheel or freight on the bed, as it
/// does empty. Both wheels of an axle share one setting (a truck leaning in a corner or with a wheel off the road
/// is not pushed over), and the load is smoothed over a few seconds, so braking, bumps and corners are left to
/// the springs as tuned; a spring never goes softer than tuned for the truck alone, nor beyond three times that.</summary>
public sealed class LoadLevelling : Component
{
    /// <summary>Seconds the valves take to follow a change of load.</summary>
    public const float Response = 3f;
    const float MaxGain = 3f;

    sealed class Axle
    {
        public readonly List<(WheelCollider Wheel, float Spring, float Damper)> Wheels = new();
        public float Design, Load;
    }

    readonly List<Axle> axles = new();

    /// <summary>Takes the wheels of one axle as tuned now: together they carry <paramref name="load"/> newtons at rest.</summary>
    public void Add(IEnumerable<WheelCollider?> wheels, float load)
    {
        if (!(load > 0f)) return;
        var axle = new Axle { Design = load, Load = load };
        foreach (var w in wheels) if (w != null) axle.Wheels.Add((w, w.Spring, w.Damper));
        if (axle.Wheels.Count > 0) axles.Add(axle);
    }

    protected override void FixedUpdate()
    {
        float k = Math.Clamp(Time.FixedDeltaTime / Response, 0f, 1f);
        foreach (var axle in axles)
        {
            float carried = 0f;
            int grounded = 0;
            foreach (var (wheel, _, _) in axle.Wheels)
            {
                if (wheel.GameObject.Destroyed || !wheel.IsGrounded) continue;
                carried += wheel.SprungMass * 9.81f;
                grounded++;
            }
            // Only while the whole axle stands on the ground: a wheel in the air says nothing about the load.
            if (grounded != axle.Wheels.Count) continue;
            axle.Load += (carried - axle.Load) * k;
            float gain = Math.Clamp(axle.Load / axle.Design, 1f, MaxGain);
            foreach (var (wheel, spring, damper) in axle.Wheels)
            {
                float want = spring * gain;
                if (MathF.Abs(wheel.Spring - want) < spring * 0.002f) continue;
                wheel.Spring = want;
                wheel.Damper = damper * MathF.Sqrt(gain); // the same share of critical damping
            }
        }
    }
}
