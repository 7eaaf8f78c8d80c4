namespace Game;

public sealed partial class Transportadora
{
    /// <summary>One job slot of a depot, one row of its board. The scene sets the base pay and the destination;
    /// the board fills in the cargo, the real pay and the trailer at every generation.</summary>
#pragma warning disable CS8981 // the job record keeps the name the rest of the game knows it by
    public sealed class cargas
#pragma warning restore CS8981
    {
        public string Nome = "";
        public int Lucro;
        public string Destino = "";
        public int LucroReal;
        public int idCarga;

        public override string ToString() => $"{Nome} → {Destino} (R$ {LucroReal})";
    }
}
