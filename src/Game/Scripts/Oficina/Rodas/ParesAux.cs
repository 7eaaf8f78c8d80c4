using Engine;

namespace Game;

/// <summary>The truck's axle pairs for the workshop panels: <see cref="pares"/> in height-index order (pair k
/// has <c>IndexPar</c> k), and per cargo index the pairs of that cargo body on the display model, which the
/// workshop appends to <see cref="pares"/> when the truck carries that cargo.</summary>
public sealed class ParesAux : Component
{
    public List<ControleDeAltura> pares = new();
    public ParCarreta[] paresCarreta = [];

    /// <summary>The axle pairs of one cargo body.</summary>
    public sealed class ParCarreta
    {
        public ControleDeAltura[] pares = [];
    }
}
