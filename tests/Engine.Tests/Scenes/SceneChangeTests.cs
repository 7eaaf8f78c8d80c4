/*
 * Checks that the game settles in one complete scene when loads are requested during other loads,
 * when a builder throws, or when the host closes. All three scenes share Build, which makes
 * "{scene}-0", runs the scene's midBuild action, then makes "{scene}-1". Tests inject trouble
 * through midBuild or hooks before asking for a load, and AssertSettledIn then runs frames and
 * compares the live objects with the expected ones. Recorders write to calls, and error log lines
 * are collected in errors.
 */
using Engine;
using Engine.Tests.Core;

namespace Engine.Tests.Scenes;

/// <summary>Scene changes asked for at awkward moments, and builders that fail: the game always ends in one
/// whole scene, with no object left running from a scene that is gone.</summary>
public sealed class SceneChangeTests : IDisposable
{
    readonly Host host = HeadlessHost.Create();
    readonly List<string> calls = new();
    readonly List<string> errors = new();
    /// <summary>What a scene's builder does between its two objects.</summary>
    readonly Dictionary<string, Action> midBuild = new();
    /// <summary>Callbacks hung on the recorder of "{scene}-0".</summary>
    readonly Dictionary<string, (string Callback, Action Action)> hooks = new();

    public SceneChangeTests()
    {
        foreach (var name in new[] { "Old", "New", "Third" }) host.RegisterScene(name, s => Build(s.Name));
        Log.Written += OnLog;
    }

    void OnLog(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }

    public void Dispose()
    {
        // The log event is not tied to this host, so a handler left attached would go on
        // collecting messages from later tests.
        Log.Written -= OnLog;
        host.Dispose();
    }

    /// <summary>
    /// The midBuild action runs in the second step, when the scene is half made: "-0" exists and
    /// "-1" does not.
    /// </summary>
    IEnumerable<float> Build(string scene)
    {
        Make(scene + "-0");
        yield return 0.5f;
        if (midBuild.TryGetValue(scene, out var action)) action();
        Make(scene + "-1");
        yield return 1f;
    }

    GameObject Make(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        var r = new Recorder { Calls = calls, Id = name };
        // Attached before AddComponent, so that an Awake hook is in place however early the
        // component wakes.
        if (hooks.TryGetValue(name, out var hook)) r.Do[hook.Callback] = hook.Action;
        go.AddComponent(r);
        return go;
    }

    /// <summary>Runs frames, then checks that only the named objects exist and that only they were updated.</summary>
    void AssertSettledIn(string scene, params string[] objects)
    {
        // Four frames let chained loads finish. The list is then cleared, so the Update check sees
        // exactly one further frame.
        for (int i = 0; i < 4; i++) host.RunFrame();
        calls.Clear();
        host.RunFrame();
        Assert.Equal(scene, SceneManager.ActiveScene.Name);
        Assert.Equal(objects.Order(), host.Scenes.AllObjects().Select(o => o.Name).Order());
        // Duplicates are kept, so an object updated twice in the frame fails as surely as one that
        // was missed.
        Assert.Equal(objects.Order(), calls.Where(c => c.EndsWith(":Update")).Select(c => c[..c.IndexOf(':')]).Order());
        // A component of a destroyed object still registered with the lifecycle would make its
        // count exceed the sum over existing objects.
        Assert.Equal(host.Scenes.AllObjects().Sum(o => o.GetComponents<Component>().Count()), host.Lifecycle.LiveCount);
    }

    [Theory]
    [InlineData("OnDestroy of the old scene")]
    [InlineData("Awake of the new scene")]
    [InlineData("the new scene's builder")]
    [InlineData("the new scene's builder, asking for an async load")]
    public void A_load_asked_for_during_a_scene_change_follows_it(string where)
    {
        SceneManager.LoadScene("Old");
        host.RunFrame();
        switch (where)
        {
            // "Old-0" already exists, so the callback goes straight onto its recorder; an entry in
            // hooks would only reach objects made later.
            case "OnDestroy of the old scene": GameObject.Find("Old-0")!.GetComponent<Recorder>()!.Do["OnDestroy"] = () => SceneManager.LoadScene("Third"); break;
            case "Awake of the new scene": hooks["New-0"] = ("Awake", () => SceneManager.LoadScene("Third")); break;
            case "the new scene's builder": midBuild["New"] = () => SceneManager.LoadScene("Third"); break;
            default: midBuild["New"] = () => SceneManager.LoadSceneAsync("Third"); break;
        }
        calls.Clear();
        SceneManager.LoadScene("New");
        // What the builder made after asking stays in its own scene: none of it woke in the old one.
        Assert.DoesNotContain("New-1:Awake", calls.TakeWhile(c => !c.StartsWith("Old-")));
        AssertSettledIn("Third", "Third-0", "Third-1");
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_asked_for_by_a_builder_during_its_async_load_replaces_it(bool async)
    {
        SceneManager.LoadScene("Old");
        midBuild["New"] = () => { if (async) SceneManager.LoadSceneAsync("Third"); else SceneManager.LoadScene("Third"); };
        var op = SceneManager.LoadSceneAsync("New")!;
        AssertSettledIn("Third", "Third-0", "Third-1");
        // The replaced operation never completes, so code waiting on it must not take its end for
        // granted.
        Assert.False(op.IsDone);
        Assert.DoesNotContain(calls, c => c.StartsWith("New-"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_builder_that_throws_leaves_the_old_scene_running(bool async, bool beforeItsFirstStep)
    {
        SceneManager.LoadScene("Old");
        host.RunFrame();
        midBuild["New"] = () => throw new InvalidOperationException("builder broke");
        // A builder that is not an iterator runs (and fails) as soon as it is called.
        if (beforeItsFirstStep) host.RegisterScene("New", s => { Make("New-0"); midBuild["New"](); return []; });
        var op = async ? SceneManager.LoadSceneAsync("New") : null;
        if (!async) SceneManager.LoadScene("New");
        AssertSettledIn("Old", "Old-0", "Old-1");
        Assert.DoesNotContain(calls, c => c.StartsWith("New-"));
        Assert.Contains(errors, e => e.Contains("'New'") && e.Contains("builder broke"));
        // A failed load still counts as done, which lets callers stop waiting, and it no longer
        // occupies the slot for the current async load.
        if (op != null) Assert.True(op is { IsDone: true, Failed: true } && SceneManager.CurrentAsyncLoad == null);
    }

    [Fact]
    public void Closing_the_game_loads_no_scene_and_destroys_each_object_once()
    {
        SceneManager.LoadScene("Old");
        // Asks for a load from inside the shutdown itself; any "New-" entry in calls would show
        // that it was carried out.
        GameObject.Find("Old-0")!.GetComponent<Recorder>()!.Do["OnDestroy"] = () => SceneManager.LoadScene("New");
        calls.Clear();
        // The test class disposes the host again afterwards, so a second Dispose has to be
        // harmless.
        host.Dispose();
        // Comparing the exact list checks order as well as count: each object is disabled, then
        // destroyed, before the next one's turn.
        Assert.Equal(["Old-0:OnDisable", "Old-0:OnDestroy", "Old-1:OnDisable", "Old-1:OnDestroy"], calls);
        Assert.False(Host.HasCurrent);
    }
}
