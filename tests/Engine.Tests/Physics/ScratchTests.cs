/*
 * Drives the rig for 15 s at constant torque and prints speed, slip, load and hitch force once a
 * second for reading by eye; it asserts nothing, so only an exception can fail it.
 */
using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Engine.Tests;

public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Print()
    {
        using var f = new PhysicsFixture();
        f.Ground(1000f);
        var rig = TestRig.Create(new Vector3(0, 1.3f, 0));
        f.Run(2f);
        rig.Drive(9000f);
        for (int i = 0; i < 15; i++)
        {
            f.Run(1f);
            var w = rig.TruckWheels[2];
            w.GetGroundHit(out var hit);
            var fw = rig.TrailerWheels[0];
            fw.GetGroundHit(out var fh);
            // Angular velocity times radius gives the rim speed in m/s, directly comparable with
            // v.
            output.WriteLine($"t={i} v={rig.Truck.Velocity.Length():0.00} rim={w.AngularVelocity * w.Radius:0.00} slip={hit.ForwardSlip:0.000} load={hit.Force:0} comp={w.Compression:0.00} | trailer rim={fw.AngularVelocity * fw.Radius:0.00} slip={fh.ForwardSlip:0.000} load={fh.Force:0} hitch={rig.Hitch.CurrentForce}");
        }
    }
}
