/*
 * Feeds the same markup to RichText.Strip and RichText.Parse, so the plain text and the styled
 * runs must agree on which tags count, with white and not bold as the style outside them.
 */
using Engine;

namespace Engine.Tests.UI;

public sealed class RichTextTests
{
    [Theory]
    [InlineData("Carga <b>entregue</b>", "Carga entregue", 2)]
    [InlineData("<color=#FF0000>Sinal</color> vermelho", "Sinal vermelho", 2)]
    [InlineData("<size=40>R$</size> 100", "R$ 100", 2)]
    [InlineData("a < b e <i>c</i>", "a < b e <i>c</i>", 1)]     // unknown tags stay as written
    [InlineData("<color=nada>x</color>", "<color=nada>x", 1)]     // a colour we cannot read is shown, its end tag dropped
    public void Markup_is_read_and_stripped(string text, string plain, int runs)
    {
        Assert.Equal(plain, RichText.Strip(text));
        Assert.Equal(runs, RichText.Parse(text, Color.White, 20, false).Count);
    }

    [Fact]
    public void Styles_nest_and_restore()
    {
        // No text stands between the two end tags, so three runs are expected, with no empty one.
        var runs = RichText.Parse("<color=red>a<b>b</b></color>c", Color.White, 20, false);
        Assert.Equal([("a", Color.Red, false), ("b", Color.Red, true), ("c", Color.White, false)], runs.Select(r => (r.Text, r.Color, r.Bold)).ToArray());
    }
}
