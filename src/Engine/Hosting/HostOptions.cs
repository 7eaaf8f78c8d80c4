namespace Engine;

public sealed class HostOptions
{
    /// <summary>Where the preference store, parts files and log live.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Seconds each frame advances; null uses the real clock (desktop).</summary>
    public float? FixedFrameTime { get; init; }

    public bool Headless { get; init; }

    /// <summary>The window's title: the game's name.</summary>
    public string Title { get; init; } = "";

    /// <summary>The fonts a window draws UI text with (the game's own); null draws with the built-in bitmap font.</summary>
    public UiFonts? Fonts { get; init; }
    public int? Seed { get; init; }

    /// <summary>The longest real frame time the game accepts (a hitch does not run 100 physics steps).</summary>
    public float MaxFrameTime { get; init; } = 0.1f;

    /// <summary>The most physics steps one frame may run; time beyond it is dropped (a large time scale slows the
    /// game down instead of freezing it in ever longer frames).</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 10;

    /// <summary>The data directory is a temporary one made for this host (tests, benchmarks): the host deletes it
    /// when it is disposed.</summary>
    public bool DeleteDataDirectoryOnDispose { get; init; }
}
