namespace Game;

/// <summary>Truck 11 for following the game's YouTube channel.</summary>
public sealed class CampanhaYoutube : CampanhaSocial
{
    protected override string Chave => "YouTube";
    protected override int Caminhao => 11;
    protected override string Pagina(PaginasSociais paginas) => paginas.YouTube;
}
