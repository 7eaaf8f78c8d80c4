using Engine;

namespace Game;

public sealed partial class Clima
{
    Tempo tempo;
    Tempo? tempoFixo;
    float restante;
    // What the sky and the road show now: they follow the weather over some seconds rather than at once.
    float nuvens, nevoa, molhado;

    public Tempo Tempo => tempo;
    public bool TempoFixado => tempoFixo != null;
    /// <summary>How wet the road is (0 dry .. 1 soaked).</summary>
    public float Molhado => molhado;
    /// <summary>The share of their speed traffic keeps in this weather.</summary>
    public float FatorTrafego => Tempos.FatorTrafego(tempo);

    void LerTempo()
    {
        int salvo = Prefs.GetInt(ChaveClima, 0);
        tempo = tempoFixo ?? (salvo >= 0 && salvo < Tempos.Nomes.Length ? (Tempo)salvo : Tempo.Limpo);
        float r = Prefs.GetFloat(ChaveRestante, 0f);
        restante = float.IsFinite(r) && r > 0f ? Math.Min(r, 12f) : DuracaoSorteada();
        // Back from a restart the sky is as it was, not fading in again.
        Assentar();
    }

    /// <summary>The sky and the road as the weather leaves them once it has settled (no fading in).</summary>
    public void Assentar()
    {
        nuvens = Tempos.Nuvens(tempo);
        nevoa = Tempos.Nevoa(tempo);
        molhado = tempo == Tempo.Chuva ? 1f : 0f;
    }

    /// <summary>Sets the weather now (a new spell of it); the sky turns to it over some seconds.</summary>
    public void MudarTempo(Tempo novo)
    {
        tempo = novo;
        restante = DuracaoSorteada();
    }

    static float DuracaoSorteada() => GameRandom.Range(2f, 6f);

    void AvancarTempo(float horas, float dt)
    {
        if (tempoFixo == null)
        {
            restante -= horas;
            if (restante <= 0f) MudarTempo(Tempos.Proximo(tempo, GameRandom.Range(0f, 1f)));
        }
        // About 20 s to change the sky; the road gets wet in 15 s of rain and takes a minute and a half to dry.
        nuvens = Mathf.MoveTowards(nuvens, Tempos.Nuvens(tempo), dt / 20f);
        nevoa = Mathf.MoveTowards(nevoa, Tempos.Nevoa(tempo), dt / 20f);
        molhado = Mathf.MoveTowards(molhado, tempo == Tempo.Chuva ? 1f : 0f, tempo == Tempo.Chuva ? dt / 15f : dt / 90f);
    }
}
