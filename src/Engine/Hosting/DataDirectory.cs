namespace Engine;

public static class DataDirectory
{
    /// <summary>The game's folder <paramref name="gameFolder"/> in the user's data home (for example
    /// ~/.local/share/<paramref name="gameFolder"/>), or the override.</summary>
    public static string Resolve(string? overridePath, string gameFolder)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        string home = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(home)) home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(home, gameFolder);
    }
}
