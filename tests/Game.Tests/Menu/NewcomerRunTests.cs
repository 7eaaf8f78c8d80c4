/*
 * Plays the menu, the dealership and the settings through key, button and pointer input, as a
 * player without shortcuts would. The newcomer tests feed a text script to a headless host: Play
 * runs frames until the script ends, then calls the checks held in Assertions while the host is
 * still alive. Two such runs on one data directory stand for two sessions. The back key and
 * dealership tests use the shared game harness instead and follow where the focus goes.
 */
using Engine;
using Game.Content;
using Vehicles;

namespace Game.Tests.Menu;

/// <summary>A newcomer's first session played by a script through the real input pipeline, and the next
/// session finding every choice again.</summary>
public sealed class NewcomerRunTests
{
    /// <summary>
    /// The purchase takes 85000 from the opening 100000, which leaves the 15000 checked in both
    /// sessions. The last wait lets the drive's scene load before the checks run.
    /// </summary>
    const string FirstSession = """
        wait 0.3
        click AbrirConfiguracoes
        wait 0.5
        click AI              # traffic off
        click Controle2       # keyboard scheme
        click Qualidade4      # ultra
        click VoltarConfiguracoes
        wait 0.5
        click Loja
        wait 0.5
        click Tipo1           # tipper trucks
        click Comprar         # Tatu Caçamba, R$ 85000
        wait 1
        """;

    // The second session opens the settings with the keyboard alone: the first key shows the focus on play.
    const string SecondSession = """
        wait 0.3
        press Down
        press Down
        press Down
        press Enter
        wait 0.6
        """;

    /// <summary>
    /// Runs one session from the first scene to the end of the script. Assertions has to be set
    /// beforehand. The host is disposed even when a check fails, so a following session can open
    /// the same directory.
    /// </summary>
    static void Play(string dir, string script)
    {
        var input = new ScriptedInput(script);
        var host = HeadlessHost.Create(dir, 3, input);
        try
        {
            GameScenes.RegisterAll(host);
            SceneManager.LoadScene(GameScenes.First);
            // The cap of 3000 frames turns a script that never finishes into a failed assertion
            // instead of an endless loop.
            for (int frames = 0; !input.Finished && frames < 3000; frames++) host.RunFrame();
            Assert.True(input.Finished, "the script did not finish");
            // Must come before Dispose, because the checks read the live scene, the preferences
            // and the renderer.
            Assertions?.Invoke();
        }
        finally { host.Dispose(); }
    }

    /// <summary>
    /// Hands the checks of the current test to Play. It is shared static state, which works because
    /// xUnit runs the tests of one class one after another; each test sets it again before playing.
    /// </summary>
    static Action? Assertions;

    [Fact]
    public void Settings_a_purchase_and_the_drive_are_all_there_in_the_next_session()
    {
        string dir = HeadlessHost.TempDataDirectory();
        Assertions = () =>
        {
            Assert.Equal("Principal", SceneManager.ActiveScene.Name);
            Assert.Equal((15000, 1, 1), (Prefs.GetInt("Saldo"), Prefs.GetInt("Caminhao"), Prefs.GetInt("1Comprou")));
            Assert.Equal((0, 2, 4), (Prefs.GetInt("AI"), Prefs.GetInt("controle"), Prefs.GetInt("quality")));
            Assert.Equal(ControlScheme.Keyboard, VehicleSettings.ControlScheme);
        };
        Play(dir, FirstSession);

        Assertions = () =>
        {
            Assert.Equal("MenuInicial", SceneManager.ActiveScene.Name);
            var settings = GameObject.Find("Configuracoes");
            // Find returns nothing for a closed settings screen, so a result proves that the key
            // presses opened it.
            Assert.NotNull(settings); // opened from the keyboard
            Assert.False(GameObject.Find("AI")!.GetComponent<Toggle>()!.IsOn);
            var pictures = GameObject.FindObjectOfType<Configuracoes>()!.controllers;
            // Index 2 is the picture of the scheme clicked as Controle2 in the first session.
            Assert.Equal(Configuracoes.Marcado, pictures[2].Color);
            Assert.Equal(4, Host.Current.Rendering.Quality.Level);
            Assert.Equal(ControlScheme.Keyboard, VehicleSettings.ControlScheme);
            Assert.Equal("Seu caminhão: Tatu Caçamba", GameObject.Find("CaminhaoAtual")!.GetComponent<Label>()!.PlainText);
            Assert.Equal(15000, Prefs.GetInt("Saldo"));
        };
        Play(dir, SecondSession);
    }

