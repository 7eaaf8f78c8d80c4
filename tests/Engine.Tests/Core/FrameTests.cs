/*
 * Checks that exceptions thrown by host event handlers end up in the error log and do not cut the
 * frame short. Both handlers throw whenever they are raised, while a Recorder in the scene shows
 * that the component callbacks keep coming.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class FrameTests : IDisposable
{
    readonly Host host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_failing_physics_step_or_pre_draw_handler_is_logged_and_the_frame_goes_on()
    {
        var calls = new List<string>();
        new GameObject("a").AddComponent(new Recorder { Calls = calls, Id = "a" });
        host.PhysicsStep += _ => throw new InvalidOperationException("step broke");
        host.BeforeRender += _ => throw new InvalidOperationException("pose broke");
        var errors = new List<string>();
        // Keeps error messages only, and is a named local function so that the same handler can be
        // removed again in the finally block.
        void OnLog(LogLevel l, string m) { if (l == LogLevel.Error) errors.Add(m); }
        Log.Written += OnLog;
        try { for (int i = 0; i < 3; i++) host.RunFrame(); }
        finally { Log.Written -= OnLog; }
        // One LateUpdate for each of the three frames, so neither exception ended a frame early or
        // stopped the next.
        Assert.Equal(3, calls.Count(c => c == "a:LateUpdate"));
        Assert.Contains(errors, e => e.Contains("step broke"));
        Assert.Contains(errors, e => e.Contains("pose broke"));
    }
}
