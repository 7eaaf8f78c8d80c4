using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Label layout read back from what it draws: every piece inside its box, lines where the text breaks them.</summary>
public sealed class LabelLayoutTests : IDisposable
{
    /// <summary>Keeps what is drawn; measures text like the headless back end (fixed advances).</summary>
    sealed class TextRecorder : IRenderBackend
    {
        readonly NullRenderBackend metrics = new();
        public readonly List<(string Text, Vector2 At, float Size)> Drawn = new();
        public int Width => 1280;
        public int Height => 720;
        public bool ShouldClose => false;
        public DrawStats Stats => default;
        public void BeginFrame(Color clear) { }
        public void BeginView(in ViewParams view) { }
        public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world) { }
        public void EndView() { }
        public void DrawRect(RectF rect, Color color) { }
        public void DrawTexture(Texture texture, RectF dest, RectF source, Color tint) { }
        public void DrawText(string text, Vector2 position, float size, Color color, bool bold) => Drawn.Add((text, position, size));
        public Vector2 MeasureText(string text, float size, bool bold) => metrics.MeasureText(text, size, bold);
        public void SetClip(RectF? rect) { }
        public void EndFrame() { }
        public bool SaveScreenshot(string path) => false;
        public void ToggleFullscreen() { }
        public void Dispose() { }
    }

    readonly Host host = HeadlessHost.Create();
    readonly TextRecorder backend = new();
    readonly RectF box = new(100, 50, 200, 120);

    public void Dispose() => host.Dispose();

    List<(string Text, Vector2 At, float Size)> Draw(Label label)
    {
        backend.Drawn.Clear();
        label.Draw(backend, box, 1f);
        return backend.Drawn.Where(d => d.Text != " ").ToList();
    }

    static Label New(string text, TextAlign align, bool wrap, bool bestFit)
    {
        var l = new GameObject("label").AddComponent<Label>();
        l.Text = text; l.FontSize = 20; l.Alignment = align; l.Wrap = wrap; l.BestFit = bestFit;
        return l;
    }

    float Width((string Text, Vector2 At, float Size) piece) => backend.MeasureText(piece.Text, piece.Size, false).X;

    [Theory]
    [InlineData("Transportadora Caminhoneira Interestadual", TextAlign.UpperLeft)]   // words wider than the box
    [InlineData("Carga\r\nentregue\n\nno destino", TextAlign.MiddleCenter)]          // line breaks, a blank line
    [InlineData("Saldo:  R$ 100000   ", TextAlign.UpperRight)]                         // runs of spaces
    [InlineData("Abastecer o caminhão no posto mais próximo agora", TextAlign.LowerCenter)]
    public void Wrapped_text_stays_inside_its_box_and_keeps_every_letter(string text, TextAlign align)
    {
        var pieces = Draw(New(text, align, wrap: true, bestFit: false));
        Assert.All(pieces, p => Assert.True(p.At.X >= box.X - 0.01f && p.At.X + Width(p) <= box.Right + 0.01f, $"'{p.Text}' at {p.At.X} sticks out"));
        Assert.DoesNotContain(pieces, p => p.Text.Contains('\r') || p.Text.Contains('\n'));
        Assert.Equal(text.Replace(" ", "").Replace("\r", "").Replace("\n", ""), string.Concat(pieces.Select(p => p.Text)));
        // Each line sits where its alignment puts it, trailing spaces not counted.
        foreach (var line in pieces.GroupBy(p => p.At.Y))
        {
            float left = line.Min(p => p.At.X) - box.X, right = box.Right - line.Max(p => p.At.X + Width(p));
            if (align is TextAlign.MiddleCenter or TextAlign.LowerCenter) Assert.Equal(left, right, 0.01f);
            if (align == TextAlign.UpperRight) Assert.Equal(0f, right, 0.01f);
            if (align == TextAlign.UpperLeft) Assert.Equal(0f, left, 0.01f);
        }
    }

    [Theory]
    [InlineData("Jogar", false, 20f)]                                          // fits: no change
    [InlineData("uma frase longa que precisa de muitas linhas para caber dentro da caixa pequena do painel", true, 0f)] // too tall
    [InlineData("Caminhoneiro-Transportador", false, 0f)]                      // one line, too wide, no wrap
    [InlineData("Caminhoneiro-Transportador", true, 0f)]                       // a word too wide even wrapped: shrink before breaking it
    public void BestFit_shrinks_the_text_until_it_fits_its_box(string text, bool wrap, float expectedSize)
    {
        var pieces = Draw(New(text, TextAlign.UpperLeft, wrap, bestFit: true));
        float size = pieces[0].Size;
        if (expectedSize > 0) Assert.Equal(expectedSize, size);
        else
        {
            Assert.InRange(size, 10f, 19.99f);
            Assert.True(pieces.Max(p => p.At.X + Width(p)) <= box.Right + 0.01f);
            Assert.True(pieces.Max(p => p.At.Y) + size <= box.Bottom + 0.01f);
        }
    }

    [Fact]
    public void Changing_wrap_or_best_fit_lays_the_text_out_again()
    {
        var label = New("Carga entregue no destino", TextAlign.UpperLeft, wrap: true, bestFit: false);
        Assert.True(Draw(label).Select(p => p.At.Y).Distinct().Count() > 1);
        label.Wrap = false;
        Assert.Single(Draw(label).Select(p => p.At.Y).Distinct());
        label.BestFit = true;
        Assert.True(Draw(label)[0].Size < 20f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<b></b><color=red></color>")]
    [InlineData("   ")]
    public void A_label_with_nothing_to_show_draws_nothing(string text)
    {
        Assert.Empty(Draw(New(text, TextAlign.MiddleCenter, true, true)));
    }

    /// <summary>A label going back to a text it showed a moment ago reuses that layout, and reports that text's
    /// ink and overflow, not the last one's.</summary>
    [Theory]
    [InlineData("Um texto comprido demais para a caixa dele", "Curto")]
    [InlineData("Caminhoneiro-Transportador-Interestadual", "7")] // single words: laid out afresh, not kept
    public void A_text_shown_again_reports_its_own_ink_and_overflow(string longText, string shortText)
    {
        var label = New("", TextAlign.UpperLeft, wrap: false, bestFit: false);
        label.Text = longText;
        Draw(label);
        var (longInk, longOver) = (label.TextRect, label.Overflows);
        label.Text = shortText;
        Draw(label);
        var (shortInk, shortOver) = (label.TextRect, label.Overflows);
        Assert.True(longOver);
        Assert.False(shortOver);
        label.Text = longText;
        Draw(label);
        Assert.Equal((longInk, longOver), (label.TextRect, label.Overflows));
        label.Text = shortText;
        Draw(label);
        Assert.Equal((shortInk, shortOver), (label.TextRect, label.Overflows));
    }
    /// <summary>A readout laid out again at every change keeps the words it cut out before: each text still
    /// draws exactly its own words, past the point where the kept words start over.</summary>
    [Fact]
    public void A_readout_changing_through_many_texts_draws_each_one_s_own_words()
    {
        var label = New("", TextAlign.MiddleLeft, wrap: false, bestFit: false);
        for (int i = 0; i < 700; i++)
        {
            label.Text = $"Marcha {i % 12} - {i} KM/H";
            Assert.Equal(label.Text.Split(' '), Draw(label).Select(p => p.Text));
        }
        label.Text = "Marcha 3 - 57 KM/H";
        var first = Draw(label);
        label.Text = "Marcha 3 - 58 KM/H";
        Assert.Equal(["Marcha", "3", "-", "58", "KM/H"], Draw(label).Select(p => p.Text));
        Assert.Equal(first.Select(p => p.At), Draw(label).Select(p => p.At));
    }
}
