using Engine;

namespace Game;

/// <summary>The screen fade of a change of job: a full-screen black image that darkens and clears again over
/// one second of game time (so a paused game holds it, like the job that waits for it).</summary>
public sealed class FadeTela : Component
{
    public Image? Tela;
    public float Duracao = 1f;
    float t = -1f;

    public bool Tocando => t >= 0f;

    public void Play()
    {
        t = 0f;
        if (Tela == null) return;
        Tela.GameObject.SetActive(true);
        Tela.Color = Tela.Color with { A = 0f };
    }

    protected override void Update()
    {
        if (t < 0f || Tela == null) return;
        t += Time.DeltaTime;
        float k = t / Duracao;
        if (k >= 1f)
        {
            t = -1f;
            Tela.GameObject.SetActive(false);
            return;
        }
        // up to black at the middle, back down to clear
        Tela.Color = Tela.Color with { A = 1f - MathF.Abs(2f * k - 1f) };
    }
}
