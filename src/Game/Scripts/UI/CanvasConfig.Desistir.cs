using Engine;

namespace Game;

public sealed partial class CanvasConfig
{
    public const string PerguntaDesistir = "Desistir da carga atual? Ela será cancelada e você não receberá o pagamento.";

    /// <summary>The pause panel's give-up button (usable while the truck holds a job) and its confirmation.</summary>
    public Button? BotaoDesistir;
    public GameObject? ConfirmarDesistir;

    bool TemCarga => EngineCaminhao is { Destino.Length: > 0 };

    /// <summary>The give-up button: asks first, in place of the pause panel.</summary>
    public void PerguntarDesistir()
    {
        if (!Pausado || !TemCarga || ConfirmarDesistir == null) return;
        Pause?.SetActive(false);
        ConfirmarDesistir.SetActive(true);
    }

    /// <summary>"NÃO": back to the pause panel, the job kept.</summary>
    public void CancelarDesistir()
    {
        ConfirmarDesistir?.SetActive(false);
        if (Pausado) Pause?.SetActive(true);
    }

    /// <summary>"SIM, DESISTIR": the job ends without pay and the game goes on.</summary>
    public void ConfirmarDesistencia()
    {
        ConfirmarDesistir?.SetActive(false);
        if (Pausado) Pausar();
        var central = spawner?.centralCargas ?? GameObject.FindObjectOfType<CentralCargas>();
        if (central != null) central.Desistir();
        else Log.Warning("Give up: no job board in this scene; the job is kept");
    }

    bool Confirmando => ConfirmarDesistir is { ActiveSelf: true };
}
