using Engine;

namespace Vehicles;

/// <summary>What a truck sounds like around its engine: the thump of a collision as loud as it was hard, the hiss
/// of the park brake letting go, the reverse beeper, the wind rising with speed, the exhaust brake's bark on a
/// lift-off in gear, tyres squealing at their grip and rumbling off the asphalt, the clunk of a gear change and
/// the engine sputtering out when the tank runs dry. Each has its own source on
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
    public AudioSource? ExhaustBrake { get; set; }
    public AudioSource? Squeal { get; set; }
    public AudioSource? OffRoad { get; set; }
    /// <summary>One-shots of the drivetrain: the gear change and the sputter of a dry tank.</summary>
    public AudioSource? Mechanics { get; set; }
    public AudioClip? ImpactClip { get; set; }
    public AudioClip? ParkBrakeClip { get; set; }
    public AudioClip? GearClip { get; set; }
    public AudioClip? SputterClip { get; set; }
    /// <summary>Firing frequency (Hz) the exhaust brake's loop was made at: it plays at the engine's own.</summary>
    public float ExhaustBrakeBaseHz { get; set; } = 50f;

    /// <summary>Slip (ratio, or angle in radians) past which a tyre is heard at its limit.</summary>
    public const float SqueakSlip = 0.12f;
    /// <summary>Ground grip under which the wheels are off the asphalt (gravel, earth, grass).</summary>
    public const float LooseGround = 0.7f;

    float lastHandbrake = 1f;
    float impactCooldown;
    int lastGear;
    bool subscribed;

    protected override void Awake() => Vehicle ??= GetComponentInParent<VehicleController>();

    protected override void Start()
    {
        if (Vehicle?.Drivetrain is { } d && !subscribed) { d.RanDry += Sputter; subscribed = true; }
        lastGear = Vehicle?.Drivetrain?.Gearbox.Gear ?? 0;
    }

    protected override void OnDestroy()
    {
        if (subscribed && Vehicle?.Drivetrain is { } d) d.RanDry -= Sputter;
    }

    void Sputter()
    {
        if (Mechanics != null && SputterClip != null) Mechanics.PlayOneShot(SputterClip);
    }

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

        var gearbox = v.Drivetrain.Gearbox;
        if (gearbox.Gear != lastGear)
        {
            if (Mechanics != null && GearClip != null && v.EngineOn) Mechanics.PlayOneShot(GearClip, 0.6f);
            lastGear = gearbox.Gear;
        }

        // Off the throttle in gear, the engine held back by the exhaust: a bark that follows the revs.
        var engine = v.Drivetrain.Engine;
        bool braking = engine.IsRunning && gearbox.Gear != 0 && !gearbox.IsShifting && v.Inputs.Throttle < 0.05f && speed > 3f;
        float bark = braking ? Math.Clamp((engine.Rpm - 1000f) / 800f, 0f, 1f) : 0f;
        Loop(ExhaustBrake, 0.5f * bark, TruckSounds.FiringFrequency(engine.Rpm) / ExhaustBrakeBaseHz);

        float slip = 0f, loose = 0f;
        int touching = 0;
        var wheels = v.Wheels;
        for (int i = 0; i < wheels.Count; i++)
        {
            if (!wheels[i].Collider.GetGroundHit(out var hit)) continue;
            touching++;
            // a locked or spinning wheel, or one sliding sideways past its grip (a pull-off's few percent of slip is silent)
            slip = MathF.Max(slip, MathF.Max(MathF.Abs(hit.ForwardSlip) * 0.4f, MathF.Abs(hit.SidewaysSlip)));
            if (hit.Collider?.Material is { } ground && ground.Friction < LooseGround) loose++;
        }
        float moving = Math.Clamp((speed - 4f) / 4f, 0f, 1f);
        Loop(Squeal, moving * Math.Clamp((slip - SqueakSlip) / SqueakSlip, 0f, 1f) * 0.6f, 0.9f + 0.2f * Math.Clamp(speed / 25f, 0f, 1f));
        float offRoad = touching > 0 ? loose / touching : 0f;
        Loop(OffRoad, offRoad * Math.Clamp(speed / 15f, 0f, 1f) * 0.7f, 0.7f + 0.5f * Math.Clamp(speed / 25f, 0f, 1f));
    }

    /// <summary>Loudness of a collision from the impulse it took, as a share of stopping the truck from
    /// <see cref="CrashSpeed"/> at once.</summary>
    public static float ImpactVolume(float impulse, float mass) =>
        mass > 0f && float.IsFinite(impulse) ? Math.Clamp(impulse / (mass * CrashSpeed), 0f, 1f) : 0f;

    // The solver's impulse when it reports one, or the closing speed's momentum (what a static wall meets).
    protected override void OnCollisionEnter(Collision collision) =>
        Hit(MathF.Max(collision.Impulse.Length(), (Vehicle?.Body?.Mass ?? 0f) * collision.RelativeVelocity.Length()));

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

    // A loop, once heard, keeps running silent rather than stopping: the exhaust brake and the tyres come and go
    // many times a minute, and a new voice for each would be garbage and a click.
    static void Loop(AudioSource? source, float volume, float pitch)
    {
        if (source == null || source.Clip == null) return;
        source.Volume = volume;
        source.Pitch = pitch;
        if (volume > 0.001f && !source.IsPlaying) source.Play();
    }
}
