/*
 * Presses the settings screen's erase button in a running game and checks the data directory and
 * the stored preferences after each press. The first press may only change the label to a
 * question; the second has to remove the keys and the parts files while leaving similarly named
 * files alone. The other test leaves the menu after one press and returns, which has to cancel the
 * pending erase.
 */
using Engine;
using Game.Tests.Harness;

namespace Game.Tests.Menu;

public sealed class EraseAllTests
{
    // What a data directory can hold next to the parts files the erase is meant for.
    static readonly string[] Kept = ["PDB50.vqx", "PDB-1.vqx", "PDB3.vqx.bak", "notas.txt", "redes-sociais.json", "PDB3.vqxdamaged"];
    /// <summary>
    /// Numbers 0 and 49 are the ends of the range that goes, against 50 and -1 in Kept. The .tmp
    /// and .damaged-stamp forms go too, with or without a trailing counter.
    /// </summary>
    static readonly string[] Erased =
    [
        "PDB0.vqx", "PDB3.vqx", "PDB49.vqx", "PDB7.vqx.tmp", "PDB12.vqx.damaged-20261224-031500", "PDB12.vqx.damaged-20261224-031500-2",
    ];

    [Fact]
    public void The_first_press_only_asks_and_the_second_erases_every_key_and_exactly_the_parts_files()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Saldo", 5000); p.SetInt("Caminhao", 3); p.SetInt("3Comprou", 1); p.SetString("Truck00PlayerDestino", "Santos"); });
        foreach (var f in Kept.Concat(Erased)) File.WriteAllText(Path.Combine(game.DataDirectory, f), "x");
        game.StartMenu().OpenSettings();

        game.Click("DeletarTudo");
        Assert.Equal("TEM CERTEZA?", game.TextOf("DeletarTudo"));
        Assert.Equal(5000, Prefs.GetInt("Saldo"));
        Assert.All(Erased, f => Assert.True(File.Exists(Path.Combine(game.DataDirectory, f)), f + " went on the first press"));

        game.Click("DeletarTudo");
        Assert.Equal("APAGAR TUDO", game.TextOf("DeletarTudo"));
        // The first four were seeded above. ResDefaultX is written by the menu start itself, so
        // the erase has to remove that as well.
        foreach (var key in new[] { "Saldo", "Caminhao", "3Comprou", "Truck00PlayerDestino", "ResDefaultX", "quality", "controle" })
            Assert.False(Prefs.HasKey(key), key + " survived");
        Assert.All(Erased, f => Assert.False(File.Exists(Path.Combine(game.DataDirectory, f)), f + " survived"));
        // The test never writes game.log, so this also requires that the running game has made
        // one.
        Assert.All(Kept.Append("game.log"), f => Assert.True(File.Exists(Path.Combine(game.DataDirectory, f)), f + " was deleted"));

        // Still armed: a third press erases again at once.
        Prefs.SetInt("Saldo", 1);
        game.Click("DeletarTudo");
        Assert.False(Prefs.HasKey("Saldo"));

        // With "Caminhao" gone, play leads to the dealership, which starts a new balance.
        game.Click("VoltarConfiguracoes").Seconds(0.5f).Click("Jogar").UntilScene("MenuCompra", 30).Frames(2);
        Assert.Equal(100000, Prefs.GetInt("Saldo"));
    }

    [Fact]
    public void Coming_back_to_the_menu_needs_both_presses_again()
    {
        using var game = new GameRun(seedPrefs: p => p.SetInt("Saldo", 5000));
        game.StartMenu().OpenSettings().Click("DeletarTudo");
        game.Click("VoltarConfiguracoes").Seconds(0.5f).Click("Loja").UntilScene("MenuCompra", 30).Frames(2);
        game.Click("Sair").UntilScene("MenuInicial", 30).Frames(2);
        game.OpenSettings();
        Assert.Equal("APAGAR TUDO", game.TextOf("DeletarTudo"));
        // The scene was loaded anew, so this counts as a first press and the balance must survive
        // it.
        game.Click("DeletarTudo");
        Assert.Equal(5000, Prefs.GetInt("Saldo"));
    }
}
