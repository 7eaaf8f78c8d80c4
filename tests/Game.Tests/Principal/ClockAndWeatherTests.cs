/*
 * Checks the game clock and weather at two levels. Some tests call the pure functions of
 * CicloDoDia and Tempos directly, while the others open a headless driving scene, run frames and
 * read Clima, the HUD, the sun, the rain sound and the wheel grip. Preferences are written before
 * the scene opens, because they decide the hour and weather it starts with. Seconds are real
 * seconds, so every expected hour depends on how many real minutes a game hour takes.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Principal;

/// <summary>The driving world's clock and weather on the small flat site: the hour's pace, the light each hour
/// gives, the weather's spells and what a restart keeps.</summary>
public sealed class ClockAndWeatherTests
{
    static DrivingScene Scene(Action<PreferenceStore> prefs, string? dataDirectory = null) =>
        new DrivingScene(prefs, dataDirectory, weather: true).Open();

    /// <summary>
    /// Expected hour = 10 + seconds / 60 / minutesPerHour: 90 s at half a minute an hour is 1.5 /
    /// 0.5 = 3 hours, so 13.
    /// </summary>
    [Theory]
    [InlineData(2f, 60f, 10.5f)]   // the default: an hour in two real minutes
    [InlineData(1f, 30f, 10.5f)]
    [InlineData(10f, 60f, 10.1f)]
    [InlineData(0.5f, 90f, 13f)]
    public void The_clock_runs_one_game_hour_in_the_set_real_minutes(float minutesPerHour, float seconds, float expected)
    {
        using var s = Scene(p => { p.SetFloat(Clima.ChaveMinutos, minutesPerHour); p.SetFloat(Clima.ChaveHora, 10f); });
        float start = s.Clima.Hora;
        s.Seconds(seconds);
        Assert.Equal(expected, s.Clima.Hora, 1);
        Assert.True(s.Clima.Hora > start);
    }

    /// <summary>
    /// The fixed hour must win over the saved one (9) and stand still: at the default pace 30 s
    /// would add a quarter of an hour.
    /// </summary>
    [Fact]
    public void A_fixed_hour_holds_and_the_hud_clock_shows_it()
    {
        using var s = Scene(p => { p.SetFloat(Clima.ChaveHoraFixa, 18.5f); p.SetFloat(Clima.ChaveHora, 9f); });
        s.Seconds(30f);
        Assert.Equal(18.5f, s.Clima.Hora, 3);
        Assert.Equal("18:30", s.Text("Hora"));
    }

    [Fact]
    public void The_hour_and_the_weather_are_restored_after_a_restart()
    {
        // Not in a using, since Quit disposes this run and keeps its data directory for the second
        // one.
        var first = Scene(p => { p.SetFloat(Clima.ChaveHora, 17f); p.SetInt(Clima.ChaveClimaFixo, (int)Tempo.Chuva); });
        first.Seconds(45f); // 45 s at two minutes an hour: 17:22
        // Read before Quit, while the scene still exists. 45 s is 0.375 h, or 22.5 minutes, and
        // the HUD drops the half minute, which leaves about one real second of slack for the extra
        // frames run while opening.
        float hour = first.Clima.Hora;
        Assert.Equal(Tempo.Chuva, first.Clima.Tempo);
        // The weather is no longer fixed: what was saved comes back, and the road is wet at once.
        first.Prefs.DeleteKey(Clima.ChaveClimaFixo);
        string dir = first.Quit();
        using var second = Scene(_ => { }, dir);
        Assert.Equal(hour, second.Clima.Hora, 2);
        Assert.Equal(Tempo.Chuva, second.Clima.Tempo);
        // Only the opening frames have run, far fewer than rain needs to soak a dry road, so the
        // wetness has to come from loading and not from the gradual wetting.
        Assert.Equal(1f, second.Clima.Molhado);
        Assert.Equal(Tempos.Aderencia(1f), second.Host.PhysicsWorld.WheelGrip, 3);
        Assert.Equal("17:22", second.Text("Hora"));
    }

    [Fact]
    public void Weather_changes_when_its_spell_ends_and_a_fixed_weather_stays()
    {
        using var changing = Scene(p => { p.SetInt(Clima.ChaveClima, (int)Tempo.Chuva); p.SetFloat(Clima.ChaveRestante, 0.05f); });
        Assert.Equal(Tempo.Chuva, changing.Clima.Tempo);
        // 0.05 game hours is 6 s; the draw after rain may be rain again, but the spell starts anew (2 to 6 hours).
        changing.Seconds(8f);
        // Writes the running spell to the preferences so that the next line can read what is left
        // of it.
        changing.Clima.Salvar();
        // About 2 s of the new spell have passed, some 0.02 h, so even the shortest draw of 2
        // hours still leaves more than 1.9.
        Assert.InRange(changing.Prefs.GetFloat(Clima.ChaveRestante), 1.9f, 6f);

        // At 0.05 minutes an hour a game hour lasts 3 s, so the 0.01 h spell runs out almost at
        // once and only the fixed weather can keep the rain.
        using var fixedRain = Scene(p => { p.SetInt(Clima.ChaveClimaFixo, (int)Tempo.Chuva); p.SetFloat(Clima.ChaveRestante, 0.01f); p.SetFloat(Clima.ChaveMinutos, 0.05f); });
        fixedRain.Seconds(60f); // twenty game hours
        Assert.Equal(Tempo.Chuva, fixedRain.Clima.Tempo);
    }

    [Theory]
    [InlineData(21f, 0.3f, 0.12f)]
    [InlineData(12f, 1f, 0.45f)]
    public void The_world_sun_the_ambient_light_and_the_sky_follow_the_hour(float hour, float brightest, float ambientMax)
    {
        using var s = Scene(p => p.SetFloat(Clima.ChaveHoraFixa, hour));
        s.Frames(2);
        var sun = s.Object("Sol").GetComponent<Light>()!;
        var expected = CicloDoDia.Em(hour);
        // Colour and intensity are multiplied because either can dim the lamp; at 21:00 the
        // product must lie between 0.15 and 0.3.
        Assert.InRange(MathF.Max(sun.Color.R, MathF.Max(sun.Color.G, sun.Color.B)) * sun.Intensity, brightest * 0.5f, brightest);
        Assert.Equal(expected.Direcao.X, sun.Direction.X, 2);
        Assert.Equal(expected.Direcao.Y, sun.Direction.Y, 2);
        Assert.InRange(s.Host.Rendering.Ambient.B, 0f, ambientMax + 0.1f);
        Assert.Equal(expected.Noite, s.Host.Rendering.Atmosphere.Night, 3);
        var camera = s.Host.Rendering.MainCamera!;
        Assert.Equal(expected.Ceu, camera.ClearColor);
    }

    /// <summary>
    /// The draw, from 0 to 1, picks the successor by the current weather: 0.5 leads to cloud from
    /// clear sky and from rain alike. None of the clear-sky rows leads straight to rain.
    /// </summary>
    [Theory]
    [InlineData(Tempo.Limpo, 0.0f, Tempo.Limpo)]
    [InlineData(Tempo.Limpo, 0.5f, Tempo.Nublado)]
    [InlineData(Tempo.Limpo, 0.9f, Tempo.Neblina)]
    [InlineData(Tempo.Nublado, 0.6f, Tempo.Chuva)]
    [InlineData(Tempo.Chuva, 0.5f, Tempo.Nublado)]
    [InlineData(Tempo.Chuva, 0.99f, Tempo.Chuva)]
    [InlineData(Tempo.Neblina, 0.7f, Tempo.Nublado)]
    public void Rain_comes_after_cloud_and_fog_lifts(Tempo now, float draw, Tempo next) =>
        Assert.Equal(next, Tempos.Proximo(now, draw));

    [Fact]
    public void Rain_is_heard_while_it_falls_and_fades_out_after()
    {
        using var s = Scene(p => p.SetFloat(Clima.ChaveHora, 12f));
        var rain = GameObject.FindObjectOfType<Chuva>()!.Audio!;
        Assert.False(rain.IsPlaying);
        s.Clima.MudarTempo(Tempo.Chuva);
        s.Seconds(8f);
        Assert.True(rain.IsPlaying && rain.Volume > Chuva.Volume * 0.8f, $"rain at {rain.Volume:0.00}");
        s.Clima.MudarTempo(Tempo.Limpo);
        s.Seconds(5f);
        // The source must have stopped within 5 s, not merely be playing at zero volume.
        Assert.False(rain.IsPlaying);
    }

    [Fact]
    public void Rain_wets_the_road_over_seconds_and_the_tyres_lose_grip_then_it_dries_slowly()
    {
        using var s = Scene(p => p.SetFloat(Clima.ChaveHora, 12f));
        Assert.Equal(1f, s.Host.PhysicsWorld.WheelGrip);
        s.Clima.MudarTempo(Tempo.Chuva);
        s.Seconds(20f);
        // An exact 1 shows that wetness stops at full instead of growing on with the rain.
        Assert.Equal(1f, s.Clima.Molhado);
        Assert.Equal(0.77f, s.Host.PhysicsWorld.WheelGrip, 2);
        Assert.True(s.Host.Rendering.Atmosphere.Wetness > 0.99f && s.Host.Rendering.Atmosphere.Haze > 0.5f);
        s.Clima.MudarTempo(Tempo.Limpo);
        s.Seconds(30f);
        // Drying is far slower than wetting: 30 s may take off only 0.2 to 0.5, where 20 s of rain
        // was enough for the whole way up.
        Assert.InRange(s.Clima.Molhado, 0.5f, 0.8f); // still wet a while after the rain stops
    }

    [Theory]
    // hour, sun (not moon), light above the horizon, night share range, brightest light channel range
    [InlineData(3f, false, true, 1f, 1f, 0.05f, 0.3f)]
    [InlineData(6.5f, true, true, 0f, 0.05f, 0.5f, 0.95f)]
    [InlineData(12f, true, true, 0f, 0f, 0.95f, 1f)]
    [InlineData(18f, true, true, 0.2f, 0.4f, 0.5f, 0.75f)]
    [InlineData(21f, false, true, 1f, 1f, 0.05f, 0.3f)]
    public void The_light_follows_the_hour(float hour, bool sun, bool fromAbove, float nightMin, float nightMax, float lightMin, float lightMax)
    {
        var l = CicloDoDia.Em(hour);
        Assert.Equal(sun, l.Sol);
        // The direction is the way the light travels, so a negative Y means its source, sun or
        // moon, stands above the horizon.
        Assert.Equal(fromAbove, l.Direcao.Y < 0f);
        Assert.InRange(l.Noite, nightMin, nightMax);
        Assert.InRange(MathF.Max(l.Luz.R, MathF.Max(l.Luz.G, l.Luz.B)), lightMin, lightMax);
        Assert.Equal(1f, l.Direcao.Length(), 3);
    }

    [Fact]
    public void The_sun_rises_in_the_east_stands_highest_at_noon_and_sets_in_the_west_and_dusk_is_redder_than_noon()
    {
        Vector3 morning = CicloDoDia.Em(7f).Direcao, noon = CicloDoDia.Em(12f).Direcao, evening = CicloDoDia.Em(17f).Direcao;
        // The light travels away from the sun: from the east (+X) it heads west.
        Assert.True(morning.X < -0.5f && evening.X > 0.5f);
        // The lowest Y is the steepest downward light, hence the highest sun.
        Assert.True(noon.Y < morning.Y && noon.Y < evening.Y);
        var dusk = CicloDoDia.Em(18f).Luz;
        var midday = CicloDoDia.Em(12f).Luz;
        // The red to blue ratio compares hue alone, so the dimmer light of dusk does not affect
        // the result.
        Assert.True(dusk.R / dusk.B > 2f * (midday.R / midday.B));
        // The night sky is dark and blue; the noon sky is bright.
        var night = CicloDoDia.Em(0f).Ceu;
        Assert.True(night.B > night.R && night.B < 0.1f);
        Assert.True(CicloDoDia.Em(12f).Ceu.B > 0.8f);
    }

    /// <summary>
    /// The hour may have one digit but the minutes need two: "0:05" is read, "12:5" is refused. A
    /// refused text must also leave the hour at 0.
    /// </summary>
    [Theory]
    [InlineData("18:30", true, 18.5f)]
    [InlineData("0:05", true, 5f / 60f)]
    [InlineData("23:59", true, 23f + 59f / 60f)]
    [InlineData("24:00", false, 0f)]
    [InlineData("12:60", false, 0f)]
    [InlineData("12", false, 0f)]
    [InlineData("-1:00", false, 0f)]
    [InlineData("12:5", false, 0f)]
    public void Hours_read_as_HH_MM(string text, bool ok, float hour)
    {
        Assert.Equal(ok, CicloDoDia.TryParse(text, out float h));
        Assert.Equal(hour, h, 4);
    }
}
