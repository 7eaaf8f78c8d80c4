namespace Vehicles;

/// <summary>Where the wiper stalk stands: off, slow or fast.</summary>
public enum WiperSpeed { Off, Slow, Fast }

public sealed partial class VehicleController
{
    /// <summary>The wiper stalk. The blades sweep with the ignition on; the game may also sweep them by itself in
    /// the rain while the stalk is off.</summary>
    public WiperSpeed Wipers { get; set; }

    /// <summary>The stalk's next place: slow, fast, off again.</summary>
    public void NextWipers() => Wipers = Wipers switch
    {
        WiperSpeed.Off => WiperSpeed.Slow,
        WiperSpeed.Slow => WiperSpeed.Fast,
        _ => WiperSpeed.Off,
    };
}
