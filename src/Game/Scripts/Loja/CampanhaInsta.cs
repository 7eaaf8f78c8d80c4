namespace Game;

/// <summary>Truck 3 for following the game's Instagram page.</summary>
public sealed class CampanhaInsta : CampanhaSocial
{
    protected override string Chave => "Insta";
    protected override int Caminhao => 3;
    protected override string Pagina(PaginasSociais paginas) => paginas.Instagram;
}
