/*
 * Puts a coupled rig on its side, calls Resetar and checks that both vehicles end upright with the
 * kingpin at the hitch.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Freight;

/// <summary>The pause's reset with a trailer coupled: a rig lying on its side comes back on its wheels, truck and
/// trailer, still coupled.</summary>
public sealed class TrailerResetTests
{
    [Fact]
    public void A_rig_on_its_side_is_set_upright_trailer_and_all_and_stays_coupled()
    {
        using var run = new FreightRun(TrailerJobTests.Tractor, p => p.SetInt("Saldo", 500));
        run.DriveInto("Campinas");
        run.Board.Missao(0);
        run.Seconds(1.1f);
        var trailer = TrailerJobTests.CoupleWaitingTrailer(run);
        run.Seconds(1.1f);
        run.LeaveDepots().Seconds(1f);
        // A quarter turn about the world's Z axis, applied after the present rotation because it
        // multiplies from the left: an upright Up of (0, 1, 0) becomes (-1, 0, 0), whatever the
        // heading.
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        run.Vehicle.Transform.Rotation = side * run.Vehicle.Transform.Rotation;
        trailer.Transform.Rotation = side * trailer.Transform.Rotation;
        run.Seconds(3f);
        // Without this check a rig that righted itself within the three seconds would pass as
        // reset; 0.5 is a lean of 60°.
        Assert.True(run.Vehicle.Transform.Up.Y < 0.5f && trailer.Transform.Up.Y < 0.5f, "the rig did not fall over");

        InstantiateTruck.instance!.Resetar();
        run.Seconds(3f);
        Assert.Same(trailer, run.Vehicle.AttachedTrailer);
        Assert.True(run.Vehicle.Transform.Up.Y > 0.95f, $"the truck lies at {run.Vehicle.Transform.Up.Y:0.00}");
        Assert.True(trailer.Transform.Up.Y > 0.95f, $"the trailer lies at {trailer.Transform.Up.Y:0.00}");
        Assert.True(Vector3.Distance(trailer.AttachWorldPoint, run.Vehicle.Hitch!.WorldPoint) < 0.3f, "the kingpin is off the hitch");
    }
}
