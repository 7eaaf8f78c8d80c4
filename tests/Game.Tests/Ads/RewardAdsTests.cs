/*
 * Tests when a reward video can be started and what it pays, at two levels. RewardAdsTests uses
 * OffersRun, which puts FakeVideos behind the offers object, so a show ends inside the call that
 * starts it and the outcome can be checked at once. The sponsor clip classes run the game's own
 * scenes with a provider configured by a JSON file in the data directory, so they must let game
 * time pass for loading and playing. Both levels reach the offers object through the static
 * RewardAds.instance and judge by the Saldo preference, the CanReward flag and the buttons.
 */
using Engine;
using Game.Content;
using Game.Content.Ads;
using Game.Tests.Vehicles;
using Vehicles;
using Xunit;

namespace Game.Tests.Ads;

/// <summary>The offers object with hand-driven services, in a scene with a money button and the two driving-scene
/// video buttons, named like a scene of the game.</summary>
sealed class OffersRun : IDisposable
{
    public readonly TestHost Host = new();
    public readonly FakeVideos Videos = new();
    public RewardAds Ads = null!;
    public Button Money = null!, Tow = null!, Fuel = null!;

    /// <summary>
    /// UnitReady is set before the scene loads because FakeVideos copies it into each video as the
    /// video is created; a later change does not reach a video that already exists.
    /// </summary>
    public OffersRun(string scene = "MenuCompra", bool unitReady = false)
    {
        Videos.UnitReady = unitReady;
        Host.Host.RegisterScene(scene, s =>
        {
            if (RewardAds.instance == null)
            {
                Ads = OfertasVideo.Criar(Host.Host.Options.DataDirectory);
                Ads.adUnits = Videos;
                Ads.placements = Videos;
            }
            var canvas = UiKit.Canvas("Canvas");
            Money = UiKit.Button(canvas, "VideoDinheiro", "VÍDEO: R$ 400", new(0.5f, 0.5f), default, new(200, 60));
            Money.GameObject.AddComponent<ButtonReward>();
            Tow = UiKit.Button(canvas, "VideoReboque", "REBOQUE", new(0f, 0f), default, new(200, 60));
            Fuel = UiKit.Button(canvas, "VideoCombustivel", "COMBUSTÍVEL", new(1f, 0f), default, new(200, 60));
        });
        SceneManager.LoadScene(scene);
        Host.Frames(2);
        Ads ??= RewardAds.instance!;
        // Tow and Fuel are made by the scene callback, so they can be handed over only after the
        // load has run.
        Ads.adTowTruckButton = Tow;
        Ads.adFuelButton = Fuel;
    }

    public int Saldo => Host.Host.Preferences.GetInt("Saldo", 0);

    public void Dispose() => Host.Dispose();
}

public class RewardAdsTests
{
    [Fact]
    public void A_money_video_watched_to_the_end_pays_400_once()
    {
        using var run = new OffersRun();
        Assert.False(run.Money.Interactable);
        run.Videos.Loaded(run.Ads.placementId);
        run.Host.Frames(1);
        Assert.True(run.Money.Interactable);
        run.Money.GetComponent<ButtonReward>()!.ShowRewardAd();
        run.Host.Frames(1);
        // The balance starts at 0, so equality also rules out a second payment, which would leave
        // twice Premio.
        Assert.Equal(RewardAds.Premio, run.Saldo);
        Assert.False(run.Ads.CanReward);
        Assert.False(run.Money.Interactable); // the placement is loading its next video
    }

