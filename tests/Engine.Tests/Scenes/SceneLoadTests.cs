/*
 * Checks the timing of scene loads and of waits measured in game time. Scene "A" is built in one
 * go and "B" in four steps, so tests can watch an async load progress, activate or be dropped
 * frame by frame. Outside a frame LoadScene acts at once; inside one it is put off until the frame
 * ends. Probe is the component that lets tests run code during Update and count delayed calls.
 */
using Engine;

namespace Engine.Tests.Scenes;

public sealed class SceneLoadTests : IDisposable
{
    readonly Host host = HeadlessHost.Create();

    public SceneLoadTests()
    {
        host.RegisterScene("A", s => new GameObject("inA"));
        host.RegisterScene("B", StepwiseB);
    }

    /// <summary>
    /// Yields 0.25, 0.5, 0.75 and 1 after making each object, so "inB3" exists only if the build
    /// ran to its last step.
    /// </summary>
    static IEnumerable<float> StepwiseB(Scene scene)
    {
        for (int i = 0; i < 4; i++)
        {
            new GameObject("inB" + i);
            yield return (i + 1) / 4f;
        }
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_async_load_replaces_the_scene_on_a_later_frame_and_lasting_objects_survive()
    {
        SceneManager.LoadScene("A");
        var lasting = new GameObject("lasting");
        GameObject.DontDestroyOnLoad(lasting);
        var op = SceneManager.LoadSceneAsync("B")!;
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        host.RunFrame(); // built, not yet shown
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.False(op.IsDone);
        host.RunFrame(); // activated
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        Assert.Null(GameObject.Find("inA"));
        Assert.NotNull(GameObject.Find("inB3"));
        Assert.Same(lasting, GameObject.Find("lasting"));
    }

    [Fact]
    public void A_sync_load_during_a_frame_waits_for_its_end_and_drops_a_pending_async_load()
    {
        SceneManager.LoadScene("A");
        SceneManager.LoadSceneAsync("B");
        var probe = new GameObject("probe").AddComponent<Probe>();
        // Runs in the middle of a frame, where the probe must still be found right after the
        // request. As "A" is both the old and the new scene, the name can't show that a reload
        // happened; the probe's disappearance after the frame does.
        probe.OnUpdate = () => { SceneManager.LoadScene("A"); Assert.Equal("A", SceneManager.ActiveScene.Name); Assert.NotNull(GameObject.Find("probe")); };
        host.RunFrame();
        Assert.Null(GameObject.Find("probe"));
        // An async load needs only two frames to build and activate "B", so five would expose one
        // that was still pending.
        for (int i = 0; i < 5; i++) host.RunFrame();
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.Null(SceneManager.CurrentAsyncLoad);
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_a_log_line()
    {
        var errors = new List<string>();
        void OnLog(LogLevel l, string m) { if (l == LogLevel.Error) errors.Add(m); }
        Log.Written += OnLog;
        // The finally block detaches the handler even when the assertion fails, so it can't hear
        // messages from later tests.
        try { Assert.Null(SceneManager.LoadSceneAsync("Nowhere")); }
        finally { Log.Written -= OnLog; }
        Assert.Contains(errors, e => e.Contains("Nowhere"));
    }

    [Fact]
    public void Waits_and_delayed_calls_count_game_time_and_stop_while_paused()
    {
        SceneManager.LoadScene("A");
        var probe = new GameObject("probe").AddComponent<Probe>();
        probe.Invoke(nameof(Probe.Mark), 1f);
        probe.StartCoroutine(probe.AfterSeconds(1f));
        Time.TimeScale = 0f;
        // Nearly three times the 62 frames that are enough later, so a wait that ignored the time
        // scale would have ended by now.
        for (int i = 0; i < 180; i++) host.RunFrame();
        Assert.Equal((0, false), (probe.Marks, probe.RoutineDone));
        Time.TimeScale = 1f;
        // Both one-second waits began before the pause and have to run their full length from
        // here.
        for (int i = 0; i < 62; i++) host.RunFrame();
        Assert.Equal((1, true), (probe.Marks, probe.RoutineDone));
    }

    public sealed class Probe : Component
    {
        public Action? OnUpdate;
        public int Marks;
        public bool RoutineDone;
        protected internal override void Update() => OnUpdate?.Invoke();
        public void Mark() => Marks++;
        /// <summary>
        /// Execution returns here only once the engine considers the wait over, so RoutineDone
        /// marks that moment.
        /// </summary>
        public System.Collections.IEnumerator AfterSeconds(float s)
        {
            yield return new WaitForSeconds(s);
            RoutineDone = true;
        }
    }
}
