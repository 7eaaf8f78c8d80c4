namespace Game;

/// <summary>A part list shared by several slots, possibly of several trucks (one object, referenced).</summary>
public sealed class SlotSO
{
    /// <summary>The list's key in the catalogue file.</summary>
    public string nome = "";
    public Parte[] partes = [];

    public override string ToString() => nome;
}
