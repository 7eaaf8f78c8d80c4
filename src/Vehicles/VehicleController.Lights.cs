namespace Vehicles;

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

    public bool LightsOn { get; set; } = true;
    public bool BrakeLightsOn => BrakeApplied > 0.05f;
}
