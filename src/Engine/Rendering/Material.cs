namespace Engine;

/// <summary>How a surface looks: a colour, an optional texture, and whether it is lit. Materials are
/// shared: changing the colour of one changes every mesh drawn with it.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    string name;
    Color color;
    Texture? texture;
    bool unlit;
    float gloss = 0.3f;
    Color emission = Color.Black;
    SurfaceKind surface = SurfaceKind.None;
    float surfaceScale = 4f;

    public string Name { get => name; set => name = Writable(value); }
    public Color Color { get => color; set => color = Writable(value); }
    public Texture? Texture { get => texture; set => texture = Writable(value); }
    public bool Unlit { get => unlit; set => unlit = Writable(value); }
    /// <summary>0 is matt, 1 is a strong highlight (paint, chrome).</summary>
    public float Gloss { get => gloss; set => gloss = Writable(value); }
    public Color Emission { get => emission; set => emission = Writable(value); }

    /// <summary>The surface pattern drawn when there is no texture (content names it: asphalt for a road).</summary>
    public SurfaceKind Surface { get => surface; set => surface = Writable(value); }
    /// <summary>Metres one repeat of the surface pattern covers.</summary>
    public float SurfaceScale { get => surfaceScale; set => surfaceScale = Writable(value); }

    /// <summary>True once <see cref="ReadOnly"/> has fixed it.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Fixes every property: for a material kept in a static and drawn by every running game, where
    /// one run's change would show in all the others. A run that needs its own look clones it.</summary>
    public Material ReadOnly()
    {
        IsReadOnly = true;
        return this;
    }

    T Writable<T>(T value) => IsReadOnly
        ? throw new InvalidOperationException($"Material '{name}' is shared by every run and cannot change; clone it to change it")
        : value;

    /// <summary>The surface pattern this material is drawn with: none with a texture or when unlit.</summary>
    public SurfaceKind ResolvedSurface => texture != null || unlit ? SurfaceKind.None : surface;

    public Material Clone(string? name = null) => new(name ?? Name, Color) { Texture = Texture, Unlit = Unlit, Gloss = Gloss, Emission = Emission, Surface = Surface, SurfaceScale = SurfaceScale };

    public override string ToString() => Name;
}
