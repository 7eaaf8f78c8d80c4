namespace Vehicles;

/// <summary>Headlights: off, dipped (the default: on the highway they stay on by day) or main beam.</summary>
public enum Headlights { Off, Dipped, High }

/// <summary>Which indicator the stalk is set to.</summary>
public enum Indicator { None, Left, Right }

public sealed partial class VehicleController
{
    TrailerHitch? hitch;
    bool hitchLooked;

    /// <summary>The fifth wheel, on trucks that have one.</summary>
    public TrailerHitch? Hitch
    {
        get
        {
            if (!hitchLooked) { hitch = GetComponent<TrailerHitch>(); hitchLooked = true; }
            return hitch;
        }
    }

    /// <summary>The trailer coupled to this truck, if any.</summary>
    public Trailer? AttachedTrailer => Hitch?.Trailer;

    /// <summary>Service brake actually applied last step, 0..1 (in automatic reverse the brake pedal drives, the throttle brakes).</summary>
    public float BrakeApplied { get; private set; }

    /// <summary>Where the light switch stands. The lamps it works light only with the ignition on.</summary>
    public Headlights Headlights { get; set; } = Headlights.Dipped;

    /// <summary>The headlights and tail lamps glow now: switched on and the ignition on.</summary>
    public bool HeadlightsLit => Headlights != Headlights.Off && EngineOn;
    public bool HighBeamLit => Headlights == Headlights.High && EngineOn;

    /// <summary>Headlights and tail lamps on (dipped or main beam). Setting true turns off lights to dipped.</summary>
    public bool LightsOn
    {
        get => Headlights != Headlights.Off;
        set => Headlights = !value ? Headlights.Off : Headlights == Headlights.Off ? Headlights.Dipped : Headlights;
    }

    public bool BrakeLightsOn => BrakeApplied > 0.05f;

    /// <summary>The reversing lamps: reverse selected with the ignition on.</summary>
    public bool ReverseLightsOn => EngineOn && Drivetrain?.Gearbox.IsReverse == true;

    /// <summary>The light switch's next place: off, dipped, main beam, off again.</summary>
    public void NextHeadlights() => Headlights = Headlights switch
    {
        Headlights.Off => Headlights.Dipped,
        Headlights.Dipped => Headlights.High,
        _ => Headlights.Off,
    };

    /// <summary>The truck's own lamps (its template fills the lists; the trailer has its own).</summary>
    public TruckLamps Lamps { get; } = new();
}
