using Engine;
using Game.Tests.Principal;
using Vehicles;
using Xunit;

namespace Game.Tests.Ads;

/// <summary>A sponsor clip started from the station panel covers the whole screen and holds the game still: the
/// driving HUD's keys wait until it ends, so the clip cannot leave a pause panel behind over a running world.</summary>
public sealed class ClipOverDrivingTests
{
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    [InlineData(Key.M)]
    [InlineData(Key.F)]
    public void The_HUD_keys_wait_while_a_clip_plays_and_time_runs_again_after_it(Key key)
    {
        var dir = HeadlessHost.TempDataDirectory();
        File.WriteAllText(Path.Combine(dir, ConfigVideos.Arquivo), """{ "TempoCarga": 0.2, "Duracao": 1.5, "PularApos": 0.5 }""");
        using var drive = new DrivingScene(p => p.SetInt("Saldo", 5000), dir);
        Loader.Load(Loader.Scene.Principal);
        drive.Until(() => SceneManager.ActiveScene.Name == "Principal" && VehicleController.Player != null, 120, "the driving scene");
        drive.Frames(2);
        drive.Until(() => RewardAds.instance!.VideoExtraPronto, 120, "a video");
        CanvasConfig.instance!.AbastecerAdBtn();
        drive.Frames(2);
        Assert.Equal(0f, Time.TimeScale);

        drive.Tap(key);
        Assert.False(drive.Hud.Paused, "no pause or map opens under the clip");
        Assert.False(CanvasConfig.ForaCaminhao, "nobody steps out under the clip");
        drive.Seconds(2f);
        Assert.Null(GameObject.Find("CanvasPatrocinio"));
        Assert.False(drive.Hud.Paused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(drive.Active("CanvasPrincipal"));
    }
}