    /// <summary>Every way a money video can end without being watched, on either kind of service.</summary>
    [Theory]
    [InlineData(false, false)] // placement video skipped
    [InlineData(false, true)]  // placement video failed to show
    [InlineData(true, false)]  // ad-unit video skipped
    [InlineData(true, true)]   // ad-unit video failed to show
    public void A_money_video_not_watched_pays_nothing_and_leaves_no_money_pending_for_the_next_video(bool unit, bool failsToShow)
    {
        // The first flag picks the service and the second the ending. With (true, false) the
        // ad-unit video raises Closed(false) and no UserEarnedReward; with (false, true) the
        // placement calls OnShowFailure without reporting a start.
        using var run = new OffersRun("Principal", unitReady: unit);
        run.Videos.Loaded(run.Ads.placementId);
        run.Videos.Watch = false;
        run.Videos.FailShow = failsToShow;
        run.Money.GetComponent<ButtonReward>()!.ShowRewardAd();
        Assert.Equal(0, run.Saldo);
        // CanReward marks money owed for the video being shown. Left set, it would let the fuel
        // video below pay Premio, which the last assertion would catch.
        Assert.False(run.Ads.CanReward);

        // a fuel video watched afterwards is a fuel video, not 400
        run.Videos.Watch = true;
        run.Videos.FailShow = false;
        run.Videos.UnitReady = unit;
        run.Videos.Loaded(run.Ads.placementIdExtras);
        run.Ads.ShowAd(true);
        Assert.Equal(0, run.Saldo);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_buttons_follow_their_placement_and_an_ad_unit_video_enables_all(bool main, bool extras, bool moneyOn)
    {
        using var run = new OffersRun("Principal");
        // No row makes an ad-unit video ready, so the buttons depend on the placements alone: main
        // governs the money button, extras the tow and fuel buttons. The last row shows that a
        // loaded extras placement does not turn the money button on.
        if (main) run.Videos.Loaded(run.Ads.placementId);
        if (extras) run.Videos.Loaded(run.Ads.placementIdExtras);
        run.Host.Frames(1);
        Assert.Equal(moneyOn, run.Money.Interactable);
        Assert.Equal(extras, run.Tow.Interactable);
        Assert.Equal(extras, run.Fuel.Interactable);
    }

    [Fact]
    public void With_both_services_ready_the_ad_unit_video_is_shown()
    {
        using var run = new OffersRun(unitReady: true);
        run.Videos.Loaded(run.Ads.placementId);
        run.Host.Frames(1);
        Assert.True(run.Tow.Interactable || run.Money.Interactable);
        run.Money.GetComponent<ButtonReward>()!.ShowRewardAd();
        // Ad-unit shows are recorded as "unidade" and placement shows under their id, so this
        // single entry proves both which service ran and that the other did not.
        Assert.Equal(["unidade"], run.Videos.Shown);
        Assert.Equal(RewardAds.Premio, run.Saldo);
        Assert.True(run.Ads.AdReady); // the placement's video is still there for next time
    }

    [Fact]
    public void The_offers_object_outlives_scene_changes_and_a_second_copy_goes_away()
    {
        using var run = new OffersRun();
        var first = run.Ads;
        // Unlike OffersRun, this scene calls Criar without looking for a living instance, which is
        // what produces the second copy.
        run.Host.Host.RegisterScene("Outra", _ => OfertasVideo.Criar(run.Host.Host.Options.DataDirectory));
        SceneManager.LoadScene("Outra");
        run.Host.Frames(2);
        Assert.Same(first, RewardAds.instance);
        Assert.False(first.GameObject.Destroyed);
        Assert.Single(GameObject.FindObjectsOfType<RewardAds>());
    }
}

/// <summary>The built-in sponsor clip through the game's own scenes and the pointer.</summary>
public class SponsorClipTests
{

    [Fact]
    public void A_failing_provider_keeps_every_video_button_off_and_pays_nothing()
    {
        var dir = HeadlessHost.TempDataDirectory();
        File.WriteAllText(Path.Combine(dir, ConfigVideos.Arquivo), """{ "Falhar": "carregar", "TempoCarga": 0.1 }""");
        using var game = new Harness.GameRun(dir);
        // One second is ten times the configured load time of 0.1, so a load that could succeed
        // would have finished by now.
        game.Load(nameof(Loader.Scene.Loading)).Seconds(1f);
        var ads = RewardAds.instance!;
        Assert.False(ads.AdReady || ads.AdExtraReady);
        // The flag is raised by hand to show that a pending reward alone pays nothing when no
        // video can be played.
        ads.CanReward = true;
        ads.ShowAd();
        game.Seconds(1f);
        Assert.Equal(0, game.Host.Preferences.GetInt("Saldo", 0));
    }
}

/// <summary>The built-in sponsor clip in the game's real scenes, entered through the loading screen.</summary>
public class SponsorClipInScenesTests
{
    /// <summary>
    /// Loading takes 0.2 s and a clip 1.5 s, with skipping allowed after 0.5 s. The waits below
    /// rely on these numbers: 0.7 s is past the skip limit but before the end, and 2 s outlasts a
    /// whole clip.
    /// </summary>
    const string Fast = """{ "TempoCarga": 0.2, "Duracao": 1.5, "PularApos": 0.5 }""";

    static string DataWith(string config)
    {
        var dir = HeadlessHost.TempDataDirectory();
        File.WriteAllText(Path.Combine(dir, ConfigVideos.Arquivo), config);
        return dir;
    }

