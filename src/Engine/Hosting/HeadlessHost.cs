namespace Engine;

/// <summary>The host without a window: null renderer and audio, a fixed 60 Hz frame clock, so the same
/// inputs give the same frames every run. Tests and benchmarks start here.</summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A headless host on <paramref name="dataDirectory"/>; without one, on a fresh temporary directory
    /// that the host deletes when it is disposed.</summary>
    public static Host Create(string? dataDirectory = null, int seed = 1, IInputBackend? input = null, int width = 1280, int height = 720,
        IAudioBackend? audio = null) =>
        new(Options(dataDirectory, seed), new NullRenderBackend(width, height), input ?? new NullInputBackend(), audio ?? new NullAudioBackend());

    /// <summary>Headless options: the fixed frame clock and a seed; a temporary data directory (deleted with the
    /// host) when none is given.</summary>
    public static HostOptions Options(string? dataDirectory = null, int? seed = 1) => new()
    {
        DataDirectory = dataDirectory ?? TempDataDirectory(),
        DeleteDataDirectoryOnDispose = dataDirectory == null,
        FixedFrameTime = FrameTime,
        Headless = true,
        Seed = seed,
    };

    /// <summary>A fresh temporary data directory (tests never touch the player's own). The caller deletes it
    /// (<see cref="TemporaryDirectories.Delete"/>); any left over are removed when the process ends.</summary>
    public static string TempDataDirectory() => TemporaryDirectories.Make();
}
