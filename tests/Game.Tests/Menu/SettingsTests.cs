/*
 * Checks that each setting goes from its control to the stored key, to the vehicle controller
 * where that applies, and back to the control at the next menu start. Tests of persistence run two
 * games in turn on one data directory; the others seed preferences and look at what the menu start
 * makes of them. Values out of range are corrected in the store itself and not just ignored. The
 * last test covers the sliding of the settings screen.
 */
using Engine;
using Game.Tests.Harness;
using Vehicles;

namespace Game.Tests.Menu;

public sealed class SettingsTests
{
    [Fact]
    public void A_first_run_shows_the_default_of_every_setting_and_the_steering_wheel_scheme_in_green()
    {
        using var game = new GameRun();
        game.StartMenu().OpenSettings();
        (string Name, bool On)[] expected =
        [
            ("AI", true), ("Mirror", true), ("ShowMirror", false), ("TurbineSound", true), ("AcelOriginal", false),
            ("ExibirMotorista", false), ("PostProcessing", false), ("AutomaticGear", true),
        ];
        // Compared by hand so that the failure message can name the setting.
        foreach (var (name, on) in expected) Assert.True(game.Toggle(name).IsOn == on, $"{name} should be {(on ? "on" : "off")}");
        Assert.Equal(0.5f, game.Slider("DistanciaCam").Value);
        Assert.Equal(10f, game.Slider("Sensibility").Value);
        var pictures = GameObject.FindObjectOfType<Configuracoes>()!.controllers;
        Assert.Equal(Configuracoes.Marcado, pictures[0].Color);
        // Picture 0 was checked above; the others must all be unmarked, since one scheme is active
        // at a time.
        Assert.All(pictures.Skip(1), p => Assert.Equal(Configuracoes.Desmarcado, p.Color));
        // The label shows one decimal place after a comma.
        Assert.Equal("10,0", game.Object("SensibilityLinha").Transform.Find("Valor")!.GameObject.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// Each stored value is the opposite of the first-run default, so a click that did nothing
    /// would fail.
    /// </summary>
    [Theory]
    [InlineData("AI", "AI", 0)]
    [InlineData("Mirror", "Mirror", 0)]
    [InlineData("ShowMirror", "ShowMirror", 1)]
    [InlineData("TurbineSound", "TurbineSound", 0)]
    [InlineData("AcelOriginal", "AcelOriginal", 1)]
    [InlineData("ExibirMotorista", "ExibirMotorista", 1)]
    [InlineData("PostProcessing", "PostProcessing", 1)]
    [InlineData("AutomaticGear", "AutomaticGear", 0)]
    public void A_switch_is_stored_at_once_and_shown_so_at_the_next_menu_start(string control, string key, int stored)
    {
        string dir = HeadlessHost.TempDataDirectory();
        // This game is disposed before the second one opens the directory, so the second can only
        // learn the value from what was stored.
        using (var game = new GameRun(dir))
        {
            game.StartMenu().OpenSettings().Click(control);
            // Falls back to -1, so a key that was never written cannot pass for a stored 0.
            Assert.Equal(stored, Prefs.GetInt(key, -1));
        }
        using var again = new GameRun(dir);
        again.StartMenu().OpenSettings();
        Assert.Equal(stored == 1, again.Toggle(control).IsOn);
    }

    [Theory]
    [InlineData("Sensibility", "Sensibility", 16f)]   // the middle of 2..30
    [InlineData("DistanciaCam", "DistanciaCam", 0.875f)] // the middle of 0.25..1.5
    public void A_slider_is_stored_as_it_moves_and_read_back_at_the_next_start(string control, string key, float middle)
    {
        string dir = HeadlessHost.TempDataDirectory();
        using (var game = new GameRun(dir))
        {
            // A click lands on the middle of the control, which sets the slider to the midpoint of
            // its range: (2 + 30) / 2 = 16.
            game.StartMenu().OpenSettings().Click(control);
            Assert.Equal(middle, Prefs.GetFloat(key), 3);
        }
        using var again = new GameRun(dir);
        again.StartMenu().OpenSettings();
        Assert.Equal(middle, again.Slider(control).Value, 3);
    }

    /// <summary>
    /// The limit is exactly 2, and a lower value goes to the default of 10 instead of up to the
    /// limit: 1.99 becomes 10 while 2 stays 2.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 10f)]
    [InlineData(1.99f, 10f)]
    [InlineData(-4f, 10f)]
    [InlineData(2f, 2f)]
    [InlineData(25f, 25f)]
    public void A_sensitivity_below_2_becomes_10_at_the_menu_start_and_the_vehicle_controller_gets_the_stored_one(float stored, float after)
    {
        using var game = new GameRun(seedPrefs: p => p.SetFloat("Sensibility", stored));
        game.StartMenu();
        // The corrected value is written back to the store, and the controller receives that same
        // number.
        Assert.Equal(after, Prefs.GetFloat("Sensibility"));
        Assert.Equal(after, VehicleSettings.SteeringSensitivity);
    }

    [Theory]
    [InlineData(0, ControlScheme.SteeringWheel)]
    [InlineData(1, ControlScheme.Buttons)]
    [InlineData(2, ControlScheme.Keyboard)]
    [InlineData(3, ControlScheme.Gamepad)]
    public void Choosing_a_scheme_marks_only_its_picture_stores_it_and_hands_it_to_the_vehicle_controller(int id, ControlScheme scheme)
    {
        string dir = HeadlessHost.TempDataDirectory();
        using (var game = new GameRun(dir))
        {
            game.StartMenu().OpenSettings().Click("Controle" + id);
            var pictures = GameObject.FindObjectOfType<Configuracoes>()!.controllers;
            // Goes through the whole row, so a picture left marked from the previous scheme would
            // be found.
            for (int i = 0; i < pictures.Length; i++) Assert.Equal(i == id ? Configuracoes.Marcado : Configuracoes.Desmarcado, pictures[i].Color);
            Assert.Equal(id, Prefs.GetInt("controle"));
            Assert.Equal(scheme, VehicleSettings.ControlScheme);
        }
        // Applied again at every menu start, even when the vehicle controller was reset meanwhile.
        using var again = new GameRun(dir);
        again.StartMenu();
        Assert.Equal(scheme, VehicleSettings.ControlScheme);
    }

    /// <summary>
    /// One value above the known ids 0 to 3 and one below them.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_unknown_stored_scheme_becomes_the_steering_wheel(int stored)
    {
        using var game = new GameRun(seedPrefs: p => p.SetInt("controle", stored));
        game.StartMenu();
        // The stored key is replaced too, so the bad id is gone at the next start.
        Assert.Equal(0, Prefs.GetInt("controle"));
        Assert.Equal(ControlScheme.SteeringWheel, VehicleSettings.ControlScheme);
        Assert.Equal(Configuracoes.Marcado, GameObject.FindObjectOfType<Configuracoes>()!.controllers[0].Color);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_gearbox_setting_reaches_the_vehicle_controller_at_the_start_and_when_switched(int stored, bool automatic)
    {
        using var game = new GameRun(seedPrefs: p => p.SetInt("AutomaticGear", stored));
        game.StartMenu();
        Assert.Equal(automatic, VehicleSettings.AutomaticGear);
        // The start has applied the stored value; this click must reverse it in the controller and
        // in the store without a restart.
        game.OpenSettings().Click("AutomaticGear");
        Assert.Equal(!automatic, VehicleSettings.AutomaticGear);
        Assert.Equal(automatic ? 0 : 1, Prefs.GetInt("AutomaticGear"));
    }

    /// <summary>
    /// The rule is that the on-screen mirror needs the mirrors. Either switch may therefore change
    /// both keys, but the last row shows that turning the mirrors on does not turn the on-screen
    /// mirror on.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Mirror", 0, 0)]  // mirrors off take the on-screen mirror with them
    [InlineData(0, 0, "ShowMirror", 1, 1)] // the on-screen mirror brings the mirrors back
    [InlineData(1, 0, "ShowMirror", 1, 1)]
    [InlineData(0, 0, "Mirror", 1, 0)]
    public void The_mirror_switches_keep_each_other_consistent(int mirror, int showMirror, string click, int mirrorAfter, int showAfter)
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Mirror", mirror); p.SetInt("ShowMirror", showMirror); });
        game.StartMenu().OpenSettings().Click(click);
        Assert.Equal((mirrorAfter, showAfter), (Prefs.GetInt("Mirror"), Prefs.GetInt("ShowMirror")));
        // The toggle that was not clicked has to follow its key on screen as well.
        Assert.Equal((mirrorAfter == 1, showAfter == 1), (game.Toggle("Mirror").IsOn, game.Toggle("ShowMirror").IsOn));
    }

    [Fact]
    public void The_obsolete_camera_keys_are_deleted_at_the_menu_start_and_nothing_else()
    {
        // The balance is seeded as an unrelated key that has to survive the clean-up.
        using var game = new GameRun(seedPrefs: p => { p.SetFloat("tempoCamInt", 3f); p.SetFloat("tempoCamExt", 4f); p.SetInt("Saldo", 7); });
        game.StartMenu();
        Assert.False(Prefs.HasKey("tempoCamInt"));
        Assert.False(Prefs.HasKey("tempoCamExt"));
        Assert.Equal(7, Prefs.GetInt("Saldo"));
    }

    [Fact]
    public void The_settings_screen_slides_in_and_back_out_and_is_out_of_the_way_when_closed()
    {
        using var game = new GameRun();
        game.StartMenu();
        Assert.Null(GameObject.Find("Configuracoes"));
        game.Click("AbrirConfiguracoes").Frames(3);
        // Kept in a variable because Find no longer returns the screen once it is closed, while
        // its state is still read after that.
        var slide = game.Object("Configuracoes").GetComponent<AuxAnim>()!;
        // Three frames in, the slide is still under way; half a second is enough for it to end.
        Assert.True(slide.Animando);
        game.Seconds(0.5f);
        Assert.True(slide.aberto);
        Assert.Equal(System.Numerics.Vector2.Zero, game.Object("Configuracoes").GetComponent<UIRect>()!.Position);
        game.Click("VoltarConfiguracoes").Seconds(0.5f);
        Assert.False(slide.aberto);
        Assert.Null(GameObject.Find("Configuracoes"));
        // The menu's own buttons answer again.
        game.Click("Loja").UntilScene("MenuCompra", 30);
    }
}
