using Engine;

namespace Game;

/// <summary>Fills a bar with the progress of the scene being loaded, so a long load shows that it moves.
/// A scene that cannot be built would leave the player on this screen for good: it goes back to the main
/// menu instead (or, when the menu itself fails, says so).</summary>
public sealed class LoadingProgress : Component
{
    AsyncLoad? before, watched;
    bool handled;

    public Image? Bar;
    public Label? Aviso;

    // Only a load asked for after this screen came up is ours to watch.
    protected override void Awake() => before = SceneManager.LastAsyncLoad;

    protected override void Update()
    {
        if (SceneManager.LastAsyncLoad is { } load && load != before) watched = load;
        if (Bar != null) Bar.FillAmount = watched?.Progress ?? 0f;
        if (watched is not { Failed: true } || handled) return;
        handled = true;
        string target = watched.Scene.Name;
        if (target != nameof(Loader.Scene.MenuInicial))
        {
            Log.Error($"Scene '{target}' could not be loaded; going back to the main menu");
            Loader.Load(Loader.Scene.MenuInicial);
            return;
        }
        Log.Error("The main menu could not be loaded");
        if (Aviso != null) Aviso.Text = "Não foi possível carregar o jogo. Veja o arquivo game.log.";
    }
}
