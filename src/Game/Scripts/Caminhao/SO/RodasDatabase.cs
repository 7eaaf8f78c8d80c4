namespace Game;

/// <summary>The wheels a truck can take; several trucks may share one. Wheel 0 of each list is owned and
/// fitted from the start.</summary>
public sealed class RodasDatabase
{
    /// <summary>The wheel set's key in the catalogue file.</summary>
    public string nome = "";
    public Roda[] RodasFrente = [];
    public Roda[] RodasTras = [];

    public override string ToString() => nome;
}
