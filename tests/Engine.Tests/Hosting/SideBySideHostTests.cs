/*
 * Runs two hosts on separate threads, kept in step by a Barrier, and has each run record what it
 * sees through the engine's static members. The test thread then compares the two records, so
 * state leaking from one host to the other shows up as a wrong value. The remaining tests cover
 * the log file of each run, a warning that is given once per run, and a read-only material that
 * can be shared between runs.
 */
namespace Engine.Tests.Hosting;

/// <summary>Two games running at once in one process (as tests do): each host is the current one only for the
/// code that made it, and keeps its own clock, input, random numbers, volume, opened page, log and settings.</summary>
public sealed class SideBySideHostTests
{
    /// <summary>
    /// Filled while the run's host is still alive and on the run's own thread, because the static
    /// members answer for the host that is current there.
    /// </summary>
    sealed record Seen(bool StillCurrent, int Frames, double GameTime, bool KeyHeld, int Draw, float Volume,
        string? Page, string[] Logged, bool RunStateKept);

    sealed class Mark { public string Who = ""; }

    /// <summary>One run on its own thread: both runs make their hosts first, then step together frame by frame.</summary>
    static Seen Run(Barrier together, string who, float timeScale, Key held, int frames)
    {
        var logged = new List<string>();
        // The lock keeps the list sound should messages from both threads reach this handler,
        // which is the very leak the asserts look for.
        void OnLog(LogLevel level, string message) { lock (logged) logged.Add(message); }
        Log.Written += OnLog;
        try
        {
            // Both runs use seed 7, so their draws must agree; the held key differs from run to
            // run.
            using var host = HeadlessHost.Create(seed: 7, input: new ScriptedInput($"down {held}"));
            host.RunState<Mark>().Who = who;
            // Neither run goes on until both hosts exist. If making the second ended the first,
            // StillCurrent would show it.
            together.SignalAndWait();
            Time.TimeScale = timeScale;
            AudioListener.Volume = timeScale / 4f;
            Application.OpenUrl($"https://example.com/{who}");
            for (int i = 0; i < frames; i++)
            {
                host.RunFrame();
                Log.Info($"{who} frame {i}");
                // Keeps both runs at the same frame. Each run signals once plus once per frame, so
                // both need the same frame count, or one would be left waiting.
                together.SignalAndWait();
            }
            // The " frame " filter drops whatever else was logged, which lets the test expect
            // exactly 20 lines.
            return new Seen(Host.Current == host, Time.FrameCount, Time.TimeAsDouble, Engine.Input.GetKey(held), GameRandom.Range(0, 1000),
                AudioListener.Volume, Application.LastOpenedUrl, logged.Where(l => l.Contains(" frame ")).ToArray(),
                host.RunState<Mark>().Who == who);
        }
        finally { Log.Written -= OnLog; }
    }

    [Fact]
    public async Task Two_hosts_running_at_once_each_keep_their_own_clock_input_numbers_page_and_log()
    {
        using var together = new Barrier(2);
        // Run blocks at the barrier, so each run gets a thread of its own instead of holding up
        // pool threads.
        var a = Task.Factory.StartNew(() => Run(together, "a", 1f, Key.W, 20), TaskCreationOptions.LongRunning);
        var b = Task.Factory.StartNew(() => Run(together, "b", 2f, Key.S, 20), TaskCreationOptions.LongRunning);
        // A run that throws stops signalling and leaves the other at the barrier; the time limit
        // turns that wait into a failed test.
        var runs = await Task.WhenAll(a, b).WaitAsync(TimeSpan.FromSeconds(30));
        var (ra, rb) = (runs[0], runs[1]);

        Assert.True(ra.StillCurrent && rb.StillCurrent, "a new host ended the other run's host");
        Assert.True(ra.RunStateKept && rb.RunStateKept);
        Assert.Equal((20, 20), (ra.Frames, rb.Frames));
        Assert.Equal(20 * HeadlessHost.FrameTime, ra.GameTime, 4);
        Assert.Equal(2 * 20 * HeadlessHost.FrameTime, rb.GameTime, 4); // b's time scale is b's alone
        Assert.True(ra.KeyHeld && rb.KeyHeld);
        Assert.Equal(ra.Draw, rb.Draw); // the same seed draws the same numbers when nobody else draws from it
        // Volume is the time scale over four: 1 / 4 = 0.25 and 2 / 4 = 0.5.
        Assert.Equal((0.25f, 0.5f), (ra.Volume, rb.Volume));
        Assert.Equal(("https://example.com/a", "https://example.com/b"), (ra.Page, rb.Page));
        Assert.All(ra.Logged, l => Assert.StartsWith("a ", l));
        Assert.All(rb.Logged, l => Assert.StartsWith("b ", l));
        Assert.Equal((20, 20), (ra.Logged.Length, rb.Logged.Length));
    }

    [Fact]
    public async Task Each_run_writes_its_own_log_file()
    {
        using var together = new Barrier(2);
        string Run(string who)
        {
            using var host = HeadlessHost.Create();
            together.SignalAndWait();
            Log.Info($"line of run {who}");
            // Both lines are logged before either file is read, so a line that went to the wrong
            // file would be there to find.
            together.SignalAndWait();
            // Read before the host is disposed, since its temporary data directory goes with it.
            return File.ReadAllText(Path.Combine(host.Options.DataDirectory, "game.log"));
        }
        var logs = await Task.WhenAll(Task.Factory.StartNew(() => Run("a"), TaskCreationOptions.LongRunning),
            Task.Factory.StartNew(() => Run("b"), TaskCreationOptions.LongRunning)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Contains("line of run a", logs[0]);
        Assert.DoesNotContain("line of run b", logs[0]);
        Assert.Contains("line of run b", logs[1]);
        Assert.DoesNotContain("line of run a", logs[1]);
    }

    [Fact]
    public void A_bad_quality_value_is_warned_about_in_every_run_not_only_the_first()
    {
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.Written += OnLog;
        try
        {
            for (int run = 0; run < 2; run++)
            {
                using var host = HeadlessHost.Create();
                host.Rendering.Quality.AntiAliasing = 3;
                host.Rendering.Quality.AntiAliasing = 3; // the same value again in one run: said once
            }
        }
        finally { Log.Written -= OnLog; }
        // One warning for each of two runs. Four would mean that the repeated value warns again,
        // one that the first run silenced the second.
        Assert.Equal(2, warnings.Count(w => w.Contains("3 anti-aliasing samples")));
    }

    [Fact]
    public void A_material_shared_by_every_run_refuses_changes_and_its_clone_takes_them()
    {
        // Gloss is set by the initializer before ReadOnly is called, so it is still accepted.
        var shared = new Material("Compartilhado", Color.White) { Gloss = 0.5f }.ReadOnly();
        Assert.Throws<InvalidOperationException>(() => shared.Color = Color.Black);
        Assert.Throws<InvalidOperationException>(() => shared.Gloss = 0f);
        Assert.Equal((Color.White, 0.5f), (shared.Color, shared.Gloss));
        var own = shared.Clone();
        own.Color = Color.Black;
        Assert.Equal((Color.Black, Color.White), (own.Color, shared.Color));
    }
}
