/*
 * Exercises engine, clutch, gearbox and tank together without a scene, by stepping a RollingRoad
 * with a throttle and, where needed, a brake force. Most tests start the engine, select a gear and
 * then step or run the road, reading the drivetrain's state as they go. Each road is built inside
 * its own test or helper, so nothing carries over. Gear hunting is found by comparing the gear
 * after each step with the one before.
 */
using Engine;
using Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>The drivetrain on a rolling road (a point-mass truck on wheels that never slip).</summary>
public class DrivetrainTests
{
    [Fact]
    public void Laden_truck_pulls_away_through_the_gears_to_its_top_speed()
    {
        var road = new RollingRoad(RollingRoad.Truck());
        road.StartEngine();
        road.Drivetrain.Gearbox.SelectGear(1);
        // NaN means 60 km/h has not been reached. It sorts below every number, so the range check
        // further down fails if the truck never gets there.
        float to60 = float.NaN;
        int lastGear = 1, downShifts = 0;
        while (road.Time < 120f)
        {
            road.Step(1f);
            if (float.IsNaN(to60) && road.KmH >= 60f) to60 = road.Time;
            if (road.Drivetrain.Gearbox.Gear < lastGear) downShifts++;
            lastGear = road.Drivetrain.Gearbox.Gear;
        }
        Assert.InRange(to60, 15f, 30f);
        Assert.InRange(road.KmH, 100f, 130f);
        Assert.Equal(12, road.Drivetrain.Gearbox.Gear);
        Assert.Equal(0, downShifts); // flat road, full throttle: no hunting
        Assert.True(road.Drivetrain.Engine.Rpm <= road.Drivetrain.Engine.MaxRpm);
    }

    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(0.1f, 3f)]
    [InlineData(0.3f, 3f)] // a light-throttle up-shift that skipped gears, then the pedal floored
    public void Easing_and_flooring_the_pedal_while_pulling_away_does_not_kick_each_up_shift_back_down(float light, float period)
    {
        // a driver feathering the pedal up the gears, light then floored in turn: the truck keeps gaining speed
        // on the flat, so every down-shift would be the box hunting
        var road = new RollingRoad(RollingRoad.Truck());
        road.StartEngine();
        var box = road.Drivetrain.Gearbox;
        box.SelectGear(1);
        int lastGear = 1, downShifts = 0;
        while (road.Time < 40f)
        {
            // Even periods get the light throttle and odd ones the full throttle. With a period of
            // 3, seconds 0 to 3 are light, 3 to 6 floored, and so on.
            road.Step((int)(road.Time / period) % 2 == 0 ? light : 1f);
            if (box.Gear < lastGear) downShifts++;
            lastGear = box.Gear;
        }
        // Without this check, a box that stayed in a low gear would pass the down-shift count
        // below.
        Assert.True(box.Gear >= 8, $"only got to gear {box.Gear}, {road.KmH:F0} km/h");
        Assert.Equal(0, downShifts);
    }

    [Theory]
    [InlineData(0f)]   // idling in gear against the brakes
    [InlineData(0.3f)]
    [InlineData(1f)]   // full throttle against the brakes: the clutch slips, the engine keeps turning
    public void Engine_never_stalls_in_gear_at_standstill(float throttle)
    {
        // Held keeps the truck standing, so any difference in speed between engine and wheels has
        // to be taken up by the clutch.
        var road = new RollingRoad(RollingRoad.Truck()) { Held = true };
        road.StartEngine();
        road.Drivetrain.Gearbox.SelectGear(1);
        float lowest = float.MaxValue;
        for (int i = 0; i < 500; i++)
        {
            road.Step(throttle);
            lowest = Math.Min(lowest, road.Drivetrain.Engine.Rpm);
        }
        Assert.True(road.Drivetrain.Engine.IsRunning);
        Assert.True(lowest >= road.Drivetrain.Engine.IdleRpm * 0.95f, $"engine fell to {lowest} rpm");
        // A locked clutch would tie the turning engine to wheels that stand still, so it must
        // still be slipping at the end.
        Assert.False(road.Drivetrain.Clutch.Locked);
        if (throttle == 0f) Assert.Equal(0f, road.Drivetrain.DriveTorque); // no creeping against the handbrake
    }

    [Fact]
    public void Braking_to_a_stop_shifts_down_to_first_and_the_engine_keeps_idling()
    {
        var road = new RollingRoad(RollingRoad.Truck());
        road.StartEngine();
        road.Drivetrain.Gearbox.SelectGear(1);
        road.Run(40f, 1f);
        int cruising = road.Drivetrain.Gearbox.Gear;
        road.Run(30f, 0f, brakeForce: 60000f);
        // The truck has to reach a high gear first, or ending in first would say nothing about
        // shifting down.
        Assert.True(cruising >= 9, $"cruising in {cruising}");
        Assert.True(Math.Abs(road.Speed) < 0.1f);
        Assert.Equal(1, road.Drivetrain.Gearbox.Gear);
        Assert.True(road.Drivetrain.Engine.IsRunning);
        Assert.InRange(road.Drivetrain.Engine.Rpm, 560f, 640f);
    }

    [Fact]
    public void Up_shift_event_fires_once_per_up_shift_and_never_for_down_shifts()
    {
        var road = new RollingRoad(RollingRoad.Truck());
        var events = new List<int>();
        // Subscribed before first gear is selected, so that selection must not raise the event:
        // the expected list holds only gears reached from 1 upwards.
        road.Drivetrain.Gearbox.UpShifted += events.Add;
        road.StartEngine();
        road.Drivetrain.Gearbox.SelectGear(1);
        var gears = new List<int> { 1 };
        for (int i = 0; i < 60 * 50; i++)
        {
            // Full throttle for the first 2000 steps, then closed throttle and hard braking for
            // 1000, so one run holds shifts both ways.
            road.Step(i < 40 * 50 ? 1f : 0f, i < 40 * 50 ? 0f : 60000f);
            if (road.Drivetrain.Gearbox.Gear != gears[^1]) gears.Add(road.Drivetrain.Gearbox.Gear);
        }
        // Pairs each gear with the next and keeps the higher second ones: 1, 2, 4, 2 would give 2
        // and 4. Skipped gears therefore count as one shift, as they do in the event.
        var ups = gears.Zip(gears.Skip(1)).Where(p => p.Second > p.First).Select(p => p.Second).ToList();
        Assert.NotEmpty(ups);
        Assert.Equal(ups, events);
        // Proves that down-shifts did happen, without which their absence from the events would
        // mean nothing.
        Assert.Contains(gears.Zip(gears.Skip(1)), p => p.Second < p.First);
    }

    [Fact]
    public void Closed_throttle_in_gear_slows_the_truck_more_than_coasting_in_neutral()
    {
        // Rolls for ten seconds from 70 km/h with the throttle closed and returns the speed left.
        // Automatic is off so that the box keeps the chosen gear; 0 is neutral.
        float Coast(bool neutral)
        {
            var road = new RollingRoad(RollingRoad.Truck()) { Speed = 70f / 3.6f };
            road.StartEngine();
            road.Drivetrain.Gearbox.Automatic = false;
            road.Drivetrain.Gearbox.SelectGear(neutral ? 0 : 10);
            road.Run(10f, 0f);
            return road.KmH;
        }
        float inGear = Coast(false), inNeutral = Coast(true);
        Assert.True(inNeutral - inGear > 3f, $"in gear {inGear} km/h, in neutral {inNeutral} km/h");
    }

    [Fact]
    public void Manual_box_holds_its_gear_and_the_governor_holds_the_revs()
    {
        var road = new RollingRoad(RollingRoad.Truck());
        road.Drivetrain.Gearbox.Automatic = false;
        road.StartEngine();
        road.Drivetrain.Gearbox.SelectGear(3);
        road.Run(20f, 1f);
        Assert.Equal(3, road.Drivetrain.Gearbox.Gear);
        // At full throttle in third the truck could gain more speed, so the revs climb until the
        // governor limits them; the range checks that they end high but not above the maximum.
        Assert.InRange(road.Drivetrain.Engine.Rpm, 2000f, road.Drivetrain.Engine.MaxRpm);
    }

    [Fact]
    public void Engine_runs_only_after_its_start_delay()
    {
        var road = new RollingRoad(RollingRoad.Truck());
        var engine = road.Drivetrain.Engine;
        engine.Start();
        // Stops 0.1 s short of the delay. The next 0.2 s crosses it, so the two checks stand on
        // either side of the change to running. IsOn is already true while starting.
        road.Run(engine.StartDelay - 0.1f, 1f);
        Assert.Equal(EngineState.Starting, engine.State);
        Assert.True(engine.IsOn);
        road.Run(0.2f, 0f);
        Assert.Equal(EngineState.Running, engine.State);
        engine.Stop();
        // Full throttle after Stop must not keep the engine turning: the revs have to fall below
        // half of idle.
        road.Run(5f, 1f);
        Assert.False(engine.IsOn);
        Assert.True(engine.Rpm < engine.IdleRpm * 0.5f);
    }

    [Fact]
    public void Fuel_use_grows_with_throttle_and_rpm_and_an_empty_tank_stops_the_engine()
    {
        // Returns the fuel used in two seconds from 50 km/h. The level is read after the engine
        // has started, so starting is not counted.
        float Burnt(float throttle, int gear)
        {
            var road = new RollingRoad(RollingRoad.Truck()) { Speed = 50f / 3.6f };
            road.Drivetrain.Gearbox.Automatic = false;
            road.StartEngine();
            road.Drivetrain.Gearbox.SelectGear(gear);
            float before = road.Drivetrain.Tank.Level;
            road.Run(2f, throttle);
            return before - road.Drivetrain.Tank.Level;
        }
        // At the same road speed gear 11 turns the engine slower than gear 9, so full throttle
        // burns less there. This separates the effect of revs from that of throttle.
        float idle = Burnt(0f, 0), light = Burnt(0.3f, 9), full = Burnt(1f, 9), fullLugging = Burnt(1f, 11);
        Assert.True(idle > 0f && light > idle * 2 && full > light * 2 && full > fullLugging * 1.2f, $"{idle} {light} {full} {fullLugging}");

        var dry = new RollingRoad(RollingRoad.Truck(fuel: 0.05f));
        int ranDry = 0;
        dry.Drivetrain.RanDry += () => ranDry++;
        dry.StartEngine();
        dry.Drivetrain.Gearbox.SelectGear(1);
        dry.Run(30f, 1f);
        Assert.False(dry.Drivetrain.Engine.IsOn);
        Assert.Equal(0f, dry.Drivetrain.Tank.Level);
        Assert.Equal(1, ranDry);

        // Starting again on an empty tank must leave the engine off and raise RanDry a second
        // time, so the count goes from 1 to 2.
        dry.Drivetrain.Engine.Start();
        dry.Run(3f, 0f);
        Assert.False(dry.Drivetrain.Engine.IsOn);
        Assert.Equal(2, ranDry);
    }
}
