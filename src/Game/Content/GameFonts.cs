using Engine;

namespace Game.Content;

/// <summary>The game's UI fonts, shipped in Resources/Fonts (they cover every Portuguese letter).</summary>
public static class GameFonts
{
    public static UiFonts Files { get; } = new(
        Path.Combine(Resources.Root, "Fonts", "DejaVuSans.ttf"),
        Path.Combine(Resources.Root, "Fonts", "DejaVuSans-Bold.ttf"));
}
