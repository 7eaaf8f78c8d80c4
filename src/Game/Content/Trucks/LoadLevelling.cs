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

    readonly List<(WheelCollider Wheel, float Spring, float Load)> tuned = new();
    float[] load = [];

    /// <summary>Takes <paramref name="wheel"/> as tuned now: its spring carries <paramref name="load"/> newtons at its rest.</summary>
    public void Add(WheelCollider wheel, float load)
    {
        if (wheel == null || !(load > 0f)) return;
        tuned.Add((wheel, wheel.Spring, load));
    }

    protected override void FixedUpdate()
    {
        if (load.Length != tuned.Count)
        {
            load = new float[tuned.Count];
            for (int i = 0; i < tuned.Count; i++) load[i] = tuned[i].Load;
        }
        float k = Math.Clamp(Time.FixedDeltaTime / Response, 0f, 1f);
        for (int i = 0; i < tuned.Count; i++)
        {
            var (wheel, spring, design) = tuned[i];
            if (wheel.GameObject.Destroyed || !wheel.IsGrounded) continue;
            load[i] += (wheel.SprungMass * 9.81f - load[i]) * k;
            float gain = Math.Clamp(load[i] / design, 1f, MaxGain);
            float want = spring * gain;
            if (MathF.Abs(wheel.Spring - want) < spring * 0.002f) continue;
            // The damper keeps its share of critical damping as the spring stiffens.
            wheel.Damper *= MathF.Sqrt(want / wheel.Spring);
            wheel.Spring = want;
        }
    }
}
