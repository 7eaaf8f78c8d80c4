using Engine;

namespace Game;

/// <summary>A follow panel of the dealership: its button opens one of the game's pages and, a second later,
/// gives one truck for it, remembers that under a key and hides the panel for good. An address the game
/// refuses to open (not an absolute http or https address) gives nothing; a good address gives the truck even
/// when no browser could be started (the player is told the address instead).</summary>
public abstract class CampanhaSocial : Component
{
    public CaminhoesLoja? loja;

    protected abstract string Chave { get; }
    protected abstract int Caminhao { get; }
    protected abstract string Pagina(PaginasSociais paginas);

    protected override void OnEnable()
    {
        if (Prefs.GetInt(Chave) == 1) GameObject.SetActive(false);
    }

    public void Curtir()
    {
        string pagina = Pagina(PaginasSociais.Carregar());
        PaginasSociais.Abrir(pagina);
        if (!PaginasSociais.Valido(pagina))
        {
            Log.Warning($"Follow reward for truck {Caminhao} not given: the page address is refused");
            return;
        }
        Invoke(CurtirDelay, 1f);
    }

    void CurtirDelay()
    {
        loja?.Liberar(Caminhao);
        Prefs.SetInt(Chave, 1);
        GameObject.SetActive(false);
    }
}
