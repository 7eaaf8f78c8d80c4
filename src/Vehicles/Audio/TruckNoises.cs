using Engine;

namespace Vehicles;

/// <summary>What a truck sounds like around its engine: the thump of a collision as loud as it was hard, the hiss
/// of the park brake letting go, the reverse beeper and the wind rising with speed. Each has its own source on
/// the truck (set by the truck's builder); a missing one stays silent. It sits on the truck's body, where the
/// collisions are reported.</summary>
public sealed class TruckNoises : Component
{
    /// <summary>The closing speed (m/s) at which a collision is as loud as it gets; a kerb bump is a few percent of it.</summary>
    public const float CrashSpeed = 12f;
    /// <summary>Speed (m/s) at which the wind reaches full volume.</summary>
    public const float WindSpeed = 30f;
    /// <summary>The beeper warns whoever stands behind; in the mix it sits under the engine.</summary>
    public const float BeeperVolume = 0.25f;

    public VehicleController? Vehicle { get; set; }
    public AudioSource? Impact { get; set; }
    public AudioSource? ParkBrake { get; set; }
    public AudioSource? Reverse { get; set; }
    public AudioSource? Wind { get; set; }
    public AudioClip? ImpactClip { get; set; }
    public AudioClip? ParkBrakeClip { get; set; }

    float lastHandbrake = 1f;
    float impactCooldown;

    protected override void Awake() => Vehicle ??= GetComponentInParent<VehicleController>();

    protected override void Update()
    {
        var v = Vehicle;
        if (v?.Drivetrain == null) return;
        impactCooldown = MathF.Max(0f, impactCooldown - Time.DeltaTime);

        float handbrake = v.Inputs.Handbrake;
        if (lastHandbrake >= 0.5f && handbrake < 0.5f && v.EngineOn && ParkBrake != null && ParkBrakeClip != null)
            ParkBrake.PlayOneShot(ParkBrakeClip);
        lastHandbrake = handbrake;

        Loop(Reverse, v.EngineOn && v.Direction < 0 ? BeeperVolume : 0f, 1f);
        float speed = MathF.Abs(v.ForwardSpeed);
        float wind = Math.Clamp(speed / WindSpeed, 0f, 1f);
        Loop(Wind, wind * wind, 0.7f + 0.6f * wind);
    }

    /// <summary>Loudness of a collision from the impulse it took, as a share of stopping the truck from
    /// <see cref="CrashSpeed"/> at once.</summary>
    public static float ImpactVolume(float impulse, float mass) =>
        mass > 0f && float.IsFinite(impulse) ? Math.Clamp(impulse / (mass * CrashSpeed), 0f, 1f) : 0f;

    protected override void OnCollisionEnter(Collision collision) => Hit(collision.Impulse.Length());

    /// <summary>A collision of the truck's body, whatever it met: one thump (not one per contact of a pile-up frame).</summary>
    public void Hit(float impulse)
    {
        var v = Vehicle;
        if (Impact == null || ImpactClip == null || v?.Body == null || impactCooldown > 0f) return;
        float volume = ImpactVolume(impulse, v.Body.Mass);
        if (volume < 0.02f) return; // a wheel resting on a kerb is no sound
        Impact.PlayOneShot(ImpactClip, volume);
        impactCooldown = 0.15f;
    }

    static void Loop(AudioSource? source, float volume, float pitch)
    {
        if (source == null || source.Clip == null) return;
        source.Volume = volume;
        source.Pitch = pitch;
        if (volume > 0.001f) { if (!source.IsPlaying) source.Play(); }
        else if (source.IsPlaying) source.Stop();
    }
}
