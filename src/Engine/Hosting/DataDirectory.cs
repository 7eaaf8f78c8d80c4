/*
 * Works out where the game keeps its data, as a path only; the game folder itself is not created
 * here.
 */
namespace Engine;

public static class DataDirectory
{
    public const string GameFolder = "CaminhaoBrasil";

    /// <summary>The user's data home for the game (for example ~/.local/share/CaminhaoBrasil), or the override.</summary>
    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        string home = Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        // GetFolderPath returns an empty string when it finds no folder; unhandled, that would put
        // the data under the working directory.
        if (string.IsNullOrEmpty(home)) home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(home, GameFolder);
    }
}
