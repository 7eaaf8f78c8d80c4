using Engine;

namespace Game.Content;

/// <summary>Every scene of the game by the name the loader uses.</summary>
public static class GameScenes
{
    public static void RegisterAll(Host host)
    {
        host.RegisterScene(nameof(Loader.Scene.Loading), LoadingScene.Build);
        host.RegisterScene(nameof(Loader.Scene.MenuInicial), MenuInicialScene.Build);
        host.RegisterScene(nameof(Loader.Scene.MenuCompra), _ => PlaceholderScene.Build("Concessionária", "A loja de caminhões abre em breve."));
        host.RegisterScene(nameof(Loader.Scene.Principal), PrincipalScene.Build);
        host.RegisterScene(nameof(Loader.Scene.Oficina), _ => PlaceholderScene.Build("Oficina", "A oficina abre em breve."));
        // Scenes for people working on the game: driving on the physics test ground, browsing every truck.
        TestGround.TestGroundScene.Register(host);
        CatalogoScene.Register(host);
    }

    /// <summary>The first scene at launch.</summary>
    public const string First = nameof(Loader.Scene.MenuInicial);
}
