using Engine;

namespace Game;

/// <summary>Fills a bar with the progress of the scene being loaded and names the step it is at, so a long load
/// shows that it moves.
/// A scene that cannot be built would leave the player on this screen for good: the screen says so for a few
/// seconds and goes back to the main menu (or, when the menu itself fails, stays and says so).</summary>
public sealed class LoadingProgress : Component
{
    AsyncLoad? before, watched;
    bool handled;
    double backAt = -1;

    /// <summary>How long the screen says that the scene failed before it goes back to the menu.</summary>
    public const float NoticeSeconds = 3f;

    public Image? Bar;
    public Label? Aviso;

    // Only a load asked for after this screen came up is ours to watch.
    protected override void Awake() => before = SceneManager.LastAsyncLoad;

    protected override void Update()
    {
        if (SceneManager.LastAsyncLoad is { } load && load != before) watched = load;
        if (Bar != null) Bar.FillAmount = watched?.Progress ?? 0f;
        // The builder's steps, until a failure notice takes the caption.
        if (Aviso != null && !handled && watched?.Scene.LoadingStep is { } step) Aviso.Text = $"Carregando... {step}";
        if (backAt >= 0 && Time.UnscaledTime >= backAt)
        {
            backAt = -1;
            Loader.Load(Loader.Scene.MenuInicial);
        }
        if (watched is not { Failed: true } || handled) return;
        handled = true;
        string target = watched.Scene.Name;
        if (target != nameof(Loader.Scene.MenuInicial))
        {
            // Say so for a moment (the log has the details), then back to the menu rather than half a scene.
            Log.Error($"Scene '{target}' could not be loaded; going back to the main menu");
            if (Aviso != null) Aviso.Text = "Não foi possível carregar (veja game.log). Voltando ao menu...";
            backAt = Time.UnscaledTime + NoticeSeconds;
            return;
        }
        Log.Error("The main menu could not be loaded");
        if (Aviso != null) Aviso.Text = "Não foi possível carregar o jogo. Veja o arquivo game.log.";
    }
}
