using Engine;

namespace Game;

public sealed partial class CanvasConfig
{
    /// <summary>Pause and resume: the pause panel with the current job, game time and sound stopped.</summary>
    public void Pausar()
    {
        ConfirmarDesistir?.SetActive(false);
        Pausado = !Pausado;
        Pause?.SetActive(Pausado);
        Cobrir(Pausado);
        if (Pausado) ShowInfoDestiny();
        PararTempo(Pausado);
    }

    /// <summary>The map opens (true) or closes (false); the map view itself shows and hides itself.</summary>
    public void Mapa(bool Abrir)
    {
        Pause?.SetActive(false);
        Cobrir(Abrir);
        PararTempo(Abrir);
        MapaAberto = Abrir;
        MapaMudou?.Invoke(Abrir);
    }

    bool coberto, postoAntes;

    /// <summary>The pause panel or the map goes over (true) or away (false). The pump stops, and the panel the
    /// truck stood at comes back afterwards instead of the driving HUD: the station's, while the truck is still at
    /// that pump (a tow may have taken it away meanwhile); the job board brings itself back.</summary>
    void Cobrir(bool cobrir)
    {
        AbastecerBtn(false);
        keyRefuel = false;
        if (cobrir)
        {
            if (!coberto) postoAntes = PostoAtual is { ActiveSelf: true };
            coberto = true;
            canvasMain?.SetActive(false);
            PostoAtual?.SetActive(false);
            return;
        }
        if (!coberto) return;
        coberto = false;
        bool posto = postoAntes && PostoAtual != null;
        PostoAtual?.SetActive(posto);
        canvasMain?.SetActive(!foraCaminhao && !posto);
    }

    public void AbrirMapa() => Mapa(true);
    public void FecharMapa() => Mapa(false);

    /// <summary>The map view listens here to show or hide itself.</summary>
    public event Action<bool>? MapaMudou;
    public bool MapaAberto { get; private set; }

    /// <summary>The pause panel's reset: the truck upright where it stands, and back to driving.</summary>
    public void Desvirar()
    {
        spawner?.Resetar();
        if (Pausado) Pausar();
    }

    /// <summary>The station panel's way back to the road: the driving HUD again while still at the pump.</summary>
    public void SeguirViagem()
    {
        AbastecerBtn(false);
        PostoPanel?.SetActive(false);
        canvasMain?.SetActive(true);
    }

    const float FadeSom = 0.35f;

    bool focoAntes = true;

    /// <summary>The window lost the focus while driving: the game pauses, when the sound settings ask for it.</summary>
    void PausarSemFoco()
    {
        bool foco = Input.WindowFocused;
        if (foco == focoAntes) return;
        focoAntes = foco;
        if (!foco && !Pausado && !MapaAberto && Pause != null && Som.PausaSemFoco && RewardAds.instance is not { Exibindo: true }) Pausar();
    }

    public void MenuInicial() => Loader.Load(Loader.Scene.MenuInicial);

    public void PararTempo(bool value)
    {
        Time.TimeScale = value ? 0f : 1f;
        // The sound fades out over a moment of real time rather than stopping dead.
        AudioListener.FadeTo(value ? 0f : 1f, FadeSom);
        Pausado = value;
    }

    public void ShowInfoDestiny()
    {
        var cab = EngineCaminhao;
        string ultimo = cab?.UltimoLugar ?? "", destino = cab?.Destino ?? "";
        int lucro = cab?.Lucro ?? 0;
        if (ShowLastPos != null)
            ShowLastPos.Text = ultimo.Length > 0 ? "Localização da última transportadora: " + ultimo : "Ainda não passou em nenhuma transportadora";
        if (ShowPrice != null)
            ShowPrice.Text = lucro != 0 ? "Valor da carga: R$" + lucro.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Atualmente sem carga";
        if (ShowDestiny != null)
            ShowDestiny.Text = destino.Length > 0 ? "Destino atual: " + destino : "Dirija para a transportadora mais próxima!";
        if (BotaoDesistir != null)
        {
            // Only a job can be given up: without one the button is not there at all.
            BotaoDesistir.Interactable = destino.Length > 0;
            BotaoDesistir.GameObject.SetActive(destino.Length > 0);
        }
    }
}
