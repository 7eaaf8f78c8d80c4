using Engine;

namespace Game;

/// <summary>The hour-and-weather screen of the settings: how fast the driving world's clock runs, a fixed hour
/// (or a running clock), a fixed weather (or changing weather) and whether the wipers sweep by themselves in the rain. Each choice is stored at once; the driving
/// world reads them when it starts.</summary>
public sealed class TelaTempo : Component
{
    /// <summary>Real minutes per game hour, by button.</summary>
    public static readonly float[] Ritmos = [1f, 2f, 5f, 10f, 60f];
    public static readonly string[] RotulosRitmo = ["1 min", "2 min", "5 min", "10 min", "Tempo real"];
    /// <summary>The fixed hours, by button (the first runs the clock).</summary>
    public static readonly float[] Horas = [-1f, 6.25f, 12f, 18f, 22f];
    public static readonly string[] RotulosHora = ["Corre", "Amanhecer", "Meio-dia", "Entardecer", "Noite"];
    public static readonly string[] RotulosClima = ["Muda", .. Tempos.Rotulos];
    public static readonly string[] RotulosLimpador = ["Automático na chuva", "Só pela tecla"];

    public static readonly Color Ativo = new(0.95f, 0.62f, 0.1f), Inativo = new(0.42f, 0.45f, 0.5f);

    public Button[] ritmo = [], hora = [], clima = [], limpador = [];
    public Button? botaoAbrir;

    public bool Aberta => GameObject.ActiveSelf;

    public void Abrir()
    {
        GameObject.SetActive(true);
        Marcar();
    }

    public void Fechar()
    {
        GameObject.SetActive(false);
        if (botaoAbrir != null) Host.Current.Ui.Selected = botaoAbrir;
    }

    public void EscolherRitmo(int i)
    {
        Prefs.SetFloat(Clima.ChaveMinutos, Ritmos[Math.Clamp(i, 0, Ritmos.Length - 1)]);
        Marcar();
    }

    public void EscolherHora(int i)
    {
        float h = Horas[Math.Clamp(i, 0, Horas.Length - 1)];
        if (h < 0f) Prefs.DeleteKey(Clima.ChaveHoraFixa); else Prefs.SetFloat(Clima.ChaveHoraFixa, h);
        Marcar();
    }

    public void EscolherClima(int i)
    {
        i = Math.Clamp(i, 0, RotulosClima.Length - 1);
        if (i == 0) Prefs.DeleteKey(Clima.ChaveClimaFixo); else Prefs.SetInt(Clima.ChaveClimaFixo, i - 1);
        Marcar();
    }

    /// <summary>The wipers sweep by themselves in the rain (0), or only when the stalk is set (1).</summary>
    public void EscolherLimpador(int i)
    {
        Prefs.SetInt(Limpadores.ChaveAutomatico, i == 0 ? 1 : 0);
        Marcar();
    }

    /// <summary>Colours the stored choice of each row (the nearest rate, the nearest fixed hour).</summary>
    void Marcar()
    {
        float m = Prefs.GetFloat(Clima.ChaveMinutos, Clima.MinutosPadrao);
        Pintar(ritmo, Perto(Ritmos, m));
        float h = Prefs.GetFloat(Clima.ChaveHoraFixa, -1f);
        Pintar(hora, h < 0f ? 0 : 1 + Perto(Horas[1..], h));
        int c = Prefs.GetInt(Clima.ChaveClimaFixo, -1);
        Pintar(clima, c >= 0 && c < Tempos.Rotulos.Length ? c + 1 : 0);
        Pintar(limpador, Prefs.GetInt(Limpadores.ChaveAutomatico, 1) != 0 ? 0 : 1);
    }

    static int Perto(float[] valores, float v)
    {
        int best = 0;
        for (int i = 1; i < valores.Length; i++) if (MathF.Abs(valores[i] - v) < MathF.Abs(valores[best] - v)) best = i;
        return best;
    }

    static void Pintar(Button[] botoes, int ativo)
    {
        for (int i = 0; i < botoes.Length; i++)
            if (botoes[i]?.TargetGraphic is { } g) g.Color = i == ativo ? Ativo : Inativo;
    }
}
