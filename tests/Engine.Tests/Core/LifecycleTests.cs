/*
 * Checks which callbacks a component gets, in what order and in which frame, from creation through
 * a template to a deferred or delayed destroy. Make builds a recorder, Frame runs one host frame
 * with or without a physics step, and Only cuts the shared call list down to one recorder. Frame
 * changes the static fixed time step and sets it back to 0.02, so tests that call RunFrame
 * directly run with whatever step is in force.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    readonly Host host = HeadlessHost.Create();
    readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    /// <summary>Builds the object through a template so that its fields are set before it wakes.</summary>
    Recorder Make(string id, Action<Recorder>? setup = null)
    {
        // Assigned inside the builder, which must have run by the time Instantiate returns;
        // otherwise Make would hand back null.
        Recorder r = null!;
        var copy = GameObject.Instantiate(new Template(id, () =>
        {
            var go = new GameObject(id);
            r = go.AddComponent<Recorder>();
            r.Calls = calls; r.Id = id;
            // Runs before the recorder wakes, so a setting such as Enabled = false or ThrowIn =
            // "Awake" already holds for its first callback.
            setup?.Invoke(r);
            return go;
        }));
        // Instantiate adds "(Clone)" to the name. Without the plain name, the later check that
        // Find("victim") gives null would pass for a living victim too.
        copy.Name = id;
        return r;
    }

    /// <summary>
    /// The colon keeps one id from matching a longer id that begins with it. For "victim" the cut
    /// starts at index 7, so "victim:Update" becomes "Update".
    /// </summary>
    List<string> Only(string id) => calls.Where(c => c.StartsWith(id + ":")).Select(c => c[(id.Length + 1)..]).ToList();

    /// <summary>
    /// The first string is also the key the test branches on. A key that matches no branch gets a
    /// plain create and one frame, so renaming one here means renaming it in the test as well.
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        // what the test does to the object, and the callbacks it must see, in order
        { "create, one frame", ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"] },
        { "destroy during first frame", ["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"] },
        { "deactivate then activate", ["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"] },
        { "disabled component", ["Awake"] },
        { "created inactive", [] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Callbacks_come_in_order(string scenario, string[] expected)
    {
        var r = scenario switch
        {
            "disabled component" => Make("a", r => r.Enabled = false),
            "created inactive" => Make("a", r => r.GameObject.SetActive(false)),
            _ => Make("a"),
        };
        // With a delay of 0 the destroy is asked during the frame, not on this line, which is why
        // Start through LateUpdate still come before OnDisable.
        if (scenario == "destroy during first frame") r.Invoke(() => GameObject.Destroy(r.GameObject), 0f);
        // Both switches happen before the first frame: OnEnable comes twice, yet Start comes once,
        // after the second.
        if (scenario == "deactivate then activate") { r.GameObject.SetActive(false); r.GameObject.SetActive(true); }
        Frame(physicsStep: true);
        Assert.Equal(expected, Only("a"));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        var victim = Make("victim");
        var killer = Make("killer");
        Frame(physicsStep: true);
        calls.Clear();
        // The killer destroys the victim in its Update; the victim still gets this frame's LateUpdate.
        killer.Invoke(() => { GameObject.Destroy(victim.GameObject); Assert.False(victim.GameObject.Destroyed); }, 0f);
        // Without a physics step the victim's list holds no FixedUpdate, only the frame's own
        // passes and the teardown.
        Frame(physicsStep: false);
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], Only("victim"));
        Assert.True(victim.GameObject.Destroyed);
        Assert.Null(GameObject.Find("victim"));
        calls.Clear();
        Frame(physicsStep: true);
        Assert.Empty(Only("victim"));
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var r = Make("a");
        GameObject.Destroy(r.GameObject, 0.5f);
        // After 29 frames the half second must not be over, and after 31 it must be. Frame 30 is
        // left unchecked, so rounding in the summed time cannot tip the test.
        for (int i = 0; i < 29; i++) host.RunFrame();
        Assert.False(r.GameObject.Destroyed);
        host.RunFrame();
        host.RunFrame();
        Assert.True(r.GameObject.Destroyed);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Update")]
    public void An_exception_in_one_component_does_not_stop_the_others(string where)
    {
        var logged = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Error) logged.Add(message); }
        // The event is static: a handler left on it would go on collecting after this test, hence
        // the removal in finally.
        Log.Written += OnLog;
        try
        {
            // Made before "good", so in each pass the throwing recorder comes first and would cut
            // off the other if the exception escaped.
            Make("bad", r => r.ThrowIn = where);
            Make("good");
            host.RunFrame();
            host.RunFrame();
        }
        finally { Log.Written -= OnLog; }
        Assert.Equal(2, Only("good").Count(c => c == "Update"));
        // The quote is left unclosed because an Awake exception comes inside Instantiate, before
        // Make resets the name, so the message may name the object with a suffix.
        Assert.Contains(logged, m => m.Contains("'bad") && m.Contains(where));
    }

    [Fact]
    public void Children_are_destroyed_with_their_parent_and_components_wake_after_a_template_is_built()
    {
        var template = new Template("Truck", () =>
        {
            var root = new GameObject("root");
            var child = new GameObject("child", root.Transform);
            var r = child.AddComponent<Recorder>();
            r.Calls = calls;
            r.Id = "child";
            // Awake has not run yet: the whole tree is built first, with every field set.
            Assert.Empty(calls);
            return root;
        });
        var copy = GameObject.Instantiate(template);
        Assert.Equal("Truck(Clone)", copy.Name);
        // No frame has run yet: Instantiate itself delivers Awake and OnEnable, and Start is left
        // for the first frame.
        Assert.Equal(["Awake", "OnEnable"], Only("child"));
        GameObject.Destroy(copy);
        host.RunFrame();
        Assert.Contains("OnDestroy", Only("child"));
        Assert.Null(GameObject.Find("child"));
    }

    // Only the classes with a callback are visited for it; one that has it from its base class is one of them.
    class Quiet : Component { }
    class OnlyLate : Component
    {
        public List<string> Calls = null!;
        protected internal override void LateUpdate() => Calls.Add($"{GameObject.Name}:LateUpdate");
    }
    sealed class LateByBase : OnlyLate { }

    [Fact]
    public void Each_pass_calls_the_components_that_have_it_in_wake_order()
    {
        Make("a");
        var quiet = new GameObject("q").AddComponent<Quiet>();
        // Setting Calls after the component was added is soon enough here, since LateUpdate is the
        // only callback that uses it.
        new GameObject("late").AddComponent<OnlyLate>().Calls = calls;
        Make("b");
        new GameObject("based").AddComponent<LateByBase>().Calls = calls;
        // This frame uses up the Start calls, so the next one shows nothing but the repeating
        // passes.
        Frame(physicsStep: true);
        calls.Clear();
        Frame(physicsStep: true);
        // Each pass finishes for all components before the next begins. Within LateUpdate the wake
        // order mixes the classes: a, late, b, based.
        Assert.Equal(["a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "a:LateUpdate", "late:LateUpdate", "b:LateUpdate", "based:LateUpdate"], calls);
        Assert.True(quiet.IsActiveAndEnabled);
    }

    /// <summary>One frame with exactly one physics step, or none.</summary>
    void Frame(bool physicsStep)
    {
        // A step as long as the frame falls due once in it; a step of a whole second does not fall
        // due within one short frame.
        Time.FixedDeltaTime = physicsStep ? HeadlessHost.FrameTime : 1f;
        host.RunFrame();
        Time.FixedDeltaTime = 0.02f;
    }
}
