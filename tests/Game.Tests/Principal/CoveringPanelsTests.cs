/*
 * Checks the hand-over between the panel at the truck's stop and what covers it: the pause panel,
 * the full map, or the driver stepping out. Job board and map bar tests load the "Principal" scene
 * through GameRun; pump and on-foot tests use DrivingScene, whose flat site has a station to
 * teleport to. Each test starts its own game, lets a few frames run so the scene settles, sends
 * scripted keys, then reads which objects are active. The order matters, since a panel must be
 * seen open before covering it proves anything.
 */
using Engine;
using Game.Tests.Harness;
using Xunit;

namespace Game.Tests.Principal;

/// <summary>The pause panel and the full map cover whatever panel the truck stood at (the depot's job board, the
/// gas station's pump panel) and hand it back untouched when they close: nothing is drawn over them, and the
/// driving HUD does not come back on top of a panel that is still in use.</summary>
public sealed class CoveringPanelsTests
{
    /// <summary>
    /// Each row pairs the key that opens the cover with the one that closes it. Escape and P both
    /// open the pause panel, and Escape closes the map as well as M does.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, Key.Escape)]
    [InlineData(Key.P, Key.Escape)]
    [InlineData(Key.M, Key.M)]
    [InlineData(Key.M, Key.Escape)]
    public void Pause_or_map_over_the_open_job_board_hides_it_and_gives_it_back(Key open, Key close)
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(3);
        var board = GameObject.FindObjectOfType<CentralCargas>()!;
        var hud = CanvasConfig.instance!;
        Assert.True(board.CanvasMissoes!.ActiveSelf, "the truck starts in the yard: the board is open");

        game.Press(open);
        Assert.True(hud.Paused, "time stopped");
        // ActiveInHierarchy is also false when a parent is switched off, so this holds whether the
        // board itself or something above it was hidden.
        Assert.False(board.CanvasMissoes.ActiveInHierarchy, "the board must not sit over the pause panel or the map");
        // A null centre means the button has no place on screen, so a click cannot reach a job
        // through the cover.
        Assert.Null(game.Host.Ui.ScreenCenterOf("Aceitar0"));

        game.Press(close);
        Assert.False(hud.Paused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(board.CanvasMissoes.ActiveInHierarchy, "back from the pause or the map, the truck is still in the yard");
        Assert.False(hud.canvasMain!.ActiveSelf, "the driving HUD stays under the board");
        // Taking a job proves that the returned board still works and is not merely visible: the
        // cab gets a destination and the driving HUD replaces the board.
        game.Click("Aceitar0").Seconds(1.2f);
        Assert.False(string.IsNullOrEmpty(hud.Cab!.Destino));
        Assert.True(hud.canvasMain.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Escape, Key.Escape)]
    [InlineData(Key.M, Key.M)]
    public void Pause_or_map_at_the_pump_gives_the_station_panel_back(Key open, Key close)
    {
        using var run = new DrivingScene(p => p.SetInt("Saldo", 1000)).Open();
        run.Teleport(DrivingScene.Station);
        // Leaves room in the tank, because a full one takes no fuel and the balance check at the
        // end could not pass.
        run.Truck.FuelLevel = run.Truck.FuelCapacity - 20f;
        run.Frames(3);
        Assert.True(run.Active("PostoPanel"));

        run.Tap(open);
        Assert.True(run.Hud.Paused);
        run.Tap(close);
        Assert.False(run.Hud.Paused);
        Assert.True(run.Active("PostoPanel"), "the truck still stands at the pump");
        Assert.False(run.Active("CanvasPrincipal"), "the driving HUD must not come back over the station panel");
        run.Hold(Key.G, 0.5f);
        Assert.True(run.Prefs.GetInt("Saldo") < 1000, "the pump still works");
    }

    [Fact]
    public void The_pump_stops_when_time_stops()
    {
        using var run = new DrivingScene(p => p.SetInt("Saldo", 1000)).Open();
        run.Teleport(DrivingScene.Station);
        run.Truck.FuelLevel = 10f;
        run.Frames(3);
        run.Input.Keys.Add(Key.G);
        run.Frames(5);
        run.Tap(Key.Escape);
        run.Input.Keys.Remove(Key.G);
        // Balance and fuel are read after the pause, so what the pump delivered in the frames
        // before it belongs to the baseline.
        int paused = run.Prefs.GetInt("Saldo");
        float fuel = run.Truck.FuelLevel;
        run.Seconds(1f);
        Assert.True(run.Hud.Paused);
        Assert.Equal(paused, run.Prefs.GetInt("Saldo"));
        Assert.Equal(fuel, run.Truck.FuelLevel);
    }

    [Fact]
    public void Pause_on_foot_gives_the_on_foot_controls_back_without_the_driving_HUD()
    {
        using var run = new DrivingScene().Open();
        run.Tap(Key.F);
        Assert.True(CanvasConfig.ForaCaminhao);
        // The first tap pauses and the second resumes. Tap ends with a frame without the key, so
        // the second counts as a new press.
        run.Tap(Key.Escape).Tap(Key.Escape);
        Assert.False(run.Hud.Paused);
        Assert.False(run.Active("CanvasPrincipal"), "the driving HUD belongs to the cab");
        run.Tap(Key.M).Tap(Key.M);
        Assert.False(run.Active("CanvasPrincipal"));
    }

    [Fact]
    public void Back_in_the_cab_in_the_yard_the_job_board_is_there_again()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(3);
        var board = GameObject.FindObjectOfType<CentralCargas>()!;
        game.Press(Key.F);
        Assert.True(CanvasConfig.ForaCaminhao);
        Assert.False(board.CanvasMissoes!.ActiveSelf, "on foot, the board stays behind");
        game.Press(Key.F);
        Assert.False(CanvasConfig.ForaCaminhao);
        Assert.True(board.CanvasMissoes.ActiveSelf, "the truck never left the yard: its jobs are still on offer");
        Assert.False(CanvasConfig.instance!.canvasMain!.ActiveSelf);
        // Closing the board by its own button must be remembered: the same step out and back in
        // that restored it above must now leave it closed.
        board.Voltar();
        game.Press(Key.F).Press(Key.F);
        Assert.False(board.CanvasMissoes.ActiveSelf, "a board closed with VOLTAR stays closed");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_full_maps_top_bar_hides_the_balance_behind_it(int width, int height)
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); }, width: width, height: height);
        game.Load("Principal").Frames(3);
        game.Press(Key.M);
        Assert.True(CanvasConfig.instance!.MapaAberto);
        var wallet = game.Object("Carteira");
        // The balance stays active, so only the bar hides it. That takes all three checks below:
        // the bar spans the balance's rectangle, sorts above it and is fully opaque.
        Assert.True(wallet.ActiveInHierarchy, "the balance stays up under the map");
        var bar = game.Object("BarraMapa");
        var under = wallet.GetComponent<UIRect>()!.ScreenRect;
        var over = bar.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(over.X <= under.X && over.Y <= under.Y && over.Right >= under.Right && over.Bottom >= under.Bottom, $"bar {over} does not cover the balance {under}");
        Assert.True(bar.GetComponentInParent<Canvas>()!.SortOrder > wallet.GetComponentInParent<Canvas>()!.SortOrder);
        Assert.Equal(1f, bar.GetComponent<Image>()!.Color.A);
    }
}
