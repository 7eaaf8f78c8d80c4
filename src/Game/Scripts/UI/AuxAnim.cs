using System.Numerics;
using Engine;

namespace Game;

/// <summary>Slides a panel in and out. <see cref="Funcao"/> asks for the opposite of the state the panel is
/// in; <see cref="Abriu"/> and <see cref="Fechou"/> run when a slide ends. It counts real time, so panels
/// also slide while the game is paused. A closed panel is switched off, out of the way of the pointer and
/// of the keyboard; asking to open switches it on again.</summary>
public sealed class AuxAnim : Component
{
    /// <summary>The panel is open (set at the end of a slide).</summary>
    public bool aberto;
    /// <summary>The panel's place when closed and when open (its rectangle's position).</summary>
    public Vector2 posicaoFechado, posicaoAberto;
    public float duracao = 0.3f;

    UIRect? rect;
    bool parametroAberto; // the slide's goal
    bool pedido;          // asked to move before it first woke (a closed panel starts switched off)
    float t;              // 0 closed .. 1 open

    public bool Animando => t != (parametroAberto ? 1f : 0f);

    protected override void Awake()
    {
        rect = GetComponent<UIRect>();
        if (!pedido) parametroAberto = aberto;
        t = aberto ? 1f : 0f;
        Place();
    }

    public void Funcao()
    {
        parametroAberto = !aberto;
        pedido = true;
        if (parametroAberto && !GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    protected override void Update()
    {
        float goal = parametroAberto ? 1f : 0f;
        if (t == goal) return;
        float step = duracao > 0f ? Time.UnscaledDeltaTime / duracao : 1f;
        t = parametroAberto ? MathF.Min(1f, t + step) : MathF.Max(0f, t - step);
        Place();
        if (t != goal) return;
        if (parametroAberto) Abriu(); else Fechou();
    }

    void Place()
    {
        if (rect == null) return;
        float e = 1f - (1f - t) * (1f - t) * (1f - t); // eases out: fast start, soft landing
        rect.Position = Vector2.Lerp(posicaoFechado, posicaoAberto, e);
    }

    public void Abriu() => aberto = true;

    public void Fechou()
    {
        aberto = false;
        GameObject.SetActive(false);
    }
}
