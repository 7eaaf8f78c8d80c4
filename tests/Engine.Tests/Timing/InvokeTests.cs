using Engine;

namespace Engine.Tests.Timing;

public sealed class InvokeTests : IDisposable
{
    readonly Host host = HeadlessHost.Create();
    readonly Hooked c = new GameObject("clock").AddComponent<Hooked>();

    public void Dispose() => host.Dispose();

    void Frames(int n) { for (int i = 0; i < n; i++) host.RunFrame(); }

    [Fact]
    public void A_repeating_call_keeps_its_rhythm_without_drifting()
    {
        var at = new List<double>();
        c.OnSelfRescheduling = () => at.Add(Time.TimeAsDouble);
        c.InvokeRepeating(nameof(Hooked.SelfRescheduling), 0.5f, 0.25f);
        Frames(60 * 60); // a minute
        Assert.Equal(239, at.Count); // 0.5, 0.75 ... 59.75 s and 60 s is the frame after
        for (int k = 0; k < at.Count; k++) Assert.InRange(at[k] - (0.5 + 0.25 * k), 0, HeadlessHost.FrameTime + 1e-6);
    }

    [Theory]
    [InlineData(1e-4f, 0f)]   // shorter than a frame, then paused
    [InlineData(1f, 100f)]    // fast-forwarded, then back to normal
    public void A_repeating_call_never_builds_a_backlog(float rate, float scaleBefore)
    {
        c.InvokeRepeating(nameof(Hooked.Tick), 0f, rate);
        Time.TimeScale = scaleBefore == 0f ? 1f : scaleBefore;
        Frames(60);
        Assert.InRange(c.Ticks, 1, 61); // at most once a frame
        c.Ticks = 0;
        Time.TimeScale = scaleBefore;
        if (scaleBefore == 0f)
        {
            Frames(120);
            Assert.Equal(0, c.Ticks); // no game time passes while paused
        }
        else
        {
            Time.TimeScale = 1f;
            Frames(120);
            Assert.InRange(c.Ticks, 1, 3); // two seconds at one a second, not the minutes missed
        }
    }

    [Fact]
    public void A_repeating_call_with_a_delay_that_is_not_a_number_starts_at_once_and_keeps_its_rate()
    {
        c.InvokeRepeating(nameof(Hooked.Tick), float.NaN, 1f);
        Frames(3 * 60);
        Assert.InRange(c.Ticks, 3, 4);
    }

    [Theory]
    [InlineData("CancelInvoke(name)")]
    [InlineData("CancelInvoke()")]
    [InlineData("destroy the component")]
    public void A_repeating_call_cancelled_from_inside_itself_stops(string how)
    {
        c.OnSelfRescheduling = () =>
        {
            if (how == "CancelInvoke(name)") c.CancelInvoke(nameof(Hooked.SelfRescheduling));
            else if (how == "CancelInvoke()") c.CancelInvoke();
            else GameObject.Destroy(c);
        };
        c.InvokeRepeating(nameof(Hooked.SelfRescheduling), 0.1f, 0.1f);
        Frames(120);
        Assert.Equal(1, c.Ticks);
        Assert.False(c.IsInvoking(nameof(Hooked.SelfRescheduling)));
    }

    [Fact]
    public void A_call_that_schedules_itself_again_keeps_going()
    {
        c.OnSelfRescheduling = () =>
        {
            if (!c.IsInvoking(nameof(Hooked.SelfRescheduling))) c.Invoke(nameof(Hooked.SelfRescheduling), 0.1f);
        };
        c.Invoke(nameof(Hooked.SelfRescheduling), 0.1f);
        Frames(61);
        Assert.InRange(c.Ticks, 9, 10);
    }
    /// <summary>Calls by name are shared per class and their entries used again once done: each call still runs
    /// on its own component at its own time, and one switched off and on again (a pooled traffic car) starts over.</summary>
    [Fact]
    public void Calls_scheduled_again_and_again_each_run_on_their_own_component_at_their_own_time()
    {
        var other = new GameObject("other").AddComponent<Hooked>();
        for (int round = 0; round < 3; round++)
        {
            c.Ticks = other.Ticks = 0;
            c.InvokeRepeating(nameof(Hooked.Tick), 0.5f, 0.5f);
            other.Invoke(nameof(Hooked.Tick), 0.25f);
            Frames(20);                     // 0.33 s: only the other's single call is due
            Assert.Equal((0, 1), (c.Ticks, other.Ticks));
            Frames(70);                     // 1.5 s in all: the repeating one at 0.5, 1.0 and 1.5
            Assert.Equal((3, 1), (c.Ticks, other.Ticks));
            c.CancelInvoke();
            Assert.False(c.IsInvoking(nameof(Hooked.Tick)));
            Frames(60);
            Assert.Equal((3, 1), (c.Ticks, other.Ticks));
        }
    }
}
