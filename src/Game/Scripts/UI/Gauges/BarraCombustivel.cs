using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The fuel bar: a fill from empty to full with the litres beside it ("312 L"). At a fifth of the
/// tank or less it is low: the fill turns red and pulses. The litres text is rebuilt only when the whole
/// number of litres changes.</summary>
public sealed class BarraCombustivel : Component
{
    /// <summary>At or below this share of the tank the bar shows low fuel.</summary>
    public const float LimiteBaixo = 0.2f;

    static readonly Color Normal = new(0.96f, 0.7f, 0.16f);
    static readonly Color Alerta = new(0.95f, 0.18f, 0.12f);

    public Image? Preenchimento;
    public Label? Litros;

    int shownLitres = int.MinValue;

    /// <summary>The share of the tank shown, 0 to 1.</summary>
    public float Fracao { get; private set; }
    public bool Baixo { get; private set; }

    public void Mostrar(float level, float capacity)
    {
        Fracao = capacity > 0f && float.IsFinite(level) ? Math.Clamp(level / capacity, 0f, 1f) : 0f;
        Baixo = Fracao <= LimiteBaixo;
        if (Preenchimento != null)
        {
            Preenchimento.FillAmount = Fracao;
            float pulse = Baixo ? 0.6f + 0.4f * MathF.Abs(MathF.Sin((float)Time.UnscaledTime * 4f)) : 1f;
            var c = Baixo ? Alerta : Normal;
            Preenchimento.Color = new Color(c.R, c.G, c.B, pulse);
        }
        int litres = float.IsFinite(level) ? (int)MathF.Max(0f, level) : 0;
        if (Litros == null || litres == shownLitres) return;
        shownLitres = litres;
        Litros.Text = TextosNumero.Litros(litres);
    }

    public static BarraCombustivel Criar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UIRect>().Place(anchor, position, size, new(0.5f, 0.5f));
        var back = go.AddComponent<Image>();
        back.Color = new Color(0.06f, 0.07f, 0.09f, 0.85f);
        back.RaycastTarget = false;
        var bar = go.AddComponent<BarraCombustivel>();
        float pad = MathF.Max(3f, size.Y * 0.18f), labelW = size.X * 0.3f;
        var track = new GameObject("Trilho", go.Transform);
        track.AddComponent<UIRect>().Place(new(0f, 0.5f), new(pad, 0f), new(size.X - labelW - pad * 2f, size.Y - pad * 2f), new(0f, 0.5f));
        var trackImg = track.AddComponent<Image>();
        trackImg.Color = new Color(0.2f, 0.21f, 0.24f);
        trackImg.RaycastTarget = false;
        var fill = new GameObject("Preenchimento", track.Transform);
        fill.AddComponent<UIRect>().Fill();
        bar.Preenchimento = fill.AddComponent<Image>();
        bar.Preenchimento.RaycastTarget = false;
        bar.Preenchimento.Color = Normal;
        var text = new GameObject("Litros", go.Transform);
        text.AddComponent<UIRect>().Place(new(1f, 0.5f), new(-pad * 0.5f, 0f), new(labelW, size.Y), new(1f, 0.5f));
        bar.Litros = text.AddComponent<Label>();
        bar.Litros.FontSize = MathF.Max(11f, size.Y * 0.55f);
        bar.Litros.Alignment = TextAlign.MiddleRight;
        bar.Litros.Wrap = false;
        bar.Litros.Text = "0 L";
        return bar;
    }
}
