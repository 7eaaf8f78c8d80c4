namespace Engine;

/// <summary>A picture: a file on disk (decoded by the back end when first drawn) or pixels made in code.</summary>
public class Texture
{
    public Texture(string name, string? path, int width, int height)
    {
        Name = name;
        Path = path;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public string? Path { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes for a texture made in code (Path is null then).</summary>
    public byte[]? Pixels { get; init; }

    public static Texture FromPixels(string name, int width, int height, byte[] rgba) =>
        new(name, null, width, height) { Pixels = rgba };

    public override string ToString() => Name;
}
