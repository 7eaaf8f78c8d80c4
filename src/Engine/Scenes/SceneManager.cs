namespace Engine;

/// <summary>What game code uses to change scenes. Loads are single mode: the new scene replaces the
/// loaded one; only objects kept with <see cref="GameObject.DontDestroyOnLoad"/> survive.</summary>
public static class SceneManager
{
    public static Scene ActiveScene => Host.Current.Scenes.Active;

    /// <summary>Where an object made without a scene or parent goes: the scene being built right now, else the
    /// active one. Scene builders pass their own scene instead.</summary>
    public static Scene ConstructionScene => Host.Current.Scenes.ConstructionScene;

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public static void LoadScene(string name) => Host.Current.Scenes.Load(name);

    /// <summary>Builds the scene over the next frames and replaces the active one when ready.</summary>
    public static AsyncLoad? LoadSceneAsync(string name) => Host.Current.Scenes.LoadAsync(name);

    /// <summary>The load in progress, if any (the loading screen shows its progress).</summary>
    public static AsyncLoad? CurrentAsyncLoad => Host.Current.Scenes.CurrentAsyncLoad;

    /// <summary>The latest async load asked for, whether still building, done or failed.</summary>
    public static AsyncLoad? LastAsyncLoad => Host.Current.Scenes.LastAsyncLoad;

    public static bool Exists(string name) => Host.Current.Scenes.Exists(name);

    public static IEnumerable<string> SceneNames => Host.Current.Scenes.Names;
}
