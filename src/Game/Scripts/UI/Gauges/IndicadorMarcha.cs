using System.Numerics;
using Engine;

namespace Game;

/// <summary>The gear in big letters ("N", "R", "1".."16", "-" with the engine off) over the gearbox mode
/// ("AUTO" or "MANUAL"). The texts are made once; a frame only swaps which one shows.</summary>
public sealed class IndicadorMarcha : Component
{
    static readonly string[] Numbers = MakeNumbers(16);

    public Label? Marcha;
    public Label? Modo;

    /// <summary>The text the gear label shows now.</summary>
    public string Texto => Marcha?.Text ?? "";

    /// <summary>Shows the gear: <paramref name="gear"/> counts from 0; <paramref name="direction"/> 1 is forward.</summary>
    public void Mostrar(bool engineOn, bool neutral, int direction, int gear, bool automatic)
    {
        string text = !engineOn ? "-" : neutral ? "N" : direction != 1 ? "R" : gear >= 0 && gear < Numbers.Length ? Numbers[gear] : "?";
        if (Marcha != null)
        {
            Marcha.Text = text;
            Marcha.Color = !engineOn ? new Color(0.55f, 0.55f, 0.58f) : direction != 1 && !neutral ? new Color(1f, 0.55f, 0.3f) : Color.White;
        }
        if (Modo != null) Modo.Text = automatic ? "AUTO" : "MANUAL";
    }

    public static IndicadorMarcha Criar(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UIRect>().Place(anchor, position, size, new(0.5f, 0.5f));
        var back = go.AddComponent<Image>();
        back.Color = new Color(0.06f, 0.07f, 0.09f, 0.85f);
        back.RaycastTarget = false;
        var g = go.AddComponent<IndicadorMarcha>();
        g.Marcha = Text(go, "Marcha", "-", new(0f, -size.Y * 0.1f), new(size.X, size.Y * 0.7f), size.Y * 0.5f, true);
        g.Modo = Text(go, "Modo", "MANUAL", new(0f, size.Y * 0.33f), new(size.X, size.Y * 0.25f), MathF.Max(10f, size.Y * 0.15f), false);
        g.Modo.Color = new Color(0.7f, 0.72f, 0.76f);
        return g;
    }

    static Label Text(GameObject parent, string name, string text, Vector2 at, Vector2 box, float font, bool bold)
    {
        var go = new GameObject(name, parent.Transform);
        go.AddComponent<UIRect>().Place(new(0.5f, 0.5f), at, box, new(0.5f, 0.5f));
        var l = go.AddComponent<Label>();
        l.Text = text;
        l.FontSize = font;
        l.Bold = bold;
        l.Wrap = false;
        return l;
    }

    static string[] MakeNumbers(int n)
    {
        var s = new string[n];
        for (int i = 0; i < n; i++) s[i] = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return s;
    }
}
