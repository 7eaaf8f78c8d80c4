namespace Vehicles;

/// <summary>Automatic shift points, by engine speed and load. The load is the share of the engine's pull the truck
/// needs to hold its speed and still gain a little (<see cref="ShiftLoad"/>), or its weight for its engine when that
/// is more: a laden truck, or any truck on a climb, revs out near the top of the torque band and goes up one gear at
/// a time; an empty one shifts earlier and
/// skips gears; a light pedal shifts earlier still. An up-shift must leave the engine in its band and the truck
/// still pulling (never lugging on a climb); a truck that cannot hold its speed comes down before the revs fall
/// out of the band. Down-shifts go to the highest gear that brings the engine back into its pulling band
/// (straight to first when stopping). With the pedal up the box holds its gear for the engine brake. At walking
/// pace it holds its low gear however the pedal comes and goes, and a fresh up-shift is not undone by the next
/// press of the pedal.</summary>
public sealed partial class Gearbox
{
    float holdTimer;
    float sinceUpShift = float.PositiveInfinity, landedRpm;

    public float UpShiftRpmLight { get; set; } = 1300f;
    public float UpShiftRpmFull { get; set; } = 1900f;
    public float DownShiftRpmLight { get; set; } = 850f;
    public float DownShiftRpmFull { get; set; } = 1150f;
    /// <summary>Lowest engine speed an up-shift may land on, light and under full load.</summary>
    public float MinRpmAfterUpShiftLight { get; set; } = 950f;
    public float MinRpmAfterUpShiftFull { get; set; } = 1250f;
    public int MaxGearsSkipped { get; set; } = 2;
    public float MinTimeBetweenShifts { get; set; } = 1.0f;
    /// <summary>The gain a truck should still make in the gear it shifts up to, floored, m/s²: with less it would
    /// slow on the climb and the box would come straight back down.</summary>
    public float MinReserveAfterUpShift { get; set; } = 0.12f;
    /// <summary>The brisk gain the load share is measured against, m/s².</summary>
    public float WantedAcceleration { get; set; } = 0.5f;
    /// <summary>Manoeuvring pace, as the engine speed first gear turns at it: slower than this the box up-shifts
    /// only at its full-throttle point, so lifting off or easing the pedal never takes it out of its low gear.</summary>
    public float CrawlRpmInFirst { get; set; } = 1900f;
    /// <summary>For this long after an up-shift a down-shift waits until the engine falls a good way (by
    /// <see cref="KickDownMargin"/>) under the speed the shift landed on: pressing the pedal does not undo it.</summary>
    public float MinTimeInGear { get; set; } = 8f;
    public float KickDownMargin { get; set; } = 0.9f;

