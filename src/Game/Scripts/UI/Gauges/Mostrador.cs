using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A round gauge with a needle: face, numbered scale, title, and a digital readout under the hub.
/// Set <see cref="Valor"/> every frame; the needle follows at once and the readout's text is rebuilt only
/// when its whole number changes.</summary>
public sealed class Mostrador : Component
{
    public EscalaMostrador Escala = EscalaMostrador.Velocidade;
    public PonteiroTela? Ponteiro;
    /// <summary>The digital readout; null for none.</summary>
    public Label? Digital;
    /// <summary>The readout shows the value divided by this (1 for km/h).</summary>
    public float DivisorDigital = 1f;

    float valor;
    int shown = int.MinValue;

    public float Valor
    {
        get => valor;
        set
        {
            valor = float.IsFinite(value) ? value : 0f;
            if (Ponteiro != null) Ponteiro.Angle = Escala.AngleOf(valor);
            if (Digital == null) return;
            int whole = (int)MathF.Floor(MathF.Max(0f, valor) / DivisorDigital);
            if (whole == shown) return;
            shown = whole;
            Digital.Text = NumberText.Of(whole);
        }
    }

    /// <summary>A gauge of <paramref name="size"/> canvas units across, its middle at <paramref name="position"/>
    /// from <paramref name="anchor"/> of the parent. <paramref name="digital"/> adds a readout under the hub.</summary>
    public static Mostrador Criar(GameObject parent, string name, EscalaMostrador escala, Vector2 anchor, Vector2 position, float size, bool digital = true)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UIRect>().Place(anchor, position, new(size, size), new(0.5f, 0.5f));
        var face = go.AddComponent<Image>();
        face.Sprite = FaceMostrador.For(escala);
        face.RaycastTarget = false;
        var m = go.AddComponent<Mostrador>();
        m.Escala = escala;
        // Numbers inside the marks.
        float numbers = size * 0.3f, font = MathF.Max(11f, size * 0.085f);
        for (float v = 0f; v <= escala.Max + 0.01f; v += escala.Step)
        {
            float a = escala.AngleOf(v) * Mathf.Deg2Rad;
            var at = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * numbers;
            string text = (v / escala.Divisor).ToString("0.#", CultureInfo.InvariantCulture);
            Label(go, "Numero", text, at, new(size * 0.24f, font * 1.4f), font, v >= escala.RedFrom ? new Color(1f, 0.35f, 0.3f) : new Color(0.92f, 0.92f, 0.92f));
        }
        Label(go, "Titulo", escala.Title, new(0f, -size * 0.16f), new(size * 0.6f, font * 1.3f), font * 0.8f, new Color(0.7f, 0.72f, 0.76f));
        if (digital)
        {
            m.Digital = Label(go, "Digital", "0", new(0f, size * 0.27f), new(size * 0.5f, font * 1.8f), font * 1.45f, Color.White);
            m.Digital.Bold = true;
        }
        var needle = new GameObject("Ponteiro", go.Transform);
        needle.AddComponent<UIRect>().Fill();
        m.Ponteiro = needle.AddComponent<PonteiroTela>();
        m.Ponteiro.Color = new Color(1f, 0.42f, 0.12f);
        m.Ponteiro.Angle = escala.AngleOf(0f);
        return m;
    }

    static Label Label(GameObject parent, string name, string text, Vector2 at, Vector2 box, float font, Color color)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UIRect>().Place(new(0.5f, 0.5f), at, box, new(0.5f, 0.5f));
        var l = go.AddComponent<Label>();
        l.Text = text;
        l.FontSize = font;
        l.Color = color;
        l.Wrap = false;
        return l;
    }
}
