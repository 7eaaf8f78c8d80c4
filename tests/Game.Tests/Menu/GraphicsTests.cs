/*
 * Checks the graphics settings from button to stored preference to renderer state. The tests seed
 * preferences, open the settings screen through MenuFixture and click buttons named by row and
 * position; Marked then tells which position a row highlights, while Quality gives what the
 * renderer really uses. GraphicsTests covers first-start defaults, quality levels, single details
 * and out-of-range values. ResolutionStepTests covers window size changes and frame limits. Tests
 * about persistence open two runs on one data directory, disposing of the first before the second
 * starts.
 */
using Engine;
using Game.Tests.Harness;

namespace Game.Tests.Menu;

public sealed class GraphicsTests
{
    /// <summary>
    /// Read through Host.Current, so it gives the settings of the run that is current when it is
    /// used.
    /// </summary>
    static QualitySettings Quality => Host.Current.Rendering.Quality;

    [Fact]
    public void A_first_start_on_a_1920_by_1080_screen_offers_four_fractions_of_it_and_leaves_the_detail_keys_absent()
    {
        using var game = new GameRun(width: 1920, height: 1080);
        game.StartMenu().OpenSettings();
        // The four steps are 1/4, 1/2, 2/3 and the whole of the screen: 1920 / 4 = 480 and 1920 *
        // 2/3 = 1280.
        Assert.Equal(["480 X 270", "960 X 540", "1280 X 720", "1920 X 1080"], Enumerable.Range(0, 4).Select(i => game.TextOf("Resolucao" + i)));
        Assert.Equal((1920, 1080), (Prefs.GetInt("ResDefaultX"), Prefs.GetInt("ResDefaultY")));
        // The fallback of -1 shows that step 2 was really stored; a missing key would read as -1.
        Assert.Equal(2, Prefs.GetInt("resolution", -1));
        Assert.Equal([2], game.Marked("Resolucao", 4));
        // Step 2 draws the 3D picture at 1280 x 720 inside the 1920-wide window.
        Assert.Equal(1280f / 1920f, Quality.RenderScale, 3);
        // A missing key means that the detail follows the quality level. Writing a default here
        // would turn it into a choice of the player's, restored at later starts.
        foreach (var key in new[] { "shadow", "antialiasing", "anisotropic" }) Assert.False(Prefs.HasKey(key), key + " was written");
        // Their rows show what level 2 brings.
        Assert.Equal([2], game.Marked("Qualidade", 5));
        Assert.Equal([(int)Quality.Shadows], game.Marked("Sombra", 3));
        Assert.Equal([0], game.Marked("Antialiasing", 4));
        Assert.Equal([(int)Quality.Anisotropic], game.Marked("Anisotropico", 3));
    }

    [Fact]
    public void The_engines_words_are_the_games_portuguese_quality_names_statistics_and_screenshot_notice()
    {
        using var game = new GameRun();
        game.StartMenu().OpenSettings();
        Assert.Equal(["Muito baixo", "Baixo", "Médio", "Alto", "Ultra"], Enumerable.Range(0, 5).Select(i => game.TextOf("Qualidade" + i)));
        game.Click("Qualidade3");
        Assert.Equal("Alto", Quality.LevelName);
        Assert.Equal(("desenhos", "qualidade"), (Host.Current.Rendering.OverlayWords.Draws, Host.Current.Rendering.OverlayWords.Quality));
        game.Press(Key.F12); // no window here: the screenshot fails and says so in Portuguese
        Assert.Equal("Não foi possível salvar a captura de tela", game.Host.Rendering.Notice);
    }

