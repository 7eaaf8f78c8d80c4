using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>The controls of the menu screens beyond plain buttons: labelled switches, sliders with their
/// value, rows of choice buttons and section headings, all in the game's colours.</summary>
public static class MenuKit
{
    public static readonly Color Accent = new(1f, 0.8f, 0.2f);
    public static readonly Color RowColor = new(1f, 1f, 1f, 0.07f);
    public static readonly Color SwitchOff = new(0.3f, 0.32f, 0.36f);
    public static readonly Color SwitchOn = new(0.25f, 0.78f, 0.35f);
    public static readonly Color Soft = new(0.8f, 0.83f, 0.88f);

    public static Label Heading(GameObject parent, string name, string text, Vector2 position, float width) =>
        UiKit.Text(parent, name, text, new(0, 0), position, new(width, 34), 24, TextAlign.MiddleLeft, bold: true, color: Accent);

    /// <summary>A row with a caption on the left and an on/off switch on the right; the whole row is the control.</summary>
    public static Toggle Switch(GameObject parent, string name, string caption, Vector2 position, Vector2 size, Action changed)
    {
        var row = UiKit.Panel(parent, name, new(0, 0), position, size, RowColor);
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = row;
        var text = UiKit.Text(row.GameObject, "Texto", caption, new(0, 0.5f), new(14, 0), new(size.X - 90, size.Y), 20, TextAlign.MiddleLeft);
        UiKit.Rect(text.GameObject).Pivot = new(0, 0.5f);
        text.BestFit = true;
        var track = UiKit.Panel(row.GameObject, "Trilho", new(1, 0.5f), new(-12, 0), new(52, 26), SwitchOff);
        track.RaycastTarget = false;
        var off = UiKit.Panel(track.GameObject, "BotaoDesligado", new(0, 0.5f), new(3, 0), new(20, 20), new Color(0.75f, 0.77f, 0.8f));
        off.RaycastTarget = false;
        // Drawn over the grey knob while on.
        var on = UiKit.Fill(track.GameObject, "Ligado", SwitchOn);
        on.RaycastTarget = false;
        var knob = UiKit.Panel(on.GameObject, "Botao", new(1, 0.5f), new(-3, 0), new(20, 20), Color.White);
        knob.RaycastTarget = false;
        toggle.Checkmark = on;
        toggle.OnValueChanged.AddListener(_ => changed());
        return toggle;
    }

    /// <summary>A captioned slider with its value written beside it (<paramref name="format"/> turns the value into text).</summary>
    public static Slider Slider(GameObject parent, string name, string caption, Vector2 position, float width, float min, float max,
        Func<float, string> format, Action changed)
    {
        var box = UiKit.Panel(parent, name + "Linha", new(0, 0), position, new(width, 64), RowColor).GameObject;
        UiKit.Text(box, "Texto", caption, new(0, 0), new(14, 4), new(width - 120, 28), 20, TextAlign.MiddleLeft);
        var value = UiKit.Text(box, "Valor", "", new(1, 0), new(-14, 4), new(110, 28), 20, TextAlign.MiddleRight, bold: true, color: Accent);
        return Bar(box, name, new(14, 38), new(width - 28, 16), min, max, value, format, changed);
    }

    /// <summary>A one-line slider: caption on the left, the bar, then the value (for screens with many of them).</summary>
    public static Slider SliderRow(GameObject parent, string name, string caption, Vector2 position, float width, float min, float max,
        Func<float, string> format, Action changed)
    {
        var box = UiKit.Panel(parent, name + "Linha", new(0, 0), position, new(width, 44), RowColor).GameObject;
        float captionWidth = width * 0.48f;
        var text = UiKit.Text(box, "Texto", caption, new(0, 0), new(12, 0), new(captionWidth - 12, 44), 19, TextAlign.MiddleLeft);
        text.BestFit = true;
        var value = UiKit.Text(box, "Valor", "", new(1, 0), new(-10, 0), new(76, 44), 19, TextAlign.MiddleRight, bold: true, color: Accent);
        return Bar(box, name, new(captionWidth + 8, 14), new(width - captionWidth - 104, 16), min, max, value, format, changed);
    }

    /// <summary>A slider's bar with its fill and handle in a row, its value shown in <paramref name="value"/>.</summary>
    static Slider Bar(GameObject box, string name, Vector2 at, Vector2 size, float min, float max, Label value, Func<float, string> format, Action changed)
    {
        var bar = UiKit.Panel(box, name, new(0, 0), at, size, SwitchOff);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = bar;
        slider.MinValue = min;
        slider.MaxValue = max;
        var fill = UiKit.Fill(bar.GameObject, "Preenchimento", Accent);
        fill.RaycastTarget = false;
        slider.Fill = fill;
        var handle = UiKit.Panel(bar.GameObject, "Alca", new(0, 0.5f), Vector2.Zero, new(14, 28), Color.White);
        handle.RaycastTarget = false;
        handle.Rect.Pivot = new(0.5f, 0.5f);
        slider.Handle = handle.Rect;
        slider.OnValueChanged.AddListener(v => { value.Text = format(v); changed(); });
        // The value text also follows quiet changes (a screen filling its controls).
        box.AddComponent<ValorDoSlider>().Init(slider, value, format);
        return slider;
    }

    /// <summary>A caption and a row of equal buttons; button i calls <paramref name="choose"/> with i.</summary>
    public static Button[] Choices(GameObject parent, string name, string caption, Vector2 position, float width, string[] labels, Action<int> choose)
    {
        var box = UiKit.Panel(parent, name, new(0, 0), position, new(width, 72), RowColor).GameObject;
        UiKit.Text(box, "Texto", caption, new(0, 0), new(14, 2), new(width - 28, 28), 20, TextAlign.MiddleLeft);
        var buttons = new Button[labels.Length];
        float gap = 8f, w = (width - 28 - gap * (labels.Length - 1)) / labels.Length;
        for (int i = 0; i < labels.Length; i++)
        {
            int choice = i;
            var b = UiKit.Button(box, name + i, labels[i], new(0, 0), new(14 + i * (w + gap), 32), new(w, 32), color: SwitchOff, fontSize: 17);
            b.GetComponentInChildren<Label>(true)!.Color = Color.White;
            b.GetComponentInChildren<Label>(true)!.BestFit = true;
            b.OnClick.AddListener(() => choose(choice));
            buttons[i] = b;
        }
        return buttons;
    }
}

/// <summary>Keeps a slider's value text in step with the slider, however the value was set.</summary>
public sealed class ValorDoSlider : Component
{
    Slider? slider;
    Label? label;
    Func<float, string>? format;
    float shown = float.NaN;

    public void Init(Slider s, Label l, Func<float, string> f) { slider = s; label = l; format = f; }

    protected override void Update()
    {
        if (slider == null || label == null || format == null || slider.Value == shown) return;
        shown = slider.Value;
        label.Text = format(shown);
    }
}