    /// <summary>
    /// Both rows end in the dealership by different ways. The keyboard row moves the focus to its
    /// button, while the gamepad row presses play, which leads there as long as no truck is owned.
    /// </summary>
    [Theory]
    [InlineData("press Down\npress Down\npress Enter", "MenuCompra")] // the focus shows on play, then moves to the dealership
    [InlineData("button DpadDown down\nframes 1\nbutton DpadDown up\nframes 1\nbutton South down\nframes 1\nbutton South up", "MenuCompra")] // Jogar with no truck yet
    public void The_menu_works_from_the_keyboard_or_a_gamepad(string presses, string scene)
    {
        Assertions = () => Assert.Equal(scene, SceneManager.ActiveScene.Name);
        // A fresh directory means no truck is owned, which the gamepad row needs.
        Play(HeadlessHost.TempDataDirectory(), "wait 0.3\n" + presses + "\nwait 0.6\n");
    }
}

public sealed class BackKeyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_or_east_closes_the_settings_and_the_focus_returns_to_their_button(bool gamepad)
    {
        using var game = new Harness.GameRun();
        game.StartMenu().OpenSettings();
        if (gamepad) game.Press(GamepadButton.East); else game.Press(Key.Escape);
        game.Seconds(0.5f);
        Assert.Null(GameObject.Find("Configuracoes"));
        // The focus has to be back on the opening button, or the Enter below would act on
        // something else.
        Assert.Equal("AbrirConfiguracoes", game.Host.Ui.Selected?.Name);
        // Enter opens them again from there.
        game.Press(Key.Enter).Seconds(0.5f);
        Assert.NotNull(GameObject.Find("Configuracoes"));
    }

    [Fact]
    public void Escape_in_the_dealership_goes_from_a_truck_to_the_types_and_from_the_types_to_the_menu()
    {
        using var game = new Harness.GameRun();
        game.Load("MenuCompra").Frames(2).Click("Tipo0");
        var loja = GameObject.FindObjectOfType<CaminhoesLoja>()!;
        Assert.True(loja.NaTelaDeCaminhoes);
        // Each Escape goes back one level only: the first stays in the scene and returns to the
        // types, the second leaves for the main menu.
        game.Press(Key.Escape);
        Assert.False(loja.NaTelaDeCaminhoes);
        Assert.Equal("MenuCompra", game.SceneName);
        game.Press(Key.Escape).UntilScene("MenuInicial", 30);
    }
}

public sealed class DealershipKeyboardTests
{
    [Fact]
    public void A_truck_can_be_bought_with_the_keyboard_alone()
    {
        using var game = new Harness.GameRun();
        game.Load("MenuCompra").Frames(2);
        // The first key shows the focus on the top-left type; right to the tipper trucks, Enter opens them.
        game.Press(Key.Down).Press(Key.Right).Press(Key.Enter);
        var loja = GameObject.FindObjectOfType<CaminhoesLoja>()!;
        Assert.Equal(1, loja.Mostrado!.ID);
        // Opening a type puts the focus on the buy button, so the next Enter buys without an arrow
        // key.
        Assert.Equal("Comprar", game.Host.Ui.Selected?.Name);
        game.Press(Key.Enter).UntilScene("Principal", 60);
        Assert.Equal((15000, 1), (Prefs.GetInt("Saldo"), Prefs.GetInt("Caminhao")));
    }
}