    [Fact]
    public void The_first_screen_size_is_kept_for_good_so_the_steps_stay_fractions_of_it()
    {
        string dir = HeadlessHost.TempDataDirectory();
        using (var first = new GameRun(dir, width: 1920, height: 1080)) first.StartMenu();
        // The smaller window would give 1280 X 720 as the top step if the base size were taken
        // again; the size stored by the first run must win.
        using var later = new GameRun(dir, width: 1280, height: 720);
        later.StartMenu().OpenSettings();
        Assert.Equal("1920 X 1080", later.TextOf("Resolucao3"));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(1, 1, 0, 0, 0)]
    [InlineData(2, 1, 0, 1, 1)]
    [InlineData(3, 2, 1, 1, 1)]
    [InlineData(4, 2, 2, 2, 1)]
    public void Choosing_a_level_overwrites_the_detail_choices_with_its_own_and_the_cheap_levels_switch_the_mirrors_off(
        int level, int shadow, int antialiasing, int anisotropic, int mirror)
    {
        // The details start from stored values that most levels must change, and Mirror starts at
        // the opposite of the expected result. Level 1 thus has to turn Mirror from 1 to 0 and
        // take ShowMirror with it, while level 2 turns Mirror from 0 to 1 and leaves ShowMirror at
        // 1.
        using var game = new GameRun(seedPrefs: p => { p.SetInt("shadow", 2); p.SetInt("antialiasing", 3); p.SetInt("anisotropic", 2); p.SetInt("ShowMirror", 1); p.SetInt("Mirror", 1 - mirror); });
        game.StartMenu().OpenSettings().Click("Qualidade" + level);
        Assert.Equal(level, Quality.Level);
        Assert.Equal((level, shadow, antialiasing, anisotropic), (Prefs.GetInt("quality"), Prefs.GetInt("shadow"), Prefs.GetInt("antialiasing"), Prefs.GetInt("anisotropic")));
        Assert.Equal([shadow], game.Marked("Sombra", 3));
        Assert.Equal([antialiasing], game.Marked("Antialiasing", 4));
        Assert.Equal([anisotropic], game.Marked("Anisotropico", 3));
        Assert.Equal(mirror, Prefs.GetInt("Mirror"));
        Assert.Equal(mirror == 1, game.Toggle("Mirror").IsOn);
        // Mirrors off take the on-screen mirror with them; back on, it stays as the player left it.
        Assert.Equal(mirror == 1 ? 1 : 0, Prefs.GetInt("ShowMirror"));
    }

    [Theory]
    [InlineData("antialiasing", 3, "Antialiasing", 4, "Anisotropico", 3)]
    [InlineData("anisotropic", 2, "Anisotropico", 3, "Antialiasing", 4)]
    [InlineData("shadow", 0, "Sombra", 3, "Antialiasing", 4)]
    public void A_lone_stored_detail_is_restored_alone_and_the_others_show_the_level(string key, int stored, string row, int count, string otherRow, int otherCount)
    {
        using var game = new GameRun(seedPrefs: p => p.SetInt(key, stored));
        game.StartMenu().OpenSettings();
        Assert.Equal([stored], game.Marked(row, count));
        Assert.Equal(stored, Prefs.GetInt(key));
        // With no level stored, the row left alone shows the default level's own value: no
        // antialiasing, or the anisotropic mode now in use.
        int levelDefault = otherRow == "Antialiasing" ? 0 : (int)Quality.Anisotropic;
        Assert.Equal([levelDefault], game.Marked(otherRow, otherCount));
        Assert.False(Prefs.HasKey(otherRow == "Antialiasing" ? "antialiasing" : "anisotropic"));
        // The stored number is a button position, not the renderer's value: position 3 of the
        // antialiasing row stands for 8.
        if (key == "antialiasing") Assert.Equal(8, Quality.AntiAliasing);
        if (key == "anisotropic") Assert.Equal(AnisotropicMode.ForcedOn, Quality.Anisotropic);
        if (key == "shadow") Assert.Equal(ShadowMode.None, Quality.Shadows);
    }

    [Theory]
    [InlineData(0, ShadowMode.None)]
    [InlineData(1, ShadowMode.Hard)]
    [InlineData(2, ShadowMode.Soft)]
    public void A_shadow_button_sets_its_mode_and_is_marked(int button, ShadowMode mode)
    {
        using var game = new GameRun();
        game.StartMenu().OpenSettings().Click("Sombra" + button);
        Assert.Equal(mode, Quality.Shadows);
        Assert.Equal(button, Prefs.GetInt("shadow"));
        Assert.Equal([button], game.Marked("Sombra", 3));
    }

