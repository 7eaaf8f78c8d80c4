using Engine;

namespace Game.Content;

/// <summary>Every scene of the game by the name the loader uses.</summary>
public static class GameScenes
{
    /// <summary>Said on screen the first time this run's progress cannot be saved (a full disk, a file that
    /// another program holds or made read-only).</summary>
    public const string AvisoSalvamento = "Não foi possível salvar o seu progresso. As mudanças desta partida se perdem ao fechar o jogo.";

    public static void RegisterAll(Host host)
    {
        host.Preferences.WriteFailed += _ => AvisoTela.Mostrar(AvisoSalvamento);
        EngineTexts.Apply(host);
        Som.AplicarGuardado();
        SomInterface.Ligar(host);
        host.RegisterScene(nameof(Loader.Scene.Loading), LoadingScene.Build);
        host.RegisterScene(nameof(Loader.Scene.MenuInicial), MenuInicialScene.Build);
        host.RegisterScene(nameof(Loader.Scene.MenuCompra), MenuCompraScene.Build);
        host.RegisterScene(nameof(Loader.Scene.Principal), PrincipalScene.Build);
        host.RegisterScene(nameof(Loader.Scene.Oficina), OficinaScene.Build);
        // Scenes for people working on the game: driving on the physics test ground, browsing every truck.
        TestGround.TestGroundScene.Register(host);
        CatalogoScene.Register(host);
        Stress.StressScene.Register(host);
        Traffic.TrafficShowcase.Register(host);
    }

    /// <summary>The first scene at launch.</summary>
    public const string First = nameof(Loader.Scene.MenuInicial);
}
