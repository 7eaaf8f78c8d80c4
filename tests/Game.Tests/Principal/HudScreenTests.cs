using Engine;
using Game.Tests.Harness;

namespace Game.Tests.Principal;

/// <summary>What the driving screen's panels show and leave in sight: the tutorial and the key help name the keys
/// a new player needs, the help leaves the balance and the minimap clear, and the panels' buttons stand out
/// from the panels they sit on.</summary>
public sealed class HudScreenTests
{
    static bool Overlap(RectF a, RectF b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;

    static RectF ScreenRect(string name) => (GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException("nothing named " + name + " on screen")).GetComponent<UIRect>()!.ScreenRect;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_key_help_leaves_the_balance_and_the_minimap_in_sight(int width, int height)
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); }, width: width, height: height);
        game.Load("Principal").Frames(2).Press(Key.Backspace).Press(Key.F1); // the board of the start yard closed
        var help = ScreenRect("Ajuda");
        foreach (var other in new[] { "Carteira", "MolduraMiniMapa" })
            Assert.False(Overlap(help, ScreenRect(other)), $"the help {help} covers {other} {ScreenRect(other)}");
        Assert.True(help.X >= 0 && help.Y >= 0 && help.X + help.W <= width && help.Y + help.H <= height, $"the help {help} runs off the screen");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1600, 900)]
    public void The_pause_panel_leaves_the_balance_clear(int width, int height)
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); }, width: width, height: height);
        game.Load("Principal").Frames(2).Press(Key.Backspace).Press(Key.Escape).Frames(1);
        var pause = ScreenRect("Pause");
        Assert.False(Overlap(pause, ScreenRect("Carteira")), $"the pause panel {pause} runs under the balance {ScreenRect("Carteira")}");
        // and nothing in it runs into the next thing down
        var parts = new[] { "ShowLastPos", "Continuar", "Reboque", "Desistir", "NotaReboque" }.Where(n => GameObject.Find(n) != null).Select(ScreenRect).ToArray();
        Assert.Equal(4, parts.Length); // without a job there is nothing to give up
        for (int i = 1; i < parts.Length; i++)
            Assert.True(parts[i - 1].Y + parts[i - 1].H <= parts[i].Y && parts[i].Y + parts[i].H <= pause.Y + pause.H, $"{parts[i - 1]} runs into {parts[i]} in {pause}");
    }

    [Fact]
    public void The_tutorial_and_the_key_help_name_the_keys_a_new_player_needs()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); });
        game.Load("Principal").Frames(2);
        string tutorial = GameObject.Find("TextoTutorial")!.GetComponent<Label>()!.Text;
        // each key in bold next to what it does, in one sentence
        foreach (var (key, what) in new[] { ("E", "motor"), ("C", "câmera"), ("M", "mapa"), ("O", "controles na tela") })
        {
            var sentence = tutorial.Split('\n', ',').FirstOrDefault(s => s.Contains("<b>" + key + "</b>"));
            Assert.True(sentence != null && sentence.Contains(what), $"the tutorial does not say that {key} is the {what}: {tutorial}");
        }
        Assert.Contains("quadro de cargas", tutorial);

        game.Click("Fechar").Press(Key.F1);
        var rows = GameObject.Find("Ajuda")!.GetComponentsInChildren<Label>().Select(l => l.PlainText).ToArray();
        Assert.Contains(rows, r => r.Contains("O: esconder ou mostrar os controles na tela"));
    }

    /// <summary>Relative luminance of a colour, for the contrast between a button and what is under it.</summary>
    static float Luminance(Color c)
    {
        static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
    }

    static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A), 1f);

    static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Theory]
    [InlineData("Pause")]
    [InlineData("PostoPanel")]
    [InlineData("AvisoCombustivel")]
    public void The_panel_buttons_stand_out_from_their_panel(string panelName)
    {
        using var run = new DrivingScene().Open();
        var panel = run.Hud.GameObject.Transform.FindDeep(panelName)!.GameObject;
        // the panel over the darkest road it may cover
        var panelColor = Over(panel.GetComponent<Image>()!.Color, new Color(0.1f, 0.1f, 0.1f));
        var buttons = panel.GetComponentsInChildren<Button>(true);
        Assert.NotEmpty(buttons);
        foreach (var b in buttons)
        {
            var face = Over(((Image)b.TargetGraphic!).Color, panelColor);
            Assert.True(Contrast(face, panelColor) >= 1.8f, $"{b.Name} ({face}) hardly differs from the panel ({panelColor}): {Contrast(face, panelColor):0.00}");
        }
    }
}
