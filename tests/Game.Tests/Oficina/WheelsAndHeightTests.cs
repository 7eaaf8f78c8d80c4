/*
 * Buys, previews and undoes wheels and suspension heights through clicks and slider drags, then
 * compares three places: the model on show, the balance and the saved parts file. A preview
 * changes only the model, and leaving with Voltar puts the fitted state back. Paying stores the
 * change and returns to the page before. The helpers Wheels and Height read the model's axle
 * pairs, so they show what is fitted at that moment, whether or not it has been saved.
 */
using Engine;

namespace Game.Tests.Oficina;

/// <summary>Wheels (front and rear apart) and the suspension panel, through the real pointer.</summary>
public sealed class WheelsAndHeightTests
{
    /// <summary>
    /// Takes the name of the first child under both wheels of each pair of this kind and removes
    /// duplicates. A single name in the result therefore means that all those wheels match.
    /// </summary>
    static string[] Wheels(OficinaRun run, TiposRodas kind) =>
        run.Model.GetComponent<ParesAux>()!.pares.Where(p => p.tipoRoda == kind)
            .SelectMany(p => new[] { p.roda1!, p.roda2! }).Select(a => a.GetChild(0).GameObject.Name.Replace("(Clone)", "")).Distinct().ToArray();

    [Theory]
    [InlineData(TiposRodas.Frente, "Dianteiras")]
    [InlineData(TiposRodas.Tras, "Traseiras")]
    public void Buying_a_wheel_fits_it_on_every_pair_of_its_kind_only_and_saves(TiposRodas kind, string button)
    {
        using var run = new OficinaRun(0, saldo: 2000);
        var other = kind == TiposRodas.Frente ? TiposRodas.Tras : TiposRodas.Frente;
        var otherBefore = Wheels(run, other);
        var list = kind == TiposRodas.Frente ? run.Truck.rodasDatabase!.RodasFrente : run.Truck.rodasDatabase!.RodasTras;
        run.Click("BotaoRodas").Click(button);
        // Labels count from one while object names count from zero, so the control "Roda0" reads
        // "Roda 1".
        Assert.Equal(Enumerable.Range(1, list.Length).Select(k => "Roda " + k), Enumerable.Range(0, list.Length).Select(k => run.TextOf("Roda" + k)));
        run.Click("Roda1");
        Assert.Single(Wheels(run, kind));
        Assert.StartsWith("Roda.", Wheels(run, kind)[0]);
        Assert.Equal("R$ " + list[1].preco, run.TextOf("Preco"));
        run.Click("Comprar").Frames(1);
        Assert.Equal(2000 - list[1].preco, run.Saldo);
        Assert.True(run.Shown("CanvasTipo"));
        var saved = run.Saved;
        // Wheel 0 is the starting choice, so the kind that was not bought must still be at 0.
        Assert.Equal(kind == TiposRodas.Frente ? 1 : 0, saved.RodaFOn);
        Assert.Equal(kind == TiposRodas.Tras ? 1 : 0, saved.RodaTOn);
        Assert.Equal(kind == TiposRodas.Frente, saved.RodasF[1]);
        Assert.Equal(kind == TiposRodas.Tras, saved.RodasT[1]);
        Assert.Equal(otherBefore, Wheels(run, other));

        // A wheel previewed and left goes back to the fitted one; the record stays.
        var fitted = Wheels(run, kind);
        run.Click(button).Click("Roda2");
        Assert.NotEqual(fitted, Wheels(run, kind));
        Assert.True(run.Shown("ComprarPanel"), $"saldo {run.Saldo} idx {run.Rodas.IndexAtual}");
        // What is left of the 2000 does not cover this wheel: the purchase panel appears, but its
        // button stays off.
        Assert.False(run.Rodas.ComprarBtn!.Interactable, $"saldo {run.Saldo} idx {run.Rodas.IndexAtual}");
        run.Click("Voltar").Frames(1);
        Assert.Equal(fitted, Wheels(run, kind));
        Assert.Equal(saved.RodaFOn, run.Saved.RodaFOn);
        Assert.Equal(saved.RodaTOn, run.Saved.RodaTOn);
    }

