namespace Engine;

/// <summary>The host without a window: null renderer and audio, a fixed 60 Hz frame clock, so the same
/// inputs give the same frames every run. Tests and benchmarks start here.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static Host Create(string dataDirectory, int seed = 1, IInputBackend? input = null, int width = 1280, int height = 720) =>
        new(new HostOptions { DataDirectory = dataDirectory, FixedFrameTime = FrameTime, Headless = true, Seed = seed },
            new NullRenderBackend(width, height), input ?? new NullInputBackend(), new NullAudioBackend());

    /// <summary>A fresh temporary data directory (tests never touch the player's own).</summary>
    public static string TempDataDirectory()
    {
        string dir = Path.Combine(Path.GetTempPath(), "caminhao-test-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
