namespace Vehicles;

/// <summary>Forward gears, neutral and reverse. <see cref="Gear"/> is -1 for reverse, 0 for neutral and 1..N
/// forward; the dashboard's "current gear" counts forward gears from 0. A shift keeps the clutch open for
/// <see cref="ShiftTime"/>. In automatic mode the shift points live in Gearbox.Automatic.cs.</summary>
public sealed partial class Gearbox
{
    readonly float[] forward;
    float shiftTimer;

    public Gearbox(float[] forwardRatios, float reverseRatio)
    {
        if (forwardRatios.Length == 0) throw new ArgumentException("A gearbox needs a forward gear", nameof(forwardRatios));
        for (int i = 0; i < forwardRatios.Length; i++)
            if (!(forwardRatios[i] > 0) || (i > 0 && forwardRatios[i] >= forwardRatios[i - 1]))
                throw new ArgumentException("Forward ratios must be positive and falling", nameof(forwardRatios));
        if (!(reverseRatio > 0)) throw new ArgumentException("The reverse ratio is given as a positive number", nameof(reverseRatio));
        forward = (float[])forwardRatios.Clone();
        ReverseRatio = reverseRatio;
    }

    /// <summary>A twelve-speed truck box (direct top gear).</summary>
    public static Gearbox TwelveSpeed() =>
        new([14.94f, 11.73f, 9.04f, 7.09f, 5.54f, 4.35f, 3.44f, 2.70f, 2.08f, 1.63f, 1.27f, 1.00f], 13.07f);

    public IReadOnlyList<float> ForwardRatios => forward;
    public int ForwardGearCount => forward.Length;
    public float ReverseRatio { get; }

    public int Gear { get; private set; }
    public bool IsNeutral => Gear == 0;
    public bool IsReverse => Gear < 0;

    /// <summary>Forward gears counted from 0 (first gear is 0); 0 also in neutral and reverse.</summary>
    public int CurrentGearIndex => Math.Max(0, Gear - 1);

    public bool Automatic { get; set; } = true;
    public float ShiftTime { get; set; } = 0.35f;
    public bool IsShifting => shiftTimer > 0f;

    /// <summary>Raised once for every change to a higher forward gear, with the new gear (1..N).</summary>
    public event Action<int>? UpShifted;

    /// <summary>Ratio of the selected gear, negative in reverse, 0 in neutral.</summary>
    public float Ratio => RatioOf(Gear);

    public float RatioOf(int gear) => gear > 0 ? forward[Math.Min(gear, forward.Length) - 1] : gear < 0 ? -ReverseRatio : 0f;

    public bool ShiftUp() => SelectGear(Gear + 1);
    public bool ShiftDown() => SelectGear(Gear - 1);

    /// <summary>Selects a gear (-1..N). Returns false when there is no such gear or it is already selected.</summary>
    public bool SelectGear(int gear)
    {
        if (gear < -1 || gear > forward.Length || gear == Gear) return false;
        int from = Gear;
        Gear = gear;
        shiftTimer = gear == 0 ? 0f : ShiftTime;
        holdTimer = gear < from ? MinTimeBetweenShifts * 0.4f : MinTimeBetweenShifts; // braking hard, the box keeps up
        sinceUpShift = float.PositiveInfinity; // the automatic's own up-shifts restart it
        if (gear > from && from >= 1) UpShifted?.Invoke(gear);
        return true;
    }

    internal void Tick(float dt)
    {
        if (shiftTimer > 0f) shiftTimer = Math.Max(0f, shiftTimer - dt);
        if (holdTimer > 0f) holdTimer = Math.Max(0f, holdTimer - dt);
        sinceUpShift += dt;
    }
}
