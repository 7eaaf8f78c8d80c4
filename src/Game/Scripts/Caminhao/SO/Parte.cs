namespace Game;

/// <summary>A part the workshop can fit: in a slot's list or among a truck's extras.</summary>
public sealed class Parte
{
    /// <summary>Button label; empty on the first part of a list makes the shop number the whole list.</summary>
    public string nome = "";
    public int preco;
    public FormaLiberar formaLiberar;
    /// <summary>Name of the part's model template (resolved by the truck models).</summary>
    public string parte = "";

    public override string ToString() => nome.Length > 0 ? nome : parte;
}
