using Engine;

namespace Game;

/// <summary>Every scene change goes through here and the loading screen.</summary>
public static class Loader
{
    public enum Scene { MenuInicial = 0, MenuCompra = 1, Principal = 2, Oficina = 3, Loading = 4 }

    /// <summary>The run's pending request: starts loading the target. At most one; a new one replaces the old.</summary>
    sealed class Pending { public Action? onLoaderCallback; }

    static Pending Request => Host.Current.RunState<Pending>();

    public static bool HasPendingRequest => Request.onLoaderCallback != null;

    public static void Load(Scene scene) => Load(scene.ToString());

    /// <summary>The same with the target given by name.</summary>
    public static void Load(string scene)
    {
        Request.onLoaderCallback = () => SceneManager.LoadSceneAsync(scene);
        SceneManager.LoadScene(Scene.Loading.ToString());
    }

    /// <summary>Runs the pending request once, then forgets it.</summary>
    public static void LoaderCallback()
    {
        var pending = Request;
        var request = pending.onLoaderCallback;
        if (request == null) return;
        pending.onLoaderCallback = null;
        request();
    }
}
