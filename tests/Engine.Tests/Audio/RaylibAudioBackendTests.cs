/*
 * Checks that the Raylib back end, finding no sound device, hands its work to a fallback that
 * records plays and voices like the null back end. The test proves something only on a machine
 * without sound; elsewhere it returns early and passes.
 */
using Engine;

namespace Engine.Tests.Audio;

public class RaylibAudioBackendTests
{
    [Fact]
    public void Without_a_sound_device_the_game_runs_silent_with_one_warning_and_sources_still_work()
    {
        var warnings = new List<string>();
        void OnLog(LogLevel level, string m) { if (level == LogLevel.Warning) warnings.Add(m); }
        // Subscribed before the back end is built, because the warning is expected by the time its
        // constructor returns.
        Log.Written += OnLog;
        string dir = HeadlessHost.TempDataDirectory();
        try
        {
            var backend = new RaylibAudioBackend();
            if (backend.Available) { backend.Dispose(); return; } // a machine with sound: nothing to check here
            Assert.NotNull(backend.Fallback);
            Assert.Single(warnings, w => w.Contains("silent"));

            using (var host = new Host(new HostOptions { DataDirectory = dir, FixedFrameTime = HeadlessHost.FrameTime, Headless = true },
                       new NullRenderBackend(), new NullInputBackend(), backend))
            {
                var clip = Synth.Click();
                var s = new GameObject("audioPlay").AddComponent<AudioSource>();
                s.Clip = Synth.Horn("engine");
                s.Loop = true;
                s.Play();
                s.PlayOneShot(clip, 0.5f);
                host.Run(5);
                Assert.True(s.IsPlaying);
                // The looping "engine" clip is in the log as well, so the click is picked out by
                // name.
                Assert.Equal(0.5f, backend.Fallback.Played.Single(p => p.Clip == "click").Volume, 4);
                Assert.Single(backend.Fallback.Voices); // the click is over, the loop goes on
            }
            backend.Dispose(); // a second dispose after the host's is harmless
            Assert.Single(warnings, w => w.Contains("silent"));
        }
        finally
        {
            // Log.Written is static: a handler left behind would go on collecting messages from
            // later tests.
            Log.Written -= OnLog;
            Directory.Delete(dir, true);
        }
    }
}