    /// <summary>One step of the automatic: <paramref name="outputSpeed"/> is the gearbox output shaft in rad/s
    /// (positive forward), <paramref name="forcePerShaftTorque"/> the final drive times its efficiency, which turns
    /// torque on the gearbox output into torque at the wheels. Works only in a forward gear, never while a shift is
    /// under way.</summary>
    internal void UpdateAutomatic(float outputSpeed, float throttle, VehicleEngine engine, float forcePerShaftTorque, in ShiftLoad load)
    {
        if (!Automatic || Gear < 1 || IsShifting || holdTimer > 0f) return;
        var road = new Road(this, engine, outputSpeed, forcePerShaftTorque, load);
        float pedal = float.IsFinite(load.Pedal) ? Math.Clamp(load.Pedal, 0f, 1f) : Math.Clamp(throttle, 0f, 1f);
        float rpm = RpmIn(Gear, outputSpeed), maxRpm = engine.MaxRpm;
        // without a known load, a harder pedal stands for a heavier one
        float share = road.Known ? Math.Max(road.Share(Gear), road.Heavy) : 0.5f + 0.5f * pedal;
        float effort = pedal * share;
        bool crawling = RpmIn(1, outputSpeed) < CrawlRpmInFirst;
        float up = crawling ? UpShiftRpmFull : Lerp(UpShiftRpmLight, UpShiftRpmFull, effort);
        float down = Lerp(DownShiftRpmLight, DownShiftRpmFull, effort);
        // A truck that cannot hold its speed even floored needs the lower gear now, fresh up-shift or not.
        bool losing = road.Known && pedal > 0.5f && road.Reserve(Gear) < 0f;
        if (sinceUpShift < MinTimeInGear && !losing) down = Math.Min(down, landedRpm * KickDownMargin);
        bool coasting = pedal < 0.05f && !crawling;
        if (rpm > up && Gear < forward.Length && (!coasting || rpm > maxRpm * 0.92f))
        {
            int target = 0;
            for (int g = Math.Min(forward.Length, Gear + 1 + MaxGearsSkipped); g > Gear && target == 0; g--)
            {
                float r = RpmIn(g, outputSpeed);
                // the next gear gets a little slack on its landing speed; a skip must land fully in the band
                float floor = Lerp(MinRpmAfterUpShiftLight, MinRpmAfterUpShiftFull, road.Known ? Math.Max(road.Share(g), road.Heavy) * (0.5f + 0.5f * pedal) : pedal);
                if (r < floor * (g == Gear + 1 ? 0.85f : 1f)) continue;
                if (road.Known && pedal > 0.05f && road.Reserve(g) < MinReserveAfterUpShift) continue;
                target = g;
            }
            if (target == 0 && rpm > maxRpm * 0.97f) target = Gear + 1; // at the governor: up, whatever the load
            if (target != 0)
            {
                SelectGear(target);
                landedRpm = RpmIn(target, outputSpeed);
                sinceUpShift = 0f;
            }
        }
        else if (Gear > 1 && (rpm < down || losing && rpm < DownShiftRpmFull * 1.1f && RpmIn(Gear - 1, outputSpeed) < maxRpm * 0.9f))
        {
            // the highest lower gear that lifts the engine back over the down-shift point; first gear when stopping
            int target = 1;
            for (int g = Gear - 1; g >= 1; g--)
            {
                float r = RpmIn(g, outputSpeed);
                if (r < down * 1.15f && !(losing && g == Gear - 1)) continue;
                target = r > up * 0.92f && g < Gear - 1 ? g + 1 : g;
                break;
            }
            SelectGear(target);
        }
    }

    float RpmIn(int gear, float outputSpeed) => outputSpeed * RatioOf(gear) / VehicleEngine.RpmToRadPerSecond;

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    /// <summary>The engine's floored pull in each gear at the road speed now, against what the road takes.</summary>
    readonly struct Road(Gearbox box, VehicleEngine engine, float outputSpeed, float forcePerShaftTorque, ShiftLoad load)
    {
        public bool Known => load.Known;

        /// <summary>Tractive force floored in <paramref name="gear"/>, N.</summary>
        public float Pull(int gear)
        {
            float rpm = box.RpmIn(gear, outputSpeed);
            float torque = engine.CombustionTorque(rpm, 1f) - engine.FrictionTorque(rpm);
            return torque * box.RatioOf(gear) * forcePerShaftTorque / load.WheelRadius;
        }

        /// <summary>Share of the floored pull in <paramref name="gear"/> that holding the speed and a brisk gain
        /// take (0 empty downhill, 1 or more laden on a climb).</summary>
        public float Share(int gear)
        {
            float pull = Pull(gear);
            float needed = Math.Max(0f, load.Resistance + load.Mass * box.WantedAcceleration);
            return pull > 1f ? Math.Clamp(needed / pull, 0f, 1f) : 1f;
        }

        /// <summary>How laden the truck is for its engine, 0..1: kilograms per newton-metre of peak torque, from about
        /// 5 (a tractor alone) to 15 or more (a full rig), the weight a gearbox computer reads off the first pull.</summary>
        public float Heavy => Math.Clamp((load.Mass / Math.Max(1f, engine.Curve.MaxTorque) - 5f) / 10f, 0f, 1f);

        /// <summary>What the truck would gain floored in <paramref name="gear"/>, m/s².</summary>
        public float Reserve(int gear) => (Pull(gear) - load.Resistance) / load.Mass;
    }
}
