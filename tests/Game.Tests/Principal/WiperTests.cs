using Engine;
using Game.Tests.Harness;
using Game.Tests.Menu;
using Vehicles;

namespace Game.Tests.Principal;

/// <summary>The truck's wipers on the small flat site: the stalk's key, the automatic sweep in the rain, and the
/// drops the rain beads on the glass and the blades clear.</summary>
public sealed class WiperTests
{
    static DrivingScene Scene(Tempo weather, bool automatic) => new DrivingScene(p =>
    {
        p.SetFloat(Clima.ChaveHoraFixa, 12f);
        p.SetInt(Clima.ChaveClimaFixo, (int)weather);
        p.SetInt(Limpadores.ChaveAutomatico, automatic ? 1 : 0);
    }, weather: true).Open();

    static Limpadores Wipers(DrivingScene s) => s.Truck.GetComponentInChildren<Limpadores>() ?? throw new Xunit.Sdk.XunitException("no wipers on the truck");

    /// <summary>The blades' lowest and highest angle over some seconds.</summary>
    static (float Low, float High) Swept(DrivingScene s, float seconds)
    {
        var w = Wipers(s);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < (int)(seconds / HeadlessHost.FrameTime); i++)
        {
            s.Frames(1);
            low = MathF.Min(low, w.Angulo);
            high = MathF.Max(high, w.Angulo);
        }
        return (low, high);
    }

    [Theory]
    // weather, automatic setting, ignition, stalk presses, sweeps
    [InlineData(Tempo.Chuva, true, true, 0, true)]      // rain with the automatic setting: they sweep by themselves
    [InlineData(Tempo.Chuva, false, true, 0, false)]    // the setting off: only the stalk
    [InlineData(Tempo.Limpo, true, true, 0, false)]     // no rain, nothing to sweep
    [InlineData(Tempo.Limpo, false, true, 1, true)]     // the stalk sweeps a dry glass too
    [InlineData(Tempo.Chuva, true, false, 1, false)]    // no ignition, no wipers
    [InlineData(Tempo.Chuva, false, true, 3, false)]    // off again after fast
    public void The_wipers_sweep_by_the_stalk_and_by_themselves_in_the_rain(Tempo weather, bool automatic, bool ignition, int presses, bool sweeps)
    {
        using var s = Scene(weather, automatic);
        if (ignition) s.StartEngine();
        for (int i = 0; i < presses; i++) s.Tap(Key.V);
        // A sweep that was under way when the stalk went off parks first.
        s.Seconds(2f);
        var (low, high) = Swept(s, 3f);
        if (sweeps) Assert.True(low < 5f && high > Content.Trucks.Wipers.Sweep - 5f, $"swept only {low:0}..{high:0} degrees");
        else Assert.Equal(0f, high);
    }

    [Fact]
    public void The_key_steps_the_stalk_slow_fast_off_and_fast_sweeps_about_twice_as_often()
    {
        using var s = Scene(Tempo.Limpo, automatic: false);
        s.StartEngine();
        Assert.Equal(WiperSpeed.Off, s.Truck.Wipers);
        int Returns(float seconds)
        {
            var w = Wipers(s);
            int n = 0;
            bool up = false;
            for (int i = 0; i < (int)(seconds / HeadlessHost.FrameTime); i++)
            {
                s.Frames(1);
                if (w.Angulo > 50f) up = true;
                else if (up && w.Angulo < 10f) { up = false; n++; }
            }
            return n;
        }
        s.Tap(Key.V);
        Assert.Equal(WiperSpeed.Slow, s.Truck.Wipers);
        int slow = Returns(8.5f);
        s.Tap(Key.V);
        Assert.Equal(WiperSpeed.Fast, s.Truck.Wipers);
        int fast = Returns(8.5f);
        Assert.InRange(slow, 4, 5);   // 1.7 s a sweep
        Assert.InRange(fast, 8, 10);  // 0.9 s a sweep
        s.Tap(Key.V);
        Assert.Equal(WiperSpeed.Off, s.Truck.Wipers);
    }

    [Fact]
    public void The_controls_screen_lists_the_wiper_stalk_on_a_key_of_its_own_and_a_new_key_works_at_the_next_start()
    {
        // V is no other action's key, first or second.
        Assert.All(DriveActions.All.Where(a => a != DriveAction.Wipers), a => Assert.NotEqual(Key.V, ControlBindings.Default(a).Key));
        Assert.All(DriveActions.All, a => Assert.NotEqual(Key.V, ControlBindings.Default(a).Alt));
        string dir = HeadlessHost.TempDataDirectory();
        using (var game = new GameRun(dir))
        {
            game.StartMenu().OpenSettings().Click("AbrirControles");
            Assert.Equal("Limpador de para-brisa", game.Object("LinhaLimpador").Transform.Find("Texto")!.GameObject.GetComponent<Label>()!.PlainText);
            Assert.Equal("V", game.TextOf("TeclaLimpador"));
            game.Click("TeclaLimpador").Press(Key.J);
            Assert.Equal("J", game.Host.Preferences.GetString("TeclaLimpador"));
        }
        using var road = new DrivingScene(dataDirectory: dir, weather: true).Open();
        road.StartEngine();
        road.Tap(Key.V);
        Assert.Equal(WiperSpeed.Off, road.Truck.Wipers);
        road.Tap(Key.J);
        Assert.Equal(WiperSpeed.Slow, road.Truck.Wipers);
    }

    [Fact]
    public void The_automatic_sweep_is_a_setting_of_the_hour_and_weather_screen_and_the_road_keeps_to_it()
    {
        string dir = HeadlessHost.TempDataDirectory();
        using (var game = new GameRun(dir))
        {
            game.StartMenu().OpenSettings().Click("AbrirTempo");
            Assert.Equal(TelaTempo.Ativo, game.Object("LimpadorAuto0").GetComponent<Image>()!.Color);
            game.Click("LimpadorAuto1");
            Assert.Equal(0, game.Host.Preferences.GetInt(Limpadores.ChaveAutomatico));
            Assert.Equal(TelaTempo.Ativo, game.Object("LimpadorAuto1").GetComponent<Image>()!.Color);
            game.Host.Preferences.SetInt(Clima.ChaveClimaFixo, (int)Tempo.Chuva);
        }
        using var road = new DrivingScene(dataDirectory: dir, weather: true).Open();
        road.StartEngine().Seconds(3f);
        Assert.Equal(0f, Wipers(road).Angulo);
        Assert.Equal(WiperSpeed.Off, Wipers(road).Velocidade);
    }

    [Fact]
    public void Rain_beads_the_glass_and_one_pass_of_the_blades_clears_it()
    {
        using var s = Scene(Tempo.Chuva, automatic: false);
        s.StartEngine();
        var w = Wipers(s);
        s.Seconds(4f);
        for (int k = 0; k < Content.Trucks.Wipers.Sectors; k++) Assert.True(w.Gotas(k) > 0.9f, $"sector {k} only {w.Gotas(k):0.00} beaded");
        Assert.All(w.gotas, r => Assert.True(r!.Enabled));
        // Half a slow sweep takes the blades to the top: every sector has been wiped on the way.
        s.Tap(Key.V).Seconds(Limpadores.CicloLento / 2f);
        for (int k = 0; k < Content.Trucks.Wipers.Sectors; k++) Assert.True(w.Gotas(k) < 0.45f, $"sector {k} still {w.Gotas(k):0.00} beaded");
        Assert.True(w.gotas[0]!.Material!.Color.A < 0.45f);
    }
}
