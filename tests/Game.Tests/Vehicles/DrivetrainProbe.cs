/*
 * Logs a full-throttle run through the gears for a person to read: a line at each gear change and
 * every 50 steps, then a summary. It asserts nothing, so odd figures do not fail it.
 */
using Vehicles;
using Xunit.Abstractions;

namespace Game.Tests.Vehicles;

public class DrivetrainProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var road = new RollingRoad(RollingRoad.Truck());
        road.StartEngine();
        road.Drivetrain.Gearbox.SelectGear(1);
        // Stays at -1 if 60 km/h is never reached; otherwise it keeps the first time at or above
        // it.
        float t60 = -1;
        int lastGear = 0;
        for (int i = 0; i < 150 * 50; i++)
        {
            road.Step(1f);
            var d = road.Drivetrain;
            if (d.Gearbox.Gear != lastGear || i % 50 == 0)
                output.WriteLine($"t={road.Time:F2} v={road.KmH:F1} gear={d.Gearbox.Gear} rpm={d.Engine.Rpm:F0} e={d.Clutch.Engagement:F2} lock={d.Clutch.Locked} T={d.DriveTorque:F0}");
            lastGear = d.Gearbox.Gear;
            if (t60 < 0 && road.KmH >= 60) t60 = road.Time;
        }
        output.WriteLine($"t60={t60} top={road.KmH} fuel={road.Drivetrain.Tank.Level}");
    }
}
