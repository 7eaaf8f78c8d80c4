using Engine;

namespace Vehicles;

/// <summary>The horn and the indicators: the stalk left or right, the hazard switch, the lamps blinking with the
/// relay's tick, and the stalk coming back by itself once the truck has turned the way it showed and the wheel
/// is straight again (a lane change, which barely turns the truck, leaves it on).</summary>
public sealed partial class VehicleController
{
    /// <summary>One blink: lamps on for half of it. About 85 flashes a minute.</summary>
    public const float BlinkPeriod = 0.7f;
    /// <summary>How far the truck must have turned the indicated way before the stalk may come back, degrees.</summary>
    public const float CancelAfterTurn = 30f;

    float blinkClock, turnedSinceIndicating;
    bool lampPhase;

    public Indicator Indicator { get; private set; }
    public bool Hazard { get; set; }

    /// <summary>The horn is sounding (held).</summary>
    public bool HornOn { get; private set; }

    /// <summary>Raised when the horn starts sounding: whoever listens (traffic ahead) hears it.</summary>
    public event Action<VehicleController>? Honked;

    /// <summary>The air horn, and the indicator relay's tick and tock (set by the template; optional).</summary>
    public AudioSource? HornSound { get; set; }
    public AudioSource? IndicatorSound { get; set; }
    public AudioClip? TickOn { get; set; }
    public AudioClip? TickOff { get; set; }

    public bool LeftLampOn => lampPhase && (Hazard || Indicator == Indicator.Left);
    public bool RightLampOn => lampPhase && (Hazard || Indicator == Indicator.Right);
    bool Blinking => Hazard || Indicator != Indicator.None;

    public void Horn(bool on)
    {
        if (on == HornOn) return;
        HornOn = on;
        if (HornSound != null) { if (on) HornSound.Play(); else HornSound.Stop(); }
        if (on) Honked?.Invoke(this);
    }

    /// <summary>The stalk: the same side again puts it back, the other side moves it over.</summary>
    public void ToggleIndicator(Indicator side)
    {
        bool was = Blinking;
        Indicator = Indicator == side ? Indicator.None : side;
        turnedSinceIndicating = 0f;
        if (!was && Blinking) RestartBlink();
    }

    public void ToggleHazard()
    {
        bool was = Blinking;
        Hazard = !Hazard;
        if (!was && Blinking) RestartBlink();
    }

    void RestartBlink() { blinkClock = 0f; lampPhase = false; }

    /// <summary>Runs the relay and the stalk's return every frame, then lights the lamps.</summary>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (Indicator != Indicator.None && Body != null)
        {
            // turning left is a positive yaw about +Y (the truck faces -Z)
            float yaw = Body.AngularVelocity.Y * dt * Mathf.Rad2Deg * (Indicator == Indicator.Left ? 1f : -1f);
            turnedSinceIndicating = Math.Max(0f, turnedSinceIndicating + yaw);
            if (turnedSinceIndicating >= CancelAfterTurn && MathF.Abs(SteerAngle) < 3f)
            {
                Indicator = Indicator.None;
                turnedSinceIndicating = 0f;
            }
        }
        bool phase = false;
        if (Blinking)
        {
            phase = blinkClock % BlinkPeriod < BlinkPeriod * 0.5f;
            blinkClock += dt;
        }
        if (phase != lampPhase && IndicatorSound != null && (phase ? TickOn : TickOff) is { } tick)
        {
            IndicatorSound.Clip = tick;
            IndicatorSound.Play();
        }
        lampPhase = phase;
        Lamps.Show(this);
    }
}
