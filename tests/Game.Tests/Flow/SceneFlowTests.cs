/*
 * Tests scene changes that go by way of the Loading scene. Each test starts its own GameRun, asks
 * for a change with a click or with Loader.Load, then steps frames until the expected scene is
 * active. Loader keeps the request in static state and the game acts on it only while frames run,
 * so a test has to step at least one frame before it can see an effect.
 */
using Engine;
using Game.Tests.Harness;

namespace Game.Tests.Flow;

public sealed class SceneFlowTests
{
    [Theory]
    [InlineData(false, "MenuCompra")]
    [InlineData(true, "Principal")]
    public void Jogar_goes_to_the_driving_scene_only_when_a_truck_was_chosen(bool hasTruck, string expected)
    {
        // Truck id 0 counts as a chosen truck, so the case without one leaves the key out instead
        // of storing 0.
        using var game = new GameRun(seedPrefs: p => { if (hasTruck) p.SetInt("Caminhao", 0); });
        game.Load("MenuInicial").Frames(2);
        game.Click("Jogar");
        Assert.Equal("Loading", game.SceneName);
        game.UntilScene(expected, maxFrames: 30);
    }

    [Fact]
    public void Loja_goes_to_the_dealership_and_its_way_back_returns_to_the_menu()
    {
        using var game = new GameRun();
        game.Load("MenuInicial").Frames(2).Click("Loja").UntilScene("MenuCompra", 30).Frames(1);
        game.Click("Sair").UntilScene("MenuInicial", 30);
    }

    [Fact]
    public void Two_requests_before_the_loading_frame_load_only_the_last_target()
    {
        using var game = new GameRun();
        game.Load("MenuInicial").Frames(1);
        Loader.Load(Loader.Scene.Oficina);
        Loader.Load(Loader.Scene.MenuCompra);
        game.Frames(1);
        Assert.Equal("Loading", game.SceneName);
        // Stops at the first scene other than Loading. Waiting for MenuCompra by name would let a
        // short stay in Oficina go unnoticed.
        for (int i = 0; i < 30 && game.SceneName == "Loading"; i++) game.Frames(1);
        Assert.Equal("MenuCompra", game.SceneName);
        // Nothing else is pending: the game stays where it went.
        game.Frames(30);
        Assert.Equal("MenuCompra", game.SceneName);
    }

    [Fact]
    public void A_request_is_carried_out_once()
    {
        using var game = new GameRun();
        Loader.Load(Loader.Scene.MenuCompra);
        // One frame is enough to take the request and start the background load, so the pending
        // flag is already down.
        game.Frames(1);
        Assert.False(Loader.HasPendingRequest);
        var started = SceneManager.CurrentAsyncLoad;
        Assert.NotNull(started);
        // Calling the loading step again, with nothing pending, starts nothing new.
        Loader.LoaderCallback();
        // Compared by reference: a second load would have put another object here.
        Assert.Same(started, SceneManager.CurrentAsyncLoad);
        game.UntilScene("MenuCompra", 30).Frames(10);
        Assert.Equal("MenuCompra", game.SceneName);
    }

    [Fact]
    public void Leaving_a_paused_scene_arrives_with_time_and_sound_restored()
    {
        using var game = new GameRun(seedPrefs: p => p.SetInt("Caminhao", 0));
        game.Load("Principal").Frames(2);
        Time.TimeScale = 0f;
        AudioListener.Volume = 0f;
        Loader.Load(Loader.Scene.MenuInicial);
        game.Frames(1);
        Assert.Equal("Loading", game.SceneName);
        // Checked while Loading is still active, so the values are restored on the way out and not
        // by the target scene.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, AudioListener.Volume);
        game.UntilScene("MenuInicial", 30);
    }

    [Fact]
    public void The_loading_screen_shows_one_of_its_pictures_and_the_target_arrives_on_a_later_frame()
    {
        using var game = new GameRun();
        Loader.Load(Loader.Scene.Oficina);
        game.Frames(1);
        var background = game.Object("Background").GetComponent<Image>()!;
        Assert.NotNull(background.Sprite);
        // Separators are made alike on both sides, so the check does not depend on how the
        // platform writes paths.
        Assert.Contains(background.Sprite!.Path!.Replace('\\', '/'), Resources.LoadAllTextures("Carregamento/").Select(t => t.Path!.Replace('\\', '/')));
        Assert.Equal("Loading", game.SceneName);
        game.Frames(1);
        Assert.Equal("Loading", game.SceneName);
        game.UntilScene("Oficina", 10);
    }

    [Fact]
    public void A_scene_that_cannot_be_built_leads_back_to_the_main_menu()
    {
        using var game = new GameRun();
        // The builder throws when the scene is built, so the failure comes during loading and not
        // when the request is made.
        game.Host.RegisterScene("Principal", _ => throw new InvalidOperationException("broken world"));
        game.Load("MenuInicial").Frames(2).Click("Loja"); // any working scene first
        game.UntilScene("MenuCompra", 30);
        Loader.Load(Loader.Scene.Principal);
        game.Frames(1);
        Assert.Equal("Loading", game.SceneName);
        game.Until(() => game.TextOf("Carregando").Contains("Voltando ao menu"), 60, "the notice on the loading screen");
        // The notice time is turned into frames at 60 a second, with 60 more to spare for loading
        // the menu.
        game.UntilScene("MenuInicial", (int)(LoadingProgress.NoticeSeconds * 60) + 60);
    }
}
