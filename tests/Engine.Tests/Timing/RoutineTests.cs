/*
 * Runs coroutines on a headless host frame by frame, to check when they resume, what they can wait
 * for and what ends them. The tests start iterators on a Hooked component, call host.RunFrame a
 * fixed number of times and compare what was recorded. Leg stamps its text with Time.FrameCount,
 * so legs holds both the order and the frame of what ran; the physics and removal tests collect
 * deltas or count resumptions instead. A routine runs to its first yield inside StartCoroutine, so
 * one started before any frame logs at frame 0.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    readonly Host host = HeadlessHost.Create();
    readonly Hooked owner;
    readonly List<string> legs = new();

    public RoutineTests()
    {
        owner = new GameObject("owner").AddComponent<Hooked>();
        Time.FixedDeltaTime = HeadlessHost.FrameTime; // one physics step a frame keeps frame numbers plain
    }

    public void Dispose() => host.Dispose();

    void Leg(string what) => legs.Add($"{what}@{Time.FrameCount}");

    IEnumerator Twice(object? wait)
    {
        Leg("first");
        yield return wait;
        Leg("second");
    }

    [Theory]
    [InlineData("Start", "null")]
    [InlineData("FixedUpdate", "null")]
    [InlineData("Update", "null")]
    [InlineData("Update", "no wait")]
    [InlineData("LateUpdate", "null")]
    [InlineData("Update", "WaitForSeconds(0)")]
    [InlineData("LateUpdate", "WaitUntil(true)")]
    public void A_routine_resumes_on_the_frame_after_the_one_it_yielded_in(string startedIn, string wait)
    {
        // The boxed 5 is not a wait at all and must cost one frame, as null does. The zero wait
        // and the true condition are already met when yielded, yet must not resume in that same
        // frame.
        object? yielded = wait switch { "WaitForSeconds(0)" => new WaitForSeconds(0), "WaitUntil(true)" => new WaitUntil(() => true), "no wait" => 5, _ => null };
        bool started = false;
        // The hooks fire frame after frame, so started limits this to one routine.
        void Begin() { if (started || Time.FrameCount < 2) return; started = true; owner.StartCoroutine(Twice(yielded)); }
        switch (startedIn)
        {
            case "Start": owner.OnStart = () => { started = true; owner.StartCoroutine(Twice(yielded)); }; break;
            case "FixedUpdate": owner.OnFixedUpdate = Begin; break;
            case "Update": owner.OnUpdate = Begin; break;
            default: owner.OnLateUpdate = Begin; break;
        }
        for (int i = 0; i < 4; i++) host.RunFrame();
        // Start runs in frame 1, while Begin holds the other hooks back until frame 2. A
        // FixedUpdate start thus expects first@2 and second@3, not a second leg later in frame 2.
        int f = startedIn == "Start" ? 1 : 2;
        Assert.Equal([$"first@{f}", $"second@{f + 1}"], legs);
    }

    IEnumerator Inner(string name, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Leg(name + " done");
    }

    IEnumerator Outer(bool asCoroutine)
    {
        // A started Coroutine and a bare iterator are both accepted as something to wait on, and
        // must give the same log.
        yield return asCoroutine ? owner.StartCoroutine(Inner("inner", 0.1f)) : Inner("inner", 0.1f);
        Leg("outer goes on");
        yield return asCoroutine ? owner.StartCoroutine(NestedTwice()) : NestedTwice();
        Leg("outer done");
    }

    IEnumerator NestedTwice()
    {
        yield return Inner("deep", 0.05f);
        Leg("middle done");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_waiting_on_another_goes_on_in_the_frame_the_other_ends(bool asCoroutine)
    {
        owner.StartCoroutine(Outer(asCoroutine));
        for (int i = 0; i < 20; i++) host.RunFrame();
        // 0.1 s is six frames of 1/60 s, 0.05 s three more.
        Assert.Equal(["inner done@6", "outer goes on@6", "deep done@9", "middle done@9", "outer done@9"], legs);
    }

    /// <summary>A wait made once and yielded again and again (a spawn point's or a traffic light's cycle), and
    /// shared by routines that started at different times: each yield waits its full time from that yield.</summary>
    [Fact]
    public void A_wait_yielded_again_or_shared_waits_its_full_time_each_time()
    {
        // The millisecond taken off keeps rounding from adding an eleventh frame: 0.1657 s lies
        // between nine frames (0.15 s) and ten (0.1667 s). Routine b starts after frame 4, hence
        // its 14, 24 and 34.
        var tenFrames = new WaitForSeconds(10 * HeadlessHost.FrameTime - 0.001f);
        IEnumerator Cycle(string name)
        {
            for (int i = 0; i < 3; i++) { yield return tenFrames; Leg(name); }
        }
        owner.StartCoroutine(Cycle("a"));
        for (int i = 0; i < 4; i++) host.RunFrame();
        owner.StartCoroutine(Cycle("b"));
        for (int i = 0; i < 40; i++) host.RunFrame();
        Assert.Equal(["a@10", "b@14", "a@20", "b@24", "a@30", "b@34"], legs);
    }

    [Fact]
    public void A_routine_waiting_for_physics_steps_reads_the_step_as_its_delta_time()
    {
        // Replaces the constructor's step so that step (0.02 s) and frame (1/60 s) differ and the
        // delta check can tell them apart. Sixty frames make one second, so 50 steps.
        Time.FixedDeltaTime = 0.02f;
        var deltas = new List<float>();
        IEnumerator EveryStep()
        {
            while (true) { yield return WaitForFixedUpdate.Instance; deltas.Add(Time.DeltaTime); }
        }
        owner.StartCoroutine(EveryStep());
        for (int i = 0; i < 60; i++) host.RunFrame();
        Assert.Equal(50, deltas.Count);
        Assert.All(deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void A_routine_that_stops_itself_runs_nothing_more()
    {
        Coroutine? self = null;
        IEnumerator Stopping()
        {
            Leg("before");
            // The first leg runs before StartCoroutine returns, when self is still null; this
            // yield lets the assignment happen before StopCoroutine reads it.
            yield return null;
            owner.StopCoroutine(self);
            // The stopped iterator still runs on to this yield, but Nested must not be entered, so
            // neither of its legs is logged.
            yield return Nested();
            Leg("after");
        }
        IEnumerator Nested() { Leg("nested"); yield return null; Leg("nested again"); }
        self = owner.StartCoroutine(Stopping());
        for (int i = 0; i < 5; i++) host.RunFrame();
        Assert.Equal(["before@0"], legs);
        Assert.True(self.Finished);
    }

    [Theory]
    [InlineData("component destroyed", "null")]
    [InlineData("object destroyed", "WaitForSeconds")]
    [InlineData("parent destroyed", "WaitForFixedUpdate")]
    [InlineData("object deactivated", "WaitUntil")]
    [InlineData("parent deactivated", "null")]
    [InlineData("started in OnDestroy", "null")]
    public void Routines_of_a_component_that_is_gone_never_resume(string how, string wait)
    {
        var parent = new GameObject("parent");
        var go = new GameObject("child", parent.Transform);
        var c = go.AddComponent<Hooked>();
        int resumed = 0;
        IEnumerator Loop()
        {
            while (true)
            {
                yield return wait switch
                {
                    "WaitForSeconds" => new WaitForSeconds(0.01f),
                    "WaitForFixedUpdate" => WaitForFixedUpdate.Instance,
                    "WaitUntil" => new WaitUntil(() => true),
                    _ => null,
                };
                resumed++;
            }
        }
        if (how != "started in OnDestroy") c.StartCoroutine(Loop());
        host.RunFrame();
        host.RunFrame();
        switch (how)
        {
            case "component destroyed": GameObject.Destroy(c); break;
            case "object destroyed": GameObject.Destroy(go); break;
            case "parent destroyed": GameObject.Destroy(parent); break;
            case "object deactivated": go.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            default: go.AddComponent<StartsRoutineOnDestroy>().Routine = Loop; GameObject.Destroy(go); break;
        }
        host.RunFrame();
        // Counted only after the frame that lets the removal take effect. The waits used are short
        // enough that a surviving routine would raise resumed during the next ten frames.
        int before = resumed;
        for (int i = 0; i < 10; i++) host.RunFrame();
        Assert.Equal(before, resumed);
        Assert.Equal(0, host.Routines.Count);
    }

    /// <summary>
    /// Starts routines while its object is being torn down, from both callbacks; neither may be
    /// left in host.Routines. Routine has to be set before the object is destroyed.
    /// </summary>
    sealed class StartsRoutineOnDestroy : Component
    {
        public Func<IEnumerator> Routine = null!;
        protected internal override void OnDisable() => StartCoroutine(Routine());
        protected internal override void OnDestroy() => StartCoroutine(Routine());
    }
}
