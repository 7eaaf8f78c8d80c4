namespace Vehicles;

/// <summary>Automatic shift points. Up-shifts come later with more throttle and may skip gears when the
/// engine would still pull after them; down-shifts go to the highest gear that brings the engine back into
/// its pulling band (straight to first when stopping). Manoeuvring at walking pace the box holds its low gear
/// however the pedal comes and goes, and a fresh up-shift is not undone by the next press of the pedal.</summary>
public sealed partial class Gearbox
{
    float holdTimer;
    float sinceUpShift = float.PositiveInfinity, landedRpm;

    public float UpShiftRpmLight { get; set; } = 1350f;
    public float UpShiftRpmFull { get; set; } = 1950f;
    public float DownShiftRpmLight { get; set; } = 850f;
    public float DownShiftRpmFull { get; set; } = 1150f;
    /// <summary>Lowest engine speed an up-shift may land on, at light and full throttle.</summary>
    public float MinRpmAfterUpShiftLight { get; set; } = 950f;
    public float MinRpmAfterUpShiftFull { get; set; } = 1250f;
    public int MaxGearsSkipped { get; set; } = 2;
    public float MinTimeBetweenShifts { get; set; } = 1.0f;
    /// <summary>Manoeuvring pace, as the engine speed first gear turns at it: slower than this the box up-shifts
    /// only at its full-throttle point, so lifting off or easing the pedal never takes it out of its low gear.</summary>
    public float CrawlRpmInFirst { get; set; } = 1900f;
    /// <summary>For this long after an up-shift a down-shift waits until the engine falls a good way (by
    /// <see cref="KickDownMargin"/>) under the speed the shift landed on: pressing the pedal does not undo it.</summary>
    public float MinTimeInGear { get; set; } = 8f;
    public float KickDownMargin { get; set; } = 0.9f;

    /// <summary>One step of the automatic: <paramref name="outputSpeed"/> is the gearbox output shaft in rad/s
    /// (positive forward). Works only in a forward gear, never while a shift is under way.</summary>
    internal void UpdateAutomatic(float outputSpeed, float throttle, float maxRpm)
    {
        if (!Automatic || Gear < 1 || IsShifting || holdTimer > 0f) return;
        float rpm = RpmIn(Gear, outputSpeed);
        bool crawling = RpmIn(1, outputSpeed) < CrawlRpmInFirst;
        float up = crawling ? UpShiftRpmFull : Lerp(UpShiftRpmLight, UpShiftRpmFull, throttle);
        float down = Lerp(DownShiftRpmLight, DownShiftRpmFull, throttle);
        if (sinceUpShift < MinTimeInGear) down = Math.Min(down, landedRpm * KickDownMargin);
        if (rpm > up && Gear < forward.Length)
        {
            float floor = Lerp(MinRpmAfterUpShiftLight, MinRpmAfterUpShiftFull, throttle);
            int target = Gear + 1;
            for (int g = Math.Min(forward.Length, Gear + 1 + MaxGearsSkipped); g > Gear + 1; g--)
                if (RpmIn(g, outputSpeed) >= floor) { target = g; break; }
            if (RpmIn(target, outputSpeed) >= floor * 0.85f || rpm > maxRpm * 0.97f)
            {
                SelectGear(target);
                landedRpm = RpmIn(target, outputSpeed);
                sinceUpShift = 0f;
            }
        }
        else if (rpm < down && Gear > 1)
        {
            // the highest lower gear that lifts the engine back over the down-shift point; first gear when stopping
            int target = 1;
            for (int g = Gear - 1; g >= 1; g--)
            {
                float r = RpmIn(g, outputSpeed);
                if (r < down * 1.15f) continue;
                target = r > up * 0.92f && g < Gear - 1 ? g + 1 : g;
                break;
            }
            SelectGear(target);
        }
    }

    float RpmIn(int gear, float outputSpeed) => outputSpeed * RatioOf(gear) / VehicleEngine.RpmToRadPerSecond;

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
