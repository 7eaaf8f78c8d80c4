using Engine;

namespace Game.Tests.Oficina;

/// <summary>The parts shop, clicked as a player would: buying charges once and saves the part fitted,
/// previews vanish on the way out, always-filled slots keep a part, extras save when the list is left.</summary>
public sealed class PartsShopTests
{
    static string[] Fitted(OficinaRun run, int slot) =>
        run.Model.GetComponentsInChildren<ParteAux>().Where(p => !p.extra && p.index == slot).Select(p => p.Name.Replace("(Clone)", "")).ToArray();

    static OficinaRun OpenSlot(OficinaRun run, int slot)
    {
        if (run.Shown("BotaoPecas")) run.Click("BotaoPecas");
        run.Click("Slot" + slot);
        Assert.Equal(slot, run.Partes.SlotAtual);
        return run;
    }

    [Theory]
    // truck, slot, part, its price
    [InlineData(0, 1, 1, 1200)]   // headlights (always filled): replaces the starting part
    [InlineData(0, 3, 2, 3600)]   // visor (may stay empty): starts empty
    [InlineData(2, 3, 0, 1600)]   // deflector of the tanker
    public void Buying_a_slot_part_charges_once_fits_it_saves_and_returns_to_the_slot_list(int truck, int slot, int part, int price)
    {
        using var run = new OficinaRun(truck, saldo: 10000);
        var template = run.Truck.slots[slot].PartesUsadas[part].parte;
        OpenSlot(run, slot).Click("Parte" + part);
        Assert.True(run.Shown("ComprarPanel"));
        Assert.Equal("R$ " + price, run.TextOf("Preco"));
        Assert.Equal(10000, run.Saldo); // previewing is free
        Assert.Equal([template], Fitted(run, slot));

        run.Click("Comprar").Frames(1);
        Assert.Equal(10000 - price, run.Saldo);
        Assert.Equal("R$ " + (10000 - price), run.TextOf("Dinheiro"));
        Assert.True(run.Shown("CanvasSlots"));
        var saved = run.Saved;
        Assert.True(saved.partes[slot, part]);
        Assert.Equal(part, saved.parteOn[slot]);
        Assert.Equal([template], Fitted(run, slot));

        // Leaving and coming back charges nothing more and keeps the part.
        run.Click("Slot" + slot).Click("Voltar");
        Assert.Equal(10000 - price, run.Saldo);
        Assert.Equal([template], Fitted(run, slot));
    }

    [Theory]
    [InlineData(0, 1)] // slot with a starting part: it comes back
    [InlineData(0, 3)] // empty slot: stays empty
    public void A_preview_left_without_buying_restores_what_was_fitted_and_changes_no_record(int truck, int slot)
    {
        using var run = new OficinaRun(truck);
        var before = Fitted(run, slot);
        var file = File.ReadAllBytes(PartesDatabase.Caminho(run.Truck.ID));
        OpenSlot(run, slot).Click("Parte2");
        Assert.NotEqual(before, Fitted(run, slot));
        run.Click("Voltar").Frames(1);
        Assert.Equal(before, Fitted(run, slot));
        Assert.Equal(100000, run.Saldo);
        Assert.Equal(file, File.ReadAllBytes(PartesDatabase.Caminho(run.Truck.ID)));
    }

    [Fact]
    public void An_always_filled_slot_offers_no_removal_and_an_optional_one_removes_but_keeps_the_part_owned()
    {
        using var run = new OficinaRun(0);
        OpenSlot(run, 1).Click("Parte0"); // the fitted starting headlights
        Assert.True(run.Shown("InstaladoPanel"));
        Assert.False(run.Shown("Remover"));
        run.Partes.Remover(); // even called directly, the slot keeps its part
        Assert.Equal(0, run.Hub.partesDb!.parteOn[1]);
        run.Click("Voltar");

        OpenSlot(run, 3).Click("Parte0").Click("Comprar");
        OpenSlot(run, 3).Click("Parte0");
        Assert.True(run.Shown("Remover"));
        run.Click("Remover").Frames(1);
        Assert.Empty(Fitted(run, 3));
        run.Click("Voltar").Frames(1);
        Assert.Equal(-1, run.Saved.parteOn[3]);
        Assert.True(run.Saved.partes[3, 0]);

        // Owned: fitting it again is free.
        int saldo = run.Saldo;
        OpenSlot(run, 3).Click("Parte0");
        Assert.True(run.Shown("InstalarPanel"));
        run.Click("Instalar").Click("Voltar").Frames(1);
        Assert.Equal(saldo, run.Saldo);
        Assert.Equal(0, run.Saved.parteOn[3]);
    }

