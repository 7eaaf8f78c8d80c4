using Engine;

namespace Game.Content.Trucks;

/// <summary>The trucks' materials, one shared instance per name for the running game: the paint groups that
/// the catalogue names (body, interior, wheels, extra) and the unpainted detail material whose look comes from
/// vertex colours. Changing a paint material's colour repaints every truck model that uses it.</summary>
public static class TruckMaterials
{
    public const string Detalhes = "Detalhes";

    /// <summary>The running host's materials by name.</summary>
    sealed class Shared : Dictionary<string, Material> { }

    /// <summary>The shared material of that name, made white on first use (an unpainted truck is white).</summary>
    public static Material Get(string name)
    {
        var table = Host.Current.RunState<Shared>();
        if (!table.TryGetValue(name, out var m))
        {
            m = new Material(name, Color.White) { Gloss = GlossFor(name) };
            table[name] = m;
        }
        return m;
    }

    /// <summary>The wheel paint of that name: the shared material, carrying the wheel picture (tread, sidewalls,
    /// nuts and holes) that the wheel models map onto their tyres and faces.</summary>
    public static Material Rodas(string name)
    {
        var m = Get(name);
        if (m.Texture == null) m.Texture = ProceduralTextures.Wheel;
        return m;
    }

    public static Material? GetOrNone(string? name) => string.IsNullOrEmpty(name) ? null : Get(name);

    /// <summary>Chassis, glass, lights, chrome and cargo bodies: colours live in the vertices.</summary>
    public static Material Detalhe => Get(Detalhes);

    // Paint is clear-coated: a sharp highlight and the sky in it (the detail material's own gloss is the fallback
    // for colours that carry none of their own).
    static float GlossFor(string name) => name == Detalhes ? 0.35f : 0.72f;
}
