/*
 * Shows garage and driving trucks through FittingFixture, then compares the parts, wheels,
 * heights, sizes and paint on the model with the parts record saved under ID 7 and the
 * PinturaTruck07 preferences. A test that needs a certain look saves its record and paint before
 * calling Show, because the truck is dressed as it is shown. Later changes go through LoadPartes
 * or a wheel pair of ParesAux on the live truck. xUnit builds a new class instance for each case,
 * so no case sees another's fixture.
 */
using Engine;
using Game.Content.Trucks;

namespace Game.Tests.Fitting;

/// <summary>Wherever a truck is shown its template dresses it from the parts file and the paint keys.</summary>
public sealed class FittingTests : IDisposable
{
    readonly FittingFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Both templates have to dress the truck alike, so the first-use theory runs once with each.
    /// </summary>
    Template TemplateOf(bool driving) => driving ? TruckTemplates.Player(f.Truck) : TruckTemplates.Garage(f.Truck);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void First_showing_writes_the_first_use_record_and_shows_exactly_its_parts(bool driving)
    {
        // Nothing has been saved for this truck yet, so showing it has to create the record, which
        // the log line and the reloaded record confirm.
        var truck = f.Show(TemplateOf(driving));

        Assert.Contains((LogLevel.Info, "Não tem save de partes, criando um... " + f.PartsFile), f.Logged);
        var saved = PartesDatabase.Load(7)!;
        // parteOn holds one part index per slot, with -1 for an empty slot: slot 0 wears its part
        // 2 and slot 1 its part 0.
        Assert.Equal([2, 0], saved.parteOn[..2]);
        Assert.All(saved.parteOn[2..], on => Assert.Equal(-1, on));
        Assert.True(saved.partes[0, 2] && saved.partes[1, 0]);
        // Counts the set flags in the whole 16 by 16 table. Together with the two flags checked
        // above, a total of 2 proves that no other part was granted.
        Assert.Equal(2, Enumerable.Range(0, 16).Sum(i => Enumerable.Range(0, 16).Count(k => saved.partes[i, k])));
        Assert.True(saved.RodasF[0] && saved.RodasT[0]);
        Assert.Equal((0, 0), (saved.RodaFOn, saved.RodaTOn));

        // The two starting parts, each under its slot's attachment point; the shared list wins over the slot's own.
        var fitting = truck.GetComponent<LoadPartes>()!;
        // Sorted by slot index so that the positions below stand for slots, whatever order the
        // hierarchy returns.
        var parts = FittingFixture.Parts(truck).OrderBy(p => p.index).ToList();
        Assert.Equal(["Parte.Parachoque.QuebraMato", "Parte.Farol.Redondo"], parts.Select(p => FittingFixture.TemplateName(p.GameObject)));
        Assert.Same(fitting.pivot[0], parts[0].Transform.Parent);
        // The part of slot 1 hangs from pivot 2, so a pivot's index can't be taken from the slot's
        // index.
        Assert.Same(fitting.pivot[2], parts[1].Transform.Parent);
        Assert.All(parts, p => Assert.Equal("Partes", p.GameObject.Tag));
        Assert.All(parts, p => Assert.False(p.extra));

        // Wheel 0 of each list on every anchor, in the wheel paint; standard height on every collider.
        var pairs = truck.GetComponent<ParesAux>()!.pares;
        // IndexPar equals the position in the list. The other tests rely on this when they pick a
        // pair by position and expect it to use the Suspensao entry of the same index.
        Assert.Equal([0, 1, 2], pairs.Select(p => p.IndexPar));
        foreach (var pair in pairs)
        {
            foreach (var anchor in new[] { pair.roda1!, pair.roda2! })
            {
                var wheel = Assert.Single(anchor.Children).GameObject.GetComponent<RodaAux>()!;
                Assert.Equal("Roda.Leve.Aco", FittingFixture.TemplateName(wheel.GameObject));
                // Compared by reference, since a copy with the same colour would pass a colour
                // check but miss a later change to the shared material.
                Assert.Same(TruckMaterials.Get("RodasTruck07"), wheel.render!.Material);
            }
            Assert.All(FittingFixture.Colliders(pair), c => Assert.Equal(1f, c.SuspensionDistance));
        }
        Assert.Equal(1f, fitting.lameiro!.LocalScale.Y);
        Assert.Equal(1f, fitting.parachoque!.LocalScale.Z);
        Assert.Equal(100f, fitting.parachoqueBarra!.LocalScale.Z);
    }

