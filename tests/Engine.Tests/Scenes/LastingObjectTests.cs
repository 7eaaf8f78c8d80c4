/*
 * Checks which objects outlive a scene load when they are kept with DontDestroyOnLoad or
 * reparented across that boundary. The constructor leaves the host in scene "Old" with one lasting
 * object. Each test then arranges a move, or sets duringNewBuild to act inside the builder of
 * "New", loads that scene over several frames and compares the surviving names. Recorder
 * components write "name:Callback" entries into the shared calls list, which shows what woke,
 * updated or was destroyed.
 */
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Scenes;

/// <summary>Objects kept across loads, and the children that come and go with them: a child always lives in
/// its root's scene.</summary>
public sealed class LastingObjectTests : IDisposable
{
    readonly Host host = HeadlessHost.Create();
    readonly List<string> calls = new();
    /// <summary>
    /// Run by NewScene halfway through its build. It has to be set before the load starts; null
    /// means the builder does nothing extra.
    /// </summary>
    Action<Scene>? duringNewBuild;
    GameObject lasting = null!;

    public LastingObjectTests()
    {
        host.RegisterScene("Old", s => Make("old"));
        host.RegisterScene("New", NewScene);
        host.RegisterScene("Other", s => Make("other"));
        // Outside a frame this load takes effect at once, so the lasting object made next is
        // created while "Old" is active.
        SceneManager.LoadScene("Old");
        lasting = Make("lasting");
        GameObject.DontDestroyOnLoad(lasting);
        host.RunFrame();
    }

    /// <summary>
    /// An iterator, so the engine can spread the build over frames: each yield hands back progress
    /// and ends a step. The callback runs in the second step, with "new" already made and
    /// "new-last" still to come.
    /// </summary>
    IEnumerable<float> NewScene(Scene scene)
    {
        Make("new");
        yield return 0.5f;
        duringNewBuild?.Invoke(scene);
        Make("new-last");
        yield return 1f;
    }

    public void Dispose() => host.Dispose();

    GameObject Make(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new Recorder { Calls = calls, Id = name });
        return go;
    }

    /// <summary>
    /// Sorted, so comparisons don't depend on the order in which scenes list their objects.
    /// </summary>
    IEnumerable<string> Names() => host.Scenes.AllObjects().Select(o => o.Name).Order();

    [Theory]
    [InlineData("an old-scene object put under a lasting one", new[] { "lasting", "moved", "new", "new-last" })]
    [InlineData("a lasting object's child put under an old-scene object", new[] { "lasting", "new", "new-last" })]
    [InlineData("the new scene's builder makes a child of a lasting object", new[] { "hud", "lasting", "new", "new-last" })]
    [InlineData("the new scene's builder keeps one of its objects", new[] { "kept", "lasting", "new", "new-last" })]
    [InlineData("the new scene's builder keeps an object, then puts it under another", new[] { "holder", "kept", "lasting", "new", "new-last" })]
    public void After_a_load_only_lasting_trees_and_the_new_scene_remain(string scenario, string[] expected)
    {
        switch (scenario)
        {
            case "an old-scene object put under a lasting one": Make("moved").Transform.SetParent(lasting.Transform); break;
            case "a lasting object's child put under an old-scene object":
                // The child leaves its lasting root for one in the old scene, so it should go when
                // that scene does.
                Make("moved", lasting.Transform).Transform.SetParent(GameObject.Find("old")!.Transform);
                break;
            case "the new scene's builder makes a child of a lasting object": duringNewBuild = _ => Make("hud", lasting.Transform); break;
            case "the new scene's builder keeps one of its objects": duringNewBuild = _ => GameObject.DontDestroyOnLoad(Make("kept")); break;
            case "the new scene's builder keeps an object, then puts it under another":
                duringNewBuild = _ => { var kept = Make("kept"); GameObject.DontDestroyOnLoad(kept); kept.Transform.SetParent(Make("holder").Transform); };
                break;
        }
        // Drops the Awake entries of "lasting" and "moved", which woke before the load and are
        // left out of the expected list below.
        calls.Clear();
        SceneManager.LoadSceneAsync("New");
        // The build and the switch to the new scene take separate frames; the third gives
        // survivors an Update to record.
        for (int i = 0; i < 3; i++) host.RunFrame();
        Assert.Equal("New", SceneManager.ActiveScene.Name);
        Assert.Equal(expected, Names());
        // Everything the builder made woke once, after the whole scene was built, in creation order.
        var woken = calls.Where(c => c.EndsWith(":Awake")).Select(c => c[..c.IndexOf(':')]).ToList();
        // Comparing sorted lists rather than sets also catches an object that woke twice.
        Assert.Equal(expected.Where(n => n is not ("lasting" or "moved")).ToList(), woken.Order().ToList());
        Assert.Equal("new-last", woken.Count > 0 ? woken[^1] : "");
        // A "moved" that should survive must have updated and not been destroyed. In the scenarios
        // where it is not expected, both sides are false.
        Assert.Equal(expected.Contains("moved"), calls.Contains("moved:Update") && !calls.Contains("moved:OnDestroy"));

        SceneManager.LoadScene("Other");
        Assert.Equal(expected.Where(n => !n.StartsWith("new")).Append("other").Order(), Names());
    }

    [Fact]
    public void An_object_kept_by_a_build_that_is_dropped_does_not_survive_it()
    {
        duringNewBuild = _ => GameObject.DontDestroyOnLoad(Make("kept"));
        host.Scenes.AsyncBudget = TimeSpan.Zero; // one step a frame: the build is still under way when dropped
        SceneManager.LoadSceneAsync("New");
        // The first frame makes "new" and stops at the yield of 0.5; the second runs the callback,
        // which keeps "kept", then makes "new-last". The iterator has still not finished when
        // "Other" is loaded.
        host.RunFrame();
        host.RunFrame();
        SceneManager.LoadScene("Other");
        host.RunFrame();
        Assert.Equal(["lasting", "other"], Names());
        // Objects of an unfinished build have not woken, so dropping them should leave no callback
        // at all, not even OnDestroy.
        Assert.DoesNotContain(calls, c => c.StartsWith("kept:") || c.StartsWith("new"));
    }
}
