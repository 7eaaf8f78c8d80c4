using Engine;

namespace Game;

public sealed partial class CanvasConfig
{
    /// <summary>Starts or stops the engine. A start can fail, more often with less fuel: a draw from 0 to the
    /// gauge plus 0.12 that falls below 0.1 only coughs.</summary>
    public void EngineStart()
    {
        var v = EngineCaminhaoControlador;
        if (v?.Drivetrain == null) return;
        if (sounds.audioSource is { IsPlaying: true }) return;
        if (v.EngineOn)
        {
            v.EngineOn = false;
            v.Inputs.Handbrake = 1f;
            if (BotaoEngine != null) BotaoEngine.Color = Red;
            SetVelocidade(LigueOCaminhao, Red);
            return;
        }
        float fill = Fill;
        if (GameRandom.Range(0f, fill + 0.12f) < 0.1f)
        {
            Play(sounds.StartBad);
            StartFailures++;
            SetVelocidade(MotorNaoPegou, Red);
            return;
        }
        Play(sounds.start);
        v.EngineOn = true;
        v.Inputs.Handbrake = 0f;
        if (BotaoEngine != null) BotaoEngine.Color = Green;
        if (fill <= AvisoNivel) AvisarCombustivel();
        if (Velocidade != null) Velocidade.Color = White;
    }

    /// <summary>Starts that only coughed since the scene began.</summary>
    public int StartFailures { get; private set; }

    void Play(AudioClip? clip)
    {
        if (sounds.audioSource == null || clip == null) return;
        sounds.audioSource.Clip = clip;
        sounds.audioSource.Play();
    }
}