    [Fact]
    public void Saved_parts_wheels_heights_sizes_and_paint_appear_on_the_model()
    {
        // Starts from the first-use record, so slots 0 and 1 keep their parts and the model must
        // end up with four: those two, the visor and the antenna.
        var record = PartesData.PrimeiroUso(f.Truck);
        record.partes[2, 1] = true; record.parteOn[2] = 1;        // long visor, hung from the truck itself
        record.extra[1] = record.extraOn[1] = true;                // the antenna, not the beacon bar
        record.RodasF[1] = record.RodasT[2] = true;
        // Front and rear indices point into separate lists: front 1 and rear 2 both turn out to be
        // Roda.Leve.Raiada below.
        record.RodaFOn = 1; record.RodaTOn = 2;
        record.Suspensao[1] = 1.3f;
        record.sizeLameiro = 1.4f; record.sizeParachoque = 2f;
        PartesDatabase.Save(record, 7);
        foreach (var (k, v) in new[] { ("CorPrincipalR", 0.2f), ("CorPrincipalG", 0.4f), ("CorPrincipalB", 0.6f), ("CorRodasR", 0.9f), ("CorRodasG", 0.1f), ("CorRodasB", 0.1f) })
            Prefs.SetFloat("PinturaTruck07" + k, v);
        // Set on the material itself, with no stored preference behind it. Dressing the truck must
        // leave this colour alone, and the interior, also without a stored colour, must stay
        // white.
        TruckMaterials.Get("ExtraTruck07").Color = new Color(0.3f, 0.3f, 0.3f);

        var truck = f.Show(TruckTemplates.Garage(f.Truck));

        // ToDictionary throws on a repeated key, so a part hung twice fails here already.
        var parts = FittingFixture.Parts(truck).ToDictionary(p => FittingFixture.TemplateName(p.GameObject));
        Assert.Equal(["Extra.Antena", "Parte.Farol.Redondo", "Parte.Parachoque.QuebraMato", "Parte.Viseira.Longa"], parts.Keys.Order());
        Assert.Same(truck.Transform, parts["Parte.Viseira.Longa"].Transform.Parent);
        Assert.Equal(2, parts["Parte.Viseira.Longa"].index);
        Assert.Equal((1, true), (parts["Extra.Antena"].index, parts["Extra.Antena"].extra));
        Assert.Same(truck.Transform, parts["Extra.Antena"].Transform.Parent);

        var pairs = truck.GetComponent<ParesAux>()!.pares;
        Assert.Equal("Roda.Leve.Raiada", FittingFixture.TemplateName(pairs[0].roda1!.GetChild(0).GameObject));
        Assert.All(pairs.Skip(1), p => Assert.Equal("Roda.Leve.Raiada", FittingFixture.TemplateName(p.roda2!.GetChild(0).GameObject)));
        // Only Suspensao[1] was changed, so only the middle pair moves from 1 to 1.3.
        Assert.Equal([1f, 1.3f, 1f], pairs.Select(p => p.colider1!.SuspensionDistance));
        Assert.Equal(1.3f, pairs[1].colider2!.SuspensionDistance);

        var fitting = truck.GetComponent<LoadPartes>()!;
        Assert.Equal(1.4f, fitting.lameiro!.LocalScale.Y);
        Assert.Equal(2f, fitting.parachoque!.LocalScale.Z);
        // The bar's scale is 100 divided by the bumper's size: 100 / 2 = 50.
        Assert.Equal(50f, fitting.parachoqueBarra!.LocalScale.Z);

        // Paint: the shared materials, so the body, a painted part and every wheel show it.
        var body = new Color(0.2f, 0.4f, 0.6f, 1f);
        Assert.Equal(body, TruckMaterials.Get("PinturaTruck07").Color);
        Assert.Equal(body, parts["Parte.Viseira.Longa"].GameObject.GetComponentInChildren<MeshRenderer>()!.Material!.Color);
        Assert.Equal(new Color(0.9f, 0.1f, 0.1f, 1f), pairs[2].roda2!.GameObject.GetComponentInChildren<MeshRenderer>()!.Material!.Color);
        Assert.Equal(Color.White, TruckMaterials.Get("InteriorTruck07").Color);
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 1f), TruckMaterials.Get("ExtraTruck07").Color);
    }

    [Fact]
    public void An_emptied_always_filled_slot_is_refilled_and_saved_and_a_complete_record_is_not_rewritten()
    {
        var record = PartesData.PrimeiroUso(f.Truck);
        record.parteOn[0] = -1; // an old file, or a slot emptied by hand
        PartesDatabase.Save(record, 7);

        var first = f.Show(TruckTemplates.Garage(f.Truck));

        var saved = PartesDatabase.Load(7)!;
        // The refill picks part 2, the same one the first-use record puts in slot 0.
        Assert.Equal(2, saved.parteOn[0]);
        Assert.True(saved.partes[0, 2]);
        Assert.Contains(FittingFixture.Parts(first), p => FittingFixture.TemplateName(p.GameObject) == "Parte.Parachoque.QuebraMato");

        GameObject.Destroy(first);
        var before = File.ReadAllBytes(f.PartsFile);
        // Rewriting the same bytes would leave the content equal, so the file time is moved five
        // minutes back to expose any write.
        var stamp = DateTime.UtcNow.AddMinutes(-5);
        File.SetLastWriteTimeUtc(f.PartsFile, stamp);
        f.Show(TruckTemplates.Player(f.Truck));
        Assert.Equal(before, File.ReadAllBytes(f.PartsFile));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(f.PartsFile));
    }

    /// <summary>
    /// The bar gets 100 / size: size 2 gives 50 and size 0.5 gives 200. Zero and negative sizes
    /// must be ignored, leaving bumper 1 and bar 100.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 50f)]
    [InlineData(0.5f, 0.5f, 200f)]
    [InlineData(0f, 1f, 100f)]    // nonsense sizes leave the bumper as it was
    [InlineData(-1f, 1f, 100f)]
    public void Bumper_size_keeps_the_bar_in_proportion(float size, float bumperZ, float barZ)
    {
        var fitting = f.Show(TruckTemplates.Garage(f.Truck)).GetComponent<LoadPartes>()!;
        fitting.ChangeSizeParachoque(size);
        Assert.Equal(bumperZ, fitting.parachoque!.LocalScale.Z);
        Assert.Equal(barZ, fitting.parachoqueBarra!.LocalScale.Z, 3);
    }

    [Fact]
    public void Wheel_changes_leave_one_model_per_anchor_even_twice_in_a_frame_and_a_bad_index_keeps_the_wheels()
    {
        var truck = f.Show(TruckTemplates.Garage(f.Truck));
        var rear = truck.GetComponent<ParesAux>()!.pares[2];

        // No frame runs between these two loads, so the first wheel must have left the anchor's
        // children at once, not at the end of the frame.
        rear.LoadRodas(1);
        rear.LoadRodas(2);
        Assert.Equal("Roda.Leve.Raiada", FittingFixture.TemplateName(Assert.Single(rear.roda1!.Children).GameObject));
        // Index 7 has no wheel. The call must leave the earlier model in place instead of clearing
        // the anchors.
        rear.LoadRodas(7);
        f.Host.RunFrame();
        Assert.Equal("Roda.Leve.Raiada", FittingFixture.TemplateName(Assert.Single(rear.roda2!.Children).GameObject));
        // Two anchors on each of three pairs make six wheels. A leftover model anywhere on the
        // truck would raise the count.
        Assert.Equal(2 * 3, truck.GetComponentsInChildren<RodaAux>().Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_display_the_wheels_follow_the_height_only_when_the_pair_places_them(bool tuning)
    {
        var truck = f.Show(TruckTemplates.Garage(f.Truck));
        var pair = truck.GetComponent<ParesAux>()!.pares[1];
        pair.Tuning = tuning;
        float before = pair.roda1!.Position.Y;
        // Changes only the record in memory; LoadAlturas then applies it to this pair, whose index
        // is 1.
        pair.loadPartes!.partesDb!.Suspensao[1] = 1.3f;
        pair.LoadAlturas();
        for (int i = 0; i < 5; i++) f.Host.RunFrame();

        Assert.Equal(TruckModel.WheelRadius, before, 3);
        // Going from the standard 1 to 1.3 lowers the wheel by 0.3 when Tuning is on. When it is
        // off, the wheel stays where it was.
        Assert.Equal(tuning ? TruckModel.WheelRadius - 0.3f : before, pair.roda1.Position.Y, 3);
        Assert.Equal(tuning ? TruckModel.WheelRadius - 0.3f : before, pair.roda2!.Position.Y, 3);
    }
}
