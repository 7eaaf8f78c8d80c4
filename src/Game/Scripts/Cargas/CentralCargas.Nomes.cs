namespace Game;

public sealed partial class CentralCargas
{
    /// <summary>The cargo names a kind of truck can be offered. <see cref="Nome"/> only labels the group.</summary>
    public sealed class NomesPossiveis
    {
        public string Nome = "";
        public NomePossivel[] possibilidades = [];
    }

    /// <summary>A cargo name and the trailer it travels on (for trailer jobs).</summary>
    public sealed class NomePossivel
    {
        public string nome = "";
        public int idCarga;

        public NomePossivel() { }
        public NomePossivel(string nome, int idCarga = 0) { this.nome = nome; this.idCarga = idCarga; }
    }
}
