/*
 * Walks the shipped catalogue and compares what its slots and extras name with the models that
 * exist for them. The first two tests only read catalogue data, layouts and part models. The last
 * one saves a parts record, builds a garage model from it on a headless host and measures how far
 * two parts move when the bumper is resized.
 */
using System.Numerics;
using Engine;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Tests.Catalogue;

/// <summary>The shipped catalogue against the truck models: slots hang their parts from the attachment point
/// those parts belong at, so resizing the bumper moves only what sits on the bumper.</summary>
public class ShippedCatalogueFittingTests
{
    [Fact]
    public void Every_slot_hangs_from_the_attachment_point_nearest_to_where_its_parts_belong()
    {
        foreach (var truck in TruckCatalogue.Default.Trucks)
        {
            var layout = TruckMeshes.For(TruckTemplates.Model(truck)).Layout;
            // A negative indexPivot means the slot uses none of the pivots, so there is nothing to
            // compare.
            foreach (var slot in truck.slots.Where(s => s.indexPivot >= 0))
                foreach (var parte in slot.PartesUsadas)
                {
                    var at = PartModels.PointOf(parte.parte, layout);
                    Assert.True(at.HasValue, $"{truck.nome}: {parte.parte} has no model");
                    // Takes the index of the pivot closest to the part's own point. If that is
                    // pivot 2 while the slot says 0, the part would hang from the wrong place and
                    // the test fails.
                    int nearest = Enumerable.Range(0, TruckPivots.Count).MinBy(i => Vector3.Distance(layout.Pivot(i), at!.Value));
                    Assert.True(nearest == slot.indexPivot, $"{truck.nome}, slot {slot.nome}: {parte.parte} belongs at pivot {nearest}, slot uses {slot.indexPivot}");
                }
        }
    }

    [Fact]
    public void Every_extra_has_a_model_and_no_truck_offers_one_twice()
    {
        foreach (var truck in TruckCatalogue.Default.Trucks)
        {
            Assert.All(truck.extras, e => Assert.True(PartModels.Exists(e.parte), $"{truck.nome}: {e.parte}"));
            // Grouped by model and not by display name, so two differently named extras with the
            // same model count as a repeat.
            var twice = truck.extras.GroupBy(e => e.parte).Where(g => g.Count() > 1).Select(g => g.Key);
            Assert.Empty(twice);
        }
    }

    [Theory]
    [InlineData(4)]   // cab-over tractor
    [InlineData(11)]  // bonneted tractor
    public void Resizing_the_bumper_moves_the_bumper_but_not_the_grille(int id)
    {
        var truck = TruckCatalogue.Default.ById(id)!;
        int grade = Array.FindIndex(truck.slots, s => s.nome == "Grade");
        int bumper = Array.FindIndex(truck.slots, s => s.nome == "Para-choque");
        // FindIndex gives -1 when no slot has that name, and both values index arrays below.
        Assert.True(grade >= 0 && bumper >= 0);
        using var host = HeadlessHost.Create();
        var record = PartesData.PrimeiroUso(truck);
        // Part 2 of the grille slot is flagged and selected, and the record is saved before the
        // model is created so that the model starts from it.
        record.partes[grade, 2] = true;
        record.parteOn[grade] = 2;
        PartesDatabase.Save(record, id);

        var go = GameObject.Instantiate(TruckTemplates.Garage(truck), Vector3.Zero, Quaternion.Identity);
        host.RunFrame();
        // Keys are slot indices, so extras are left out; ToDictionary throws on a repeated key.
        var parts = go.GetComponentsInChildren<ParteAux>().Where(p => !p.extra).ToDictionary(p => p.index);
        var grilleBefore = parts[grade].Transform.Position;
        var bumperBefore = parts[bumper].Transform.Position;
        go.GetComponent<LoadPartes>()!.ChangeSizeParachoque(truck.regulagens.maxSizeParachoque);

        Assert.True(Vector3.Distance(bumperBefore, parts[bumper].Transform.Position) > 0.05f, "the bumper should reach out");
        // The bumper must move more than 5 cm, while the grille gets only 0.1 mm for rounding.
        Assert.True(Vector3.Distance(grilleBefore, parts[grade].Transform.Position) < 1e-4f, "the grille should stay on the cab");
    }
}