    [Fact]
    public void An_owned_wheel_is_selected_without_paying_and_a_truck_without_a_wheel_list_has_no_wheels_shop()
    {
        using (var run = new OficinaRun(0))
        {
            // Buying returns to the choice of wheel kind, so "Traseiras" is clicked again to reach
            // the list. Wheel 0 is already owned and offers selection instead of a price.
            run.Click("BotaoRodas").Click("Traseiras").Click("Roda1").Click("Comprar").Click("Traseiras").Click("Roda0");
            Assert.True(run.Shown("Selecionar"));
            int saldo = run.Saldo;
            run.Click("Selecionar");
            Assert.True(run.Shown("SelecionadoPanel"));
            run.Click("Voltar").Frames(1);
            Assert.Equal(saldo, run.Saldo);
            Assert.Equal(0, run.Saved.RodaTOn);
            Assert.True(run.Saved.RodasT[1]);
        }
        using (var run = new OficinaRun(5))
        {
            Assert.Null(run.Truck.rodasDatabase);
            Assert.False(GameObject.Find("BotaoRodas")!.GetComponent<Button>()!.Interactable);
            // The button is off, so the click must do nothing and the services panel stays on
            // screen.
            run.Click("BotaoRodas");
            Assert.True(run.Shown("BotaoPecas"));
        }
    }

    /// <summary>
    /// Reads the first collider of the pair only; pairs count from zero, with the front axle first.
    /// </summary>
    static float Height(OficinaRun run, int pair) => run.Model.GetComponent<ParesAux>()!.pares[pair].colider1!.SuspensionDistance;

    [Fact]
    public void A_slider_moves_its_pair_at_once_paying_keeps_the_heights_in_both_records_and_back_undoes()
    {
        // Enough for exactly one change: 1200 is charged below, which leaves 100.
        using var run = new OficinaRun(0, saldo: 1300);
        run.Click("BotaoSuspensao").Frames(1);
        Assert.True(run.Shown("Altura0") && run.Shown("Altura1"));
        Assert.False(run.Shown("Altura2")); // two axles: the other sliders are hidden
        Assert.False(run.Shown("PanelCompra"));
        // The ends of the track stand for 0.7 and 1.3, with 1 in the middle. SlideTo grabs the
        // handle at mid-track, so it relies on the slider resting there.
        run.SlideTo("Altura0", 0f);
        Assert.Equal(0.7f, Height(run, 0), 3);
        Assert.Equal(1f, Height(run, 1), 3);
        Assert.True(run.Shown("PanelCompra"));
        Assert.True(run.Model.Transform.LocalPosition.Y < 0, "the body did not sink with its front axle");

        run.Click("Voltar").Frames(1);
        Assert.Equal(1f, Height(run, 0), 3);
        Assert.Equal(1300, run.Saldo);

        run.Click("BotaoSuspensao").SlideTo("Altura1", 1f).Click("Aplicar").Frames(1);
        Assert.Equal(100, run.Saldo);
        Assert.Equal(1.3f, run.Saved.Suspensao[1], 3);
        // The model's fitting component has its own view of the record, which must agree with the
        // file after paying.
        Assert.Equal(1.3f, run.Fitting.partesDb!.Suspensao[1], 3);
        Assert.Equal(1f, run.Saved.Suspensao[0], 3);
        Assert.True(run.Shown("BotaoPecas"));

        // Too poor for another change: the button is off; reset is free and waits for the next save.
        run.Click("BotaoSuspensao").Frames(1);
        Assert.False(run.Hub.ComandosAltura!.AplicarAltura!.Interactable);
        run.Click("Padrao");
        // The reset shows on the model at once while the file keeps 1.3, because nothing has been
        // saved since.
        Assert.Equal(1f, Height(run, 1), 3);
        Assert.False(run.Shown("PanelCompra"));
        Assert.Equal(1.3f, run.Saved.Suspensao[1], 3);
        Assert.Equal(100, run.Saldo);
    }

    [Fact]
    public void Saved_heights_show_on_the_sliders_less_one_half()
    {
        string dir = HeadlessHost.TempDataDirectory();
        // The first run is disposed before the second opens, and since the directory was passed
        // in, disposing leaves the file in place for it.
        using (var first = new OficinaRun(0, dataDirectory: dir)) { first.Hub.partesDb!.Suspensao[1] = 1.3f; first.Hub.Save(); }
        using var run = new OficinaRun(0, dataDirectory: dir);
        Assert.Equal(1.3f, Height(run, 1), 3);
        run.Click("BotaoSuspensao").Frames(1);
        // The slider holds the distance less 0.5, so 1.3 shows as 0.8, the top end of its track.
        Assert.Equal(0.8f, GameObject.Find("Altura1")!.GetComponent<Slider>()!.Value, 3);
    }
}