    [Fact]
    public void Extras_stay_open_after_buying_are_saved_with_the_purchase_and_again_when_the_list_is_left()
    {
        using var run = new OficinaRun(0, saldo: 5000);
        var first = run.Saved;
        run.Click("BotaoPecas").Click("Extras").Click("Parte1"); // antenna, 300
        Assert.Single(run.Model.GetComponentsInChildren<ParteAux>(), p => p.extra);
        run.Click("Comprar");
        Assert.Equal(4700, run.Saldo);
        Assert.True(run.Shown("CanvasPartes"));
        Assert.True(run.Saved.extra[1] && run.Saved.extraOn[1]); // paid for: written at once
        run.Click("Parte0"); // a preview of the beacon beside the fitted antenna
        Assert.Equal(2, run.Model.GetComponentsInChildren<ParteAux>().Count(p => p.extra));
        run.Click("Voltar").Frames(1);
        var saved = run.Saved;
        Assert.True(saved.extra[1] && saved.extraOn[1]);
        Assert.False(saved.extra[0] || saved.extraOn[0]);
        Assert.Equal([1], run.Model.GetComponentsInChildren<ParteAux>().Where(p => p.extra).Select(p => p.index));
        Assert.Equal(first.parteOn, saved.parteOn);

        run.Click("Extras").Click("Parte1").Click("Remover").Click("Voltar").Frames(1);
        Assert.True(run.Saved.extra[1]);
        Assert.False(run.Saved.extraOn[1]);
        Assert.DoesNotContain(run.Model.GetComponentsInChildren<ParteAux>(), p => p.extra);
    }

    [Fact]
    public void A_part_the_balance_cannot_pay_cannot_be_bought_and_says_so_in_red()
    {
        using var run = new OficinaRun(0, saldo: 1000);
        OpenSlot(run, 1).Click("Parte1"); // 1200
        var buy = run.Partes.ComprarBtn!;
        Assert.False(buy.Interactable);
        Assert.Equal(MainOficina.SemSaldo, run.TextOf("Dinheiro"));
        Assert.Equal(new Color(1, 0, 0, 1), GameObject.Find("Dinheiro")!.GetComponent<Label>()!.Color);
        run.Click("Comprar");
        run.Partes.Cobrar(); // a purchase asked for from code is refused too
        Assert.Equal(1000, run.Saldo);
        Assert.False(run.Hub.partesDb!.partes[1, 1]);
        run.Seconds(MainOficina.TempoAviso + 0.1f);
        Assert.Equal("R$ 1000", run.TextOf("Dinheiro"));
    }

    [Fact]
    public void Unnamed_parts_are_numbered_after_their_slot_and_slots_show_their_names()
    {
        using var run = new OficinaRun(1);
        run.Click("BotaoPecas");
        Assert.Equal(run.Truck.slots.Select(s => s.nome), Enumerable.Range(0, run.Truck.slots.Length).Select(i => run.TextOf("Slot" + i)));
        Assert.False(run.Shown("Slot" + run.Truck.slots.Length));
        run.Click("Slot3");
        Assert.Equal(["Grade 1", "Grade 2", "Grade 3", "Grade 4", "Grade 5"], Enumerable.Range(0, 5).Select(k => run.TextOf("Parte" + k)));
        Assert.False(run.Shown("Parte5"));
    }
}
