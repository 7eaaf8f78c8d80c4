using Engine;

namespace Game.Content;

/// <summary>A screen that shows its name and the way back to the main menu, until its own content comes.</summary>
public static class PlaceholderScene
{
    public static GameObject Build(string title, string note)
    {
        var canvas = UiKit.Screen(new Color(0.12f, 0.14f, 0.18f));
        Backdrop.Road(canvas);
        var back = canvas.AddComponent<VoltarMenu>();
        var box = UiKit.Panel(canvas, "Quadro", new(0.5f, 0.5f), new(0, -40), new(760, 260), UiKit.PanelColor).GameObject;
        UiKit.Text(box, "Titulo", title, new(0.5f, 0f), new(0, 30), new(700, 70), 52, bold: true, color: new Color(1f, 0.8f, 0.2f));
        UiKit.Text(box, "Nota", note, new(0.5f, 0f), new(0, 110), new(700, 60), 26);
        UiKit.Button(box, "Voltar", "VOLTAR", new(0.5f, 1f), new(0, -30), new(300, 64), back, nameof(VoltarMenu.Voltar));
        return canvas;
    }
}
