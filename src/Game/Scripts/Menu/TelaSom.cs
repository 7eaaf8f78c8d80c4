using System.Globalization;
using Engine;

namespace Game;

/// <summary>The sound screen of the settings: the four volumes and the two focus options, each stored and
/// applied the moment it changes.</summary>
public sealed class TelaSom : Component
{
    /// <summary>One slider per volume, in the order of <see cref="Som.Volumes"/>.</summary>
    public Slider?[] volumes = new Slider?[Som.Volumes.Length];
    public Toggle? silenciarSemFoco, pausarSemFoco;
    public Button? botaoAbrir;

    public bool Aberta => GameObject.ActiveSelf;

    public void Abrir()
    {
        GameObject.SetActive(true);
        for (int i = 0; i < volumes.Length; i++) volumes[i]?.SetValueWithoutNotify(Som.Volume(Som.Volumes[i].Chave));
        silenciarSemFoco?.SetIsOnWithoutNotify(Prefs.GetInt(Som.SilenciarSemFoco, 0) == 1);
        pausarSemFoco?.SetIsOnWithoutNotify(Som.PausaSemFoco);
    }

    public void Fechar()
    {
        GameObject.SetActive(false);
        if (botaoAbrir != null) Host.Current.Ui.Selected = botaoAbrir;
    }

    public void MudouVolume(int i)
    {
        if (volumes[i] is { } s) Som.MudarVolume(Som.Volumes[i].Chave, (int)MathF.Round(s.Value));
    }

    public void MudouSilenciar()
    {
        if (silenciarSemFoco == null) return;
        Prefs.SetInt(Som.SilenciarSemFoco, silenciarSemFoco.IsOn ? 1 : 0);
        AudioListener.MuteWithoutFocus = silenciarSemFoco.IsOn;
    }

    public void MudouPausar()
    {
        if (pausarSemFoco != null) Prefs.SetInt(Som.PausarSemFoco, pausarSemFoco.IsOn ? 1 : 0);
    }

    public static string Porcento(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture) + " %";
}
