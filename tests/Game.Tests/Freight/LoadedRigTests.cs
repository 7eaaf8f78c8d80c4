using System.Numerics;
using Engine;
using Vehicles;
using Xunit;
using Game.Content.Catalogue;

namespace Game.Tests.Freight;

/// <summary>A tractor with its job's trailer on the fifth wheel sits as level as it does alone: the springs take
/// the trailer's weight instead of sinking under it.</summary>
public class LoadedRigTests
{
    /// <summary>Nose-up pitch of the truck's body in degrees (its forward is -Z).</summary>
    static float Pitch(VehicleController v) => MathF.Asin(Math.Clamp(v.Transform.Forward.Y, -1f, 1f)) * Mathf.Rad2Deg;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_loaded_rig_sits_level(int tractor)
    {
        var tractors = TruckCatalogue.Default.OfType(TruckType.Carretas);
        using var run = new FreightRun(tractors[tractor]);
        run.LeaveDepots().Seconds(4f);
        float alone = Pitch(run.Vehicle);

        run.DriveInto("Campinas");
        run.Board.Missao(0);
        run.Seconds(1.1f);
        var trailer = Trailer.All.Single(t => t.GetComponent<Carreta>() != null);
        var kingpin = trailer.AttachWorldPoint;
        run.Place(new Vector3(kingpin.X, 0f, kingpin.Z - 6f - run.Vehicle.Hitch!.LocalPoint.Z));
        Assert.True(run.Vehicle.Hitch.Couple(trailer));
        run.Seconds(8f);
        float loaded = Pitch(run.Vehicle);
        Assert.True(MathF.Abs(loaded - alone) < 0.4f, $"{tractors[tractor]}: {alone:0.00}° alone, {loaded:0.00}° with the trailer");
    }
}
