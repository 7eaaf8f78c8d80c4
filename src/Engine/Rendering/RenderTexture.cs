namespace Engine;

/// <summary>A picture a camera draws into (a mirror, a minimap) at its own size; show it with a UI
/// <see cref="Image"/> whose <see cref="Image.Sprite"/> is this texture. Sizes are clamped to 1..4096.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "vista")
        : base(name, null, Math.Clamp(width, 1, 4096), Math.Clamp(height, 1, 4096))
    {
        if (width != Width || height != Height) Log.Warning($"Render texture '{name}': {width}x{height} clamped to {Width}x{Height}");
    }

    /// <summary>The frame number of the last time a camera drew into it (0: never).</summary>
    public int LastDrawnFrame { get; internal set; }

    /// <summary>How many times a camera has drawn into it.</summary>
    public int DrawCount { get; internal set; }
}
