/*
 * Checks that start options and input scripts are either read exactly or refused before the game
 * runs. CommandLine.Parse turns the arguments into one value or throws UsageException, and
 * ScriptedInput throws ScriptException for a bad script, naming the line. The remaining tests use
 * a headless host, where Clima.Preparar and QualityStartup.Apply carry such choices into the
 * stored preferences.
 */
using App;
using Engine;

namespace Game.Tests.AppTests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--frames")]                 // value missing
    [InlineData("--frames", "0")]            // not a positive count
    [InlineData("--frames", "dez")]
    [InlineData("--seed", "1.5")]
    [InlineData("--headless")]               // nothing would ever end the run
    [InlineData("--headless", "--frames", "10", "--screenshot", "a.png")]
    [InlineData("--fly")]
    [InlineData("--data-dir", "--headless")] // an option is not a directory
    [InlineData("--data-dir", "")]           // a blank would mean the player's own data folder
    [InlineData("--data-dir", "   ")]
    [InlineData("--screenshot", "/tmp")]     // a folder, not a picture file
    [InlineData("--screenshot", "fotos/")]
    [InlineData("--quality", "5")]           // levels are 0..4
    [InlineData("--quality", "-1")]
    [InlineData("--window", "1280")]         // a size is W x H
    [InlineData("--window", "1280x")]
    [InlineData("--window", "-800x480")]
    [InlineData("--window", "100x100")]      // too small to lay a screen out
    [InlineData("--window", "1280x720x3")]
    [InlineData("--window", "99999x720")]
    [InlineData("--time", "25:00")]          // an hour of the day, 00:00 to 23:59
    [InlineData("--time", "18h30")]
    [InlineData("--time")]
    [InlineData("--weather", "sol")]         // limpo, nublado, chuva or neblina
    [InlineData("--weather", "")]
    public void Bad_command_lines_are_refused_with_a_reason(params string[] args)
    {
        // Assert.Throws accepts this exact type only, so a FormatException escaping from number
        // parsing would fail the row.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // --frames accompanies --headless because a headless run without it is refused. The seed
        // -4 shows that a leading minus does not make a value look like an option.
        var o = CommandLine.Parse(["--data-dir", "/tmp/x", "--headless", "--frames", "300", "--seed", "-4", "--scene", "Oficina",
            "--script", "s.txt", "--dump-prefs", "--dump-parts", "7", "--quality", "0"]);
        // The whole value is compared at once, so options not given here, such as the window and
        // the hour, must keep their defaults.
        Assert.Equal(new CommandLine { DataDir = "/tmp/x", Headless = true, Frames = 300, Seed = -4, Scene = "Oficina", Script = "s.txt", DumpPrefs = true, DumpParts = "7", Quality = 0 }, o);
    }

    [Theory]
    [InlineData("06:15", "chuva", 6.25f, Tempo.Chuva)]
    [InlineData("0:00", "Neblina", 0f, Tempo.Neblina)]
    [InlineData("23:30", " limpo ", 23.5f, Tempo.Limpo)]
    public void The_hour_and_the_weather_are_read(string time, string weather, float hour, Tempo tempo)
    {
        // Minutes become a fraction of the hour: 06:15 gives 6 + 15 / 60 = 6.25. The rows also fix
        // that a one-digit hour is accepted and that the weather ignores case and surrounding
        // blanks.
        var o = CommandLine.Parse(["--time", time, "--weather", weather]);
        Assert.Equal(hour, o.Time!.Value, 4);
        Assert.Equal(tempo, o.Weather);
    }

    [Fact]
    public void The_hour_and_the_weather_go_into_the_store_and_into_a_fixed_choice_when_the_settings_fix_one()
    {
        using var host = HeadlessHost.Create();
        var prefs = host.Preferences;
        Clima.Preparar(prefs, 19.5f, Tempo.Neblina);
        Assert.Equal((19.5f, (int)Tempo.Neblina), (prefs.GetFloat(Clima.ChaveHora), prefs.GetInt(Clima.ChaveClima)));
        // Without a fixed choice in the store, Preparar must not create one. Once both fixed keys
        // exist, the second call has to replace them: 12 becomes 3 and Limpo becomes Chuva.
        Assert.False(prefs.HasKey(Clima.ChaveHoraFixa) || prefs.HasKey(Clima.ChaveClimaFixo));
        prefs.SetFloat(Clima.ChaveHoraFixa, 12f);
        prefs.SetInt(Clima.ChaveClimaFixo, (int)Tempo.Limpo);
        Clima.Preparar(prefs, 3f, Tempo.Chuva);
        Assert.Equal((3f, (int)Tempo.Chuva), (prefs.GetFloat(Clima.ChaveHoraFixa), prefs.GetInt(Clima.ChaveClimaFixo)));
    }

    [Theory]
    [InlineData("800x480", 800, 480)]
    [InlineData("1366X768", 1366, 768)]
    [InlineData("3840x2160", 3840, 2160)]
    public void The_window_option_reads_a_width_and_a_height(string value, int w, int h) =>
        Assert.Equal((w, h), CommandLine.Parse(["--window", value]).Window);

    /// <summary>
    /// The .NET enum parser takes both "A,B" and "65", so key names need a stricter check than that
    /// parser gives.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "line 1")]
    [InlineData("wait\n", "line 1")]
    [InlineData("# fine\npress Teleport", "line 2")]
    [InlineData("wait -1", "line 1")]
    [InlineData("axis Sideways 1", "line 1")]
    [InlineData("wait 0.1\npress W 0.5 extra", "line 2")]  // words past the command are not ignored
    [InlineData("wait 1 2", "line 1")]
    [InlineData("down W\nup W now", "line 2")]
    [InlineData("frames 3 4", "line 1")]
    [InlineData("mousedown left", "line 1")]
    [InlineData("down A,B", "line 1")]                     // not a key list that adds up to another key
    [InlineData("down 65", "line 1")]                      // nor a key's number
    [InlineData("button 1 down", "line 1")]
    public void Scripts_with_mistakes_are_refused_before_the_game_starts(string script, string where)
    {
        var e = Assert.Throws<ScriptException>(() => new ScriptedInput(script));
        Assert.Contains(where, e.Message);
    }

    [Fact]
    public void A_script_mistake_quotes_only_a_short_piece_of_the_offending_word()
    {
        string huge = new('x', 100_000);
        // The limit of 120 characters below covers the whole message, line number included, so
        // only a small part of the 100,000-character word can appear.
        var e = Assert.Throws<ScriptException>(() => new ScriptedInput("wait 1\n" + huge));
        Assert.Contains("line 2", e.Message);
        Assert.True(e.Message.Length < 120, e.Message);
    }

    [Fact]
    public void A_missing_script_file_is_a_clear_error()
    {
        var e = Assert.Throws<ScriptException>(() => ScriptedInput.FromFile("/nonexistent/tour.txt"));
        Assert.Contains("/nonexistent/tour.txt", e.Message);
    }

    [Fact]
    public void The_quality_option_stores_the_level_with_its_settings_and_a_later_start_applies_what_is_stored()
    {
        string dir = HeadlessHost.TempDataDirectory();
        // The first host is disposed before the second opens the same directory, so the second can
        // know the choices only from what was stored.
        using (var host = HeadlessHost.Create(dir))
        {
            QualityStartup.Apply(host, 4);
            Assert.Equal((4, 2, 2, 2), (Prefs.GetInt("quality"), Prefs.GetInt("shadow"), Prefs.GetInt("antialiasing"), Prefs.GetInt("anisotropic")));
            Prefs.SetInt("shadow", 0); // the player then turns shadows off in the menu
        }
        using (var host = HeadlessHost.Create(dir))
        {
            // Null stands for no option given, so the stored values win over the level's own:
            // shadows stay off although choosing level 4 had stored 2 for them. The stored
            // antialiasing value 2 is applied as 4.
            QualityStartup.Apply(host, null);
            var q = host.Rendering.Quality;
            Assert.Equal((4, ShadowMode.None, 4), (q.Level, q.Shadows, q.AntiAliasing));
        }
    }
}
