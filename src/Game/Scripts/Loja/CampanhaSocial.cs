using Engine;

namespace Game;

/// <summary>A follow panel of the dealership: its button opens one of the game's pages and, a second later,
/// gives one truck for it, remembers that under a key and hides the panel for good. An address the game
/// refuses to open (not an absolute http or https address) gives nothing.</summary>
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
        if (!PaginasSociais.Abrir(Pagina(PaginasSociais.Carregar())))
        {
            Log.Warning($"Follow reward for truck {Caminhao} not given: the page could not be opened");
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
