/*
 * Drives the truck shop scene through its buttons and checks what it shows and stores. Dealership
 * starts a run with optional seeded preferences, loads MenuCompra and lets two frames pass; Show
 * then opens a type and presses Proximo until the wanted truck is on display. Results are read
 * from the preferences (Saldo, Caminhao, and ownership under the truck ID followed by Comprou),
 * from label texts and from the CaminhoesLoja component, which exists only once the scene is
 * loaded.
 */
using Engine;
using Game.Tests.Harness;

namespace Game.Tests.Menu;

public sealed class DealershipTests
{
    /// <summary>
    /// Searched for at each use, so it belongs to the scene loaded at that moment and not to an
    /// earlier visit or run.
    /// </summary>
    static CaminhoesLoja Loja => GameObject.FindObjectOfType<CaminhoesLoja>()!;

    internal static GameRun Dealership(Action<PreferenceStore>? prefs = null)
    {
        var game = new GameRun(seedPrefs: prefs);
        game.Load("MenuCompra").Frames(2);
        return game;
    }

    /// <summary>Opens type <paramref name="tipo"/> and steps to the truck with <paramref name="id"/>.</summary>
    internal static void Show(GameRun game, int tipo, int id)
    {
        game.Click("Tipo" + tipo);
        // Ten presses at most, so a missing ID ends in the assertion below instead of an endless
        // loop; a truck that opens first needs no press.
        for (int i = 0; i < 10 && Loja.Mostrado!.ID != id; i++) game.Click("Proximo");
        Assert.Equal(id, Loja.Mostrado!.ID);
    }

    [Fact]
    public void The_first_visit_grants_the_starting_balance_once()
    {
        using var game = Dealership();
        Assert.Equal(100000, Prefs.GetInt("Saldo"));
        Assert.Equal("R$ 100000", game.TextOf("Saldo"));
        // 12 differs from both 0 and 100000, so a grant repeated on the second visit would show.
        Prefs.SetInt("Saldo", 12);
        game.Click("Sair").UntilScene("MenuInicial", 30).Click("Loja").UntilScene("MenuCompra", 30).Frames(2);
        Assert.Equal(12, Prefs.GetInt("Saldo"));
        Assert.Equal("R$ 12", game.TextOf("Saldo"));
    }

    [Theory]
    [InlineData(85000, true, 0)]    // exactly the price: bought, nothing left
    [InlineData(100000, true, 15000)]
    [InlineData(84999, false, 84999)] // one short: refused, nothing stored
    public void Buying_charges_the_price_marks_ownership_and_drives_off_or_is_refused_when_short(int balance, bool bought, int left)
    {
        using var game = Dealership(p => p.SetInt("Saldo", balance));
        Show(game, 1, 1); // Tatu Caçamba, R$ 85000
        Assert.Equal("Comprar", game.TextOf("Comprar"));
        Assert.Equal("Preço R$ 85000", game.TextOf("Preco"));
        game.Click("Comprar");
        Assert.Equal(left, Prefs.GetInt("Saldo"));
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt("1Comprou"));
        // Truck 0 is a valid choice, so the key's presence is tested: a number read as 0 would not
        // tell a refusal from choosing that truck.
        Assert.Equal(bought, Prefs.HasKey("Caminhao"));
        if (bought)
        {
            Assert.Equal(1, Prefs.GetInt("Caminhao"));
            game.UntilScene("Principal", 60);
            return;
        }
        Assert.Equal("Saldo Insuficiente", game.TextOf("Comprar"));
        Assert.Equal("MenuCompra", game.SceneName);
        // Stepping away and back shows the offer again.
        game.Click("Proximo").Click("Anterior");
        Assert.Equal("Comprar", game.TextOf("Comprar"));
    }

    [Theory]
    [InlineData(0, 0, null)]      // included with the game
    [InlineData(2, 8, "8Comprou")] // bought earlier
    public void An_owned_truck_is_selected_for_free_and_leads_to_the_driving_scene(int tipo, int id, string? key)
    {
        // A balance of 10 would expose a charge. Truck 0 counts as owned with no key stored, truck
        // 8 through 8Comprou.
        using var game = Dealership(p => { p.SetInt("Saldo", 10); if (key != null) p.SetInt(key, 1); });
        Show(game, tipo, id);
        Assert.Equal(("Selecionar", "Comprado!"), (game.TextOf("Comprar"), game.TextOf("Preco")));
        game.Click("Comprar");
        Assert.Equal(10, Prefs.GetInt("Saldo"));
        Assert.Equal(id, Prefs.GetInt("Caminhao"));
        game.UntilScene("Principal", 60);
    }

    [Fact]
    public void Next_on_the_last_truck_shows_the_first_previous_on_the_first_the_last_and_one_model_is_on_show()
    {
        using var game = Dealership();
        game.Click("Tipo4"); // three tractor units: 4, 10, 11
        Assert.Equal(4, Loja.Mostrado!.ID);
        // Anterior wraps from 4 to 11 and Proximo from 11 to 4; the three presses further down go
        // 10, 11, 4.
        game.Click("Anterior");
        Assert.Equal(11, Loja.Mostrado!.ID);
        game.Click("Proximo");
        Assert.Equal(4, Loja.Mostrado!.ID);
        game.Click("Proximo").Click("Proximo").Click("Proximo");
        Assert.Equal(4, Loja.Mostrado!.ID);
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.StartsWith("Truck04Garage", GameObject.FindGameObjectsWithTag("Player")[0].Name);
        // Back to the types: no model, and a type opens at its first truck.
        game.Click("Voltar");
        Assert.Empty(GameObject.FindGameObjectsWithTag("Player"));
        Assert.False(Loja.NaTelaDeCaminhoes);
        game.Click("Tipo0");
        Assert.Equal(0, Loja.Mostrado!.ID);
    }

    [Fact]
    public void A_type_with_a_single_truck_redraws_nothing_on_previous_and_next()
    {
        using var game = Dealership();
        game.Click("Tipo5");
        // The same object after both presses shows that the model was not built again.
        var model = Loja.Modelo;
        game.Click("Proximo").Click("Anterior");
        Assert.Same(model, Loja.Modelo);
    }

    /// <summary>
    /// Green is capacity / 6 and red the remainder, so 3 gives 0.5 and 0.5. The ratio stops at 1,
    /// so 7 looks like 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f)]
    [InlineData(3, 0.5f, 0.5f)]
    [InlineData(6, 0f, 1f)]
    [InlineData(7, 0f, 1f)]
    public void The_capacity_bar_goes_from_red_to_green(int capacity, float red, float green)
    {
        using var game = Dealership();
        game.Click("Tipo0");
        // A record of our own, so every capacity can be tried.
        var truck = new TruckDatabase { ID = 40, nome = "Teste", truckGarage = "Truck40Garage", Capacidade = capacity, Price = 1 };
        Loja.Caminhoes.Outros = [truck];
        Loja.SelecionarTipo(5);
        var c = Loja.CapacidadeFill!.Color;
        Assert.Equal((red, green, 0f, 1f), (c.R, c.G, c.B, c.A));
    }
}
