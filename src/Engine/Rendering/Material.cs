namespace Engine;

/// <summary>How a surface looks: a colour, an optional texture, and whether it is lit. Materials are
/// shared: changing the colour of one changes every mesh drawn with it.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture? Texture { get; set; }
    public bool Unlit { get; set; }
    /// <summary>0 is matt, 1 is a strong highlight (paint, chrome).</summary>
    public float Gloss { get; set; } = 0.3f;
    public Color Emission { get; set; } = Color.Black;

    public Material Clone(string? name = null) => new(name ?? Name, Color) { Texture = Texture, Unlit = Unlit, Gloss = Gloss, Emission = Emission };

    public override string ToString() => Name;
}
