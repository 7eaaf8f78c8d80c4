/*
 * Opens screens at many window sizes and looks for layout faults, then checks the notice shown
 * when a screenshot fails. Each layout test brings up one screen, by clicks, keys or loading a
 * scene, and passes its root object to Problems, which walks the visible tree and returns one line
 * per fault. The tests assert that the list is empty and mostly print it whole, so one failure
 * shows all that is wrong with that screen. The screen must be open first, as hidden objects are
 * skipped.
 */
using Engine;
using Game.Tests.Harness;
using Game.Tests.Menu;

namespace Game.Tests.UI;

/// <summary>The menu screens at window sizes from a small laptop's to a 4K screen: every control and text on
/// the screen, no text running out of its box, no two controls or texts on top of each other.</summary>
public sealed class LayoutTests
{
    public static TheoryData<int, int, string> Screens()
    {
        var data = new TheoryData<int, int, string>();
        (int, int)[] sizes = [(800, 480), (1024, 600), (1280, 720), (1366, 768), (1280, 1024), (1920, 1080), (2560, 1440), (3840, 2160)];
        // Eight sizes by four screens make 32 cases.
        foreach (var (w, h) in sizes)
            foreach (var screen in new[] { "Canvas", "Configuracoes", "TelaControles", "TelaSom" })
                data.Add(w, h, screen);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Nothing_is_clipped_or_overlapping(int width, int height, string screen)
    {
        using var game = new GameRun(width: width, height: height);
        Open(game.StartMenu(), screen);
        var problems = Problems(game, screen);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The driving scene's panels that list keys: their lines follow the bindings and grow with them.
    [Theory]
    [InlineData(800, 480, "Ajuda")]
    [InlineData(1366, 768, "Ajuda")]
    [InlineData(3840, 2160, "Ajuda")]
    [InlineData(800, 480, "Pause")]
    [InlineData(1366, 768, "Pause")]
    [InlineData(800, 480, "TutorialPanel")]
    [InlineData(2560, 1440, "TutorialPanel")]
    public void The_driving_panels_fit_too(int width, int height, string panel)
    {
        // The tutorial is marked as done except when its own panel is the one under test, which
        // then shows without a key press. Traffic is off because it plays no part here.
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); if (panel != "TutorialPanel") p.SetInt("Tutorial", 1); },
            width: width, height: height);
        game.Load("Principal").Frames(2);
        if (panel != "TutorialPanel") game.Press(Key.Backspace).Press(panel == "Ajuda" ? Key.F1 : Key.Escape);
        game.Frames(2);
        var problems = Problems(game, panel);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The dealership and the workshop, as a new player first sees them.
    [Theory]
    [InlineData(800, 480, "MenuCompra", "CanvasTipos")]
    [InlineData(1366, 768, "MenuCompra", "CanvasTipos")]
    [InlineData(3840, 2160, "MenuCompra", "CanvasTipos")]
    [InlineData(800, 480, "Oficina", "Canvas")]
    [InlineData(1366, 768, "Oficina", "Canvas")]
    [InlineData(3840, 2160, "Oficina", "Canvas")]
    public void The_dealership_and_the_workshop_fit_too(int width, int height, string scene, string canvas)
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("0Comprou", 1); }, width: width, height: height);
        game.Load(scene).Frames(3);
        var problems = Problems(game, canvas);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_resized_window_lays_every_screen_out_again()
    {
        using var game = new GameRun();
        Open(game.StartMenu(), "TelaControles");
        Assert.Empty(Problems(game, "TelaControles"));
        // Taken before the resize, to prove that the button really shrank: a layout left at its
        // old size could otherwise go unnoticed.
        var before = game.Object("TeclaAcelerar").GetComponent<UIRect>()!.ScreenRect;

        game.Host.Renderer.PlaceWindow(0, 0, 800, 480);
        game.Frames(2);
        Assert.Empty(Problems(game, "TelaControles"));
        var after = game.Object("TeclaAcelerar").GetComponent<UIRect>()!.ScreenRect;
        Assert.True(after.W < before.W * 0.7f, $"the key button stayed {after.W} px wide in the smaller window");
        // Goes back through both screens to the main one, to check that a screen left before the
        // resize fits the new size as well.
        game.Click("VoltarControles").Click("VoltarConfiguracoes").Seconds(0.5f);
        Assert.Empty(Problems(game, "Canvas"));
    }

    /// <summary>
    /// Starts from the main menu, which is "Canvas" itself. The controls and sound screens are both
    /// reached through the settings, so those are opened first.
    /// </summary>
    static void Open(GameRun game, string screen)
    {
        if (screen == "Canvas") return;
        game.OpenSettings();
        if (screen == "TelaControles") game.Click("AbrirControles");
        if (screen == "TelaSom") game.Click("AbrirSom");
        game.Frames(2);
    }

    /// <summary>What is wrong with the screen under <paramref name="rootName"/>, one line each.</summary>
    static List<string> Problems(GameRun game, string rootName)
    {
        var root = game.Object(rootName);
        var screen = new RectF(0, 0, game.Host.Renderer.Width, game.Host.Renderer.Height);
        var items = new List<(GameObject Go, RectF Rect)>();
        var problems = new List<string>();
        // Fills items with the rectangles to compare and already adds texts that overflow to
        // problems, so it has to run before the two loops.
        Collect(root, insideControl: false);

        // One pixel of slack on each side keeps rounding from counting as a fault.
        foreach (var (go, r) in items)
            if (r.X < screen.X - 1 || r.Y < screen.Y - 1 || r.Right > screen.Right + 1 || r.Bottom > screen.Bottom + 1)
                problems.Add($"{go.Name} at {r} is cut off by the {screen.W}x{screen.H} window");
        // Starting at i + 1 compares each pair once and no item with itself.
        for (int i = 0; i < items.Count; i++)
            for (int j = i + 1; j < items.Count; j++)
            {
                var (a, ra) = items[i];
                var (b, rb) = items[j];
                // A text inside a panel or control covers its parent by design, so only unrelated
                // objects can overlap wrongly.
                if (Related(a, b)) continue;
                // The nearer right edge minus the farther left edge is the shared width: spans 0
                // to 100 and 90 to 200 share 10, touching ones share 0, and separate ones come out
                // negative. Both width and height must exceed 1 pixel.
                float dx = MathF.Min(ra.Right, rb.Right) - MathF.Max(ra.X, rb.X), dy = MathF.Min(ra.Bottom, rb.Bottom) - MathF.Max(ra.Y, rb.Y);
                if (dx > 1 && dy > 1) problems.Add($"{a.Name} {ra} overlaps {b.Name} {rb}");
            }
        return problems;

        void Collect(GameObject go, bool insideControl)
        {
            if (!go.ActiveInHierarchy) return;
            var control = go.GetComponent<Selectable>();
            // A control without a UIRect is not measured, but its children still count as inside a
            // control.
            if (control != null && go.GetComponent<UIRect>() is { } rect) items.Add((go, rect.ScreenRect));
            if (go.GetComponent<Label>() is { } label && label.PlainText.Length > 0)
            {
                if (label.Overflows) problems.Add($"'{label.PlainText}' ({go.Name}) runs out of its box");
                // Text inside a control is tested for overflow only, since the control's own
                // rectangle already stands for it in the overlap test.
                if (!insideControl) items.Add((go, label.TextRect));
            }
            foreach (var child in go.Transform.Children) Collect(child.GameObject, insideControl || control != null);
        }

        static bool Related(GameObject a, GameObject b)
        {
            // The walk starts at the object itself, so a control that also carries a label does
            // not clash with its own text.
            for (var t = a.Transform; t != null; t = t.Parent) if (t == b.Transform) return true;
            for (var t = b.Transform; t != null; t = t.Parent) if (t == a.Transform) return true;
            return false;
        }
    }
}

public sealed class CaptureMessageTests
{
    [Fact]
    public void F12_without_a_window_says_on_screen_that_no_screenshot_was_saved()
    {
        using var game = new GameRun();
        game.StartMenu().Press(Key.F12);
        Assert.Equal("Não foi possível salvar a captura de tela", game.Host.Rendering.Notice);
        Assert.Null(game.Host.Rendering.LastCapture);
        // The notice has to be gone within 3.1 s.
        game.Seconds(3.1f);
        Assert.Equal("", game.Host.Rendering.Notice);
    }
}
