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

    /// <summary>The surface pattern drawn when there is no texture (Auto: from the name, "Asfalto" is asphalt).</summary>
    public SurfaceKind Surface { get; set; } = SurfaceKind.Auto;
    /// <summary>Metres one repeat of the surface pattern covers.</summary>
    public float SurfaceScale { get; set; } = 4f;

    /// <summary>The surface pattern this material is drawn with: none with a texture or when unlit.</summary>
    public SurfaceKind ResolvedSurface
    {
        get
        {
            if (Texture != null || Unlit) return SurfaceKind.None;
            if (Surface != SurfaceKind.Auto) return Surface;
            // The name is read once (and again only if it changes): this is asked for on every draw.
            if (!ReferenceEquals(resolvedFor, Name)) { resolved = SurfaceNames.FromName(Name); resolvedFor = Name; }
            return resolved;
        }
    }
    string? resolvedFor;
    SurfaceKind resolved;

    public Material Clone(string? name = null) => new(name ?? Name, Color) { Texture = Texture, Unlit = Unlit, Gloss = Gloss, Emission = Emission, Surface = Surface, SurfaceScale = SurfaceScale };

    public override string ToString() => Name;
}
