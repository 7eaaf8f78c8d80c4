namespace Game;

/// <summary>A wheel choice: the model template (carrying the wheel marker) and its price.</summary>
public sealed class Roda
{
    /// <summary>Name of the wheel model template (resolved by the truck models).</summary>
    public string roda = "";
    public int preco;

    public override string ToString() => roda;
}
