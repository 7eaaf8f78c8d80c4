using Engine;
using Xunit;
using Game.Content.Catalogue;

namespace Game.Tests.Freight;

/// <summary>Trucks with an open bed carry their job under a tarpaulin: shown from the job's start (also after a
/// restart with a stored job) until its delivery; closed bodies and tractors have none.</summary>
public class CoveredLoadTests
{
    [Theory]
    [InlineData(TruckType.Carrocerias)]
    [InlineData(TruckType.Cacambas)]
    public void A_bed_truck_shows_its_covered_load_from_taking_a_job_to_its_delivery(TruckType type)
    {
        foreach (var truck in TruckCatalogue.Default.OfType(type))
        {
            using var run = new FreightRun(truck);
            var load = run.Cab.CargaLona;
            Assert.True(load != null, $"{truck} has no covered load");
            Assert.False(load!.ActiveSelf);
            run.DriveInto("Campinas");
            int row = Array.FindIndex(run.Depot("Campinas").Missoes, j => j.Destino == "Sorocaba");
            run.Board.Missao(row);
            run.Seconds(1.1f);
            Assert.True(load.ActiveInHierarchy, $"{truck} on a job shows no covered load");

            run.Reload(); // a restart with the job stored
            Assert.True(run.Cab.CargaLona!.ActiveInHierarchy, $"{truck} lost its covered load on a restart");

            run.LeaveDepots().DriveInto("Sorocaba").Seconds(1.1f);
            Assert.False(run.Cab.CargaLona!.ActiveSelf, $"{truck} still shows its load after the delivery");
        }
    }

    [Theory]
    [InlineData(TruckType.Baus)]
    [InlineData(TruckType.Tanque)]
    [InlineData(TruckType.Carretas)]
    [InlineData(TruckType.Outros)]
    public void A_closed_body_or_a_tractor_has_no_covered_load(TruckType type)
    {
        using var run = new FreightRun(TruckCatalogue.Default.OfType(type).First());
        Assert.Null(run.Cab.CargaLona);
    }
}