    /// <summary>
    /// Positions run from 0 to count - 1 and a stored value is clamped to that range: quality 9
    /// becomes 4 and -3 becomes 0. The warning must name the key with the value as stored, not the
    /// clamped one.
    /// </summary>
    [Theory]
    [InlineData("quality", 9, "Qualidade", 5, 4)]
    [InlineData("quality", -3, "Qualidade", 5, 0)]
    [InlineData("resolution", 7, "Resolucao", 4, 3)]
    [InlineData("resolution", -1, "Resolucao", 4, 0)]
    [InlineData("antialiasing", 12, "Antialiasing", 4, 3)]
    [InlineData("anisotropic", 5, "Anisotropico", 3, 2)]
    [InlineData("shadow", 7, "Sombra", 3, 2)]
    public void A_stored_choice_the_renderer_cannot_honour_falls_back_to_the_nearest_with_a_log_line(string key, int stored, string row, int count, int nearest)
    {
        using var log = new Partes.LogCapture();
        using var game = new GameRun(seedPrefs: p => p.SetInt(key, stored));
        game.StartMenu().OpenSettings();
        Assert.Equal([nearest], game.Marked(row, count));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains($"\"{key}\" = {stored}"));
    }

    [Theory]
    [InlineData(0, 0.25f)]  // 320 wide in a 1280 window
    [InlineData(1, 0.5f)]
    [InlineData(3, 1f)]
    public void A_resolution_step_sets_how_sharp_the_3D_picture_is_drawn_and_a_level_change_keeps_it(int step, float scale)
    {
        using var game = new GameRun();
        game.StartMenu().OpenSettings().Click("Resolucao" + step);
        Assert.Equal(scale, Quality.RenderScale, 3);
        // Level 3 has to leave the chosen scale alone; only the cheapest level, tried next, may
        // lower it.
        game.Click("Qualidade3");
        Assert.Equal(scale, Quality.RenderScale, 3);
        // The cheapest level draws at most at its own sharpness.
        game.Click("Qualidade0");
        Assert.Equal(MathF.Min(scale, QualityLevel.All[0].RenderScale), Quality.RenderScale, 3);
    }

    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(1, 0, true)]
    public void The_image_effects_switch_decides_the_effects_whatever_the_level(int stored, int level, bool on)
    {
        // The stored switch is paired with a level at the other end, effects off at level 3 and on
        // at level 0, so a level that imposed its own setting would fail the test.
        using var game = new GameRun(seedPrefs: p => p.SetInt("PostProcessing", stored));
        game.StartMenu().OpenSettings().Click("Qualidade" + level);
        Assert.Equal(on, Quality.ImageEffects);
        game.Click("PostProcessing");
        Assert.Equal(!on, Quality.ImageEffects);
    }
}

/// <summary>
/// Checks that a resolution step is kept as a fraction and applied to the current window, and that
/// the frame limits reach the window and survive a restart.
/// </summary>
public sealed class ResolutionStepTests
{
    static QualitySettings Quality => Host.Current.Rendering.Quality;

    [Fact]
    public void A_step_is_the_same_fraction_of_a_window_of_another_size_than_the_first_screen()
    {
        string dir = HeadlessHost.TempDataDirectory();
        using (var first = new GameRun(dir, width: 1920, height: 1080)) first.StartMenu();
        using var later = new GameRun(dir, width: 1280, height: 720);
        later.StartMenu().OpenSettings().Click("Resolucao2");
        // Two thirds of the 1280-wide window, not the first screen's 1280 pixels (the whole window).
        Assert.Equal(1f / 1.5f, Quality.RenderScale, 3);
        // Sizes are cut down, not rounded: 1280 / 1.5 = 853.3 gives 853, and 2560 / 1.5 = 1706.7
        // gives 1706 after the window grows.
        Assert.Equal("Imagem 3D: 853 X 480 na janela de 1280 X 720 · F11: tela cheia", later.TextOf("NotaResolucao"));

        later.Host.Renderer.PlaceWindow(0, 0, 2560, 1440);
        // One frame must pass for the game to take up the new window size; the step itself is not
        // clicked again.
        later.Frames(1);
        Assert.Equal(1f / 1.5f, Quality.RenderScale, 3);
        Assert.Equal("Imagem 3D: 1706 X 960 na janela de 2560 X 1440 · F11: tela cheia", later.TextOf("NotaResolucao"));
    }

    [Fact]
    public void The_frame_rate_cap_and_vertical_sync_are_stored_and_handed_to_the_window()
    {
        string dir = HeadlessHost.TempDataDirectory();
        using (var game = new GameRun(dir))
        {
            game.StartMenu().OpenSettings();
            var window = (NullRenderBackend)game.Host.Renderer;
            // The pair holds vertical sync and the frame cap. At first sync is on and the cap is
            // 0, which goes with the last button, position 3.
            Assert.Equal((true, 0), window.FrameLimits);
            Assert.Equal([3], game.Marked("LimiteQuadros", 4));
            // VSync starts on, so one click turns it off; position 1 sets the cap to 60.
            game.Click("LimiteQuadros1").Click("VSync");
            Assert.Equal((1, 0), (Prefs.GetInt("LimiteQuadros"), Prefs.GetInt("VSync")));
            Assert.Equal((false, 60), window.FrameLimits);
        }
        // The first run is already disposed of, so these limits can only come from the preferences
        // in the shared directory.
        using var later = new GameRun(dir);
        later.StartMenu().OpenSettings();
        Assert.Equal((false, 60), ((NullRenderBackend)later.Host.Renderer).FrameLimits);
        Assert.Equal([1], later.Marked("LimiteQuadros", 4));
        Assert.False(later.Toggle("VSync").IsOn);
    }
}