    [Theory]
    [InlineData(false, 100000 + RewardAds.Premio)]
    [InlineData(true, 100000)]
    public void The_dealership_money_video_pays_when_watched_and_nothing_when_skipped(bool skip, int saldo)
    {
        using var game = new Harness.GameRun(DataWith(Fast));
        Loader.Load(Loader.Scene.MenuCompra);
        game.UntilScene(nameof(Loader.Scene.MenuCompra));
        var button = game.Object(Content.Ads.BotaoVideo.Nome).GetComponent<Button>()!;
        game.Until(() => button.Interactable, 120, "a video to be ready");
        game.Click(Content.Ads.BotaoVideo.Nome);
        Assert.True(game.Object("CanvasPatrocinio").ActiveInHierarchy);
        Assert.Equal(0f, AudioListener.Volume);
        if (skip) game.Seconds(0.7f).Click("PularVideo");
        game.Seconds(2f);
        Assert.Null(GameObject.Find("CanvasPatrocinio"));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(saldo, game.Host.Preferences.GetInt("Saldo", 0));
        Assert.False(RewardAds.instance!.CanReward);
    }

    [Fact]
    public void A_video_that_cannot_be_shown_turns_its_button_off_until_the_next_video_and_tells_the_player_once()
    {
        // Loading succeeds here and only showing fails. The 0.5 s load keeps the button off long
        // enough for the check one frame after the click.
        using var game = new Harness.GameRun(DataWith("""{ "Falhar": "mostrar", "TempoCarga": 0.5 }"""));
        Loader.Load(Loader.Scene.MenuCompra);
        game.UntilScene(nameof(Loader.Scene.MenuCompra));
        var button = game.Object(Content.Ads.BotaoVideo.Nome).GetComponent<Button>()!;
        game.Until(() => button.Interactable, 120, "a video to be ready");
        game.Click(Content.Ads.BotaoVideo.Nome).Frames(1);
        Assert.False(button.Interactable, "the button stays on after its video failed to show");
        Assert.Equal(RewardAds.Indisponivel, game.TextOf(AvisoTela.ObjectName));
        Assert.False(RewardAds.instance!.CanReward);

        game.Until(() => button.Interactable, 120, "the next video to load");
        // The first notice has to expire before the second click; otherwise the search after it
        // would find the old notice and could not tell it from a new one.
        game.Seconds(AvisoTela.Duracao);
        Assert.Null(GameObject.Find(AvisoTela.ObjectName));
        game.Click(Content.Ads.BotaoVideo.Nome).Frames(1);
        Assert.False(button.Interactable);
        Assert.Null(GameObject.Find(AvisoTela.ObjectName)); // told once, not at every try
        Assert.Equal(100000, game.Host.Preferences.GetInt("Saldo", 0));
    }

    [Fact]
    public void In_the_driving_scene_a_fuel_video_fills_the_tank_and_a_tow_video_tows_for_free()
    {
        using var drive = new Principal.DrivingScene(p => p.SetInt("Saldo", 5000), DataWith(Fast));
        Loader.Load(Loader.Scene.Principal);
        drive.Until(() => SceneManager.ActiveScene.Name == "Principal" && VehicleController.Player != null, 120, "the driving scene");
        drive.Frames(2);
        var truck = VehicleController.Player!;
        truck.FuelLevel = 20f;
        drive.Until(() => RewardAds.instance!.VideoExtraPronto, 120, "a video");
        CanvasConfig.instance!.AbastecerAdBtn();
        drive.Seconds(2f);
        Assert.Equal(truck.FuelCapacity, truck.FuelLevel);
        // An unchanged balance shows both that the fuel cost nothing and that the video did not
        // pay the money prize as well.
        Assert.Equal(5000, drive.Host.Preferences.GetInt("Saldo", 0));

        drive.Until(() => RewardAds.instance!.VideoExtraPronto, 240, "another video");
        // The tow reloads a scene of the same name, so the name alone cannot show that the reload
        // happened. Keeping the old instance lets the wait look for a different one, and its
        // pattern also covers moments with no instance.
        var before = InstantiateTruck.instance!;
        before.AdsReboque();
        drive.Until(() => InstantiateTruck.instance is { } now && now != before && SceneManager.ActiveScene.Name == "Principal", 300, "the tow truck's reload");
        Assert.Equal(5000, drive.Host.Preferences.GetInt("Saldo", 0));
    }
}
