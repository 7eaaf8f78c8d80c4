/*
 * Builds canvas screens out of game objects, one control per call. A scene builder usually starts
 * with Screen or Canvas, then passes the returned object, or the GameObject of a returned control,
 * as the parent of the next call. Every control gets its UIRect through Rect before its graphic
 * component is added. Button is put together from Panel and Text, so a change to either of those
 * also changes buttons.
 */
using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>Small builders for the game's screens, so scene builders read as a list of controls.</summary>
public static class UiKit
{
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.88f);
    public static readonly Color ButtonColor = new(0.95f, 0.62f, 0.1f);
    public static readonly Color ButtonText = new(0.1f, 0.08f, 0.05f);

    /// <summary>A flat screen: a camera that only clears to <paramref name="background"/>, and a canvas on it.</summary>
    public static GameObject Screen(Color background) => Screen(SceneManager.ConstructionScene, background);

    /// <summary>
    /// The camera is created along with the canvas but not returned; only the canvas object comes
    /// back, ready to be the parent of controls.
    /// </summary>
    public static GameObject Screen(Scene scene, Color background)
    {
        var camera = new GameObject(scene, "Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().ClearColor = background;
        return Canvas(scene, "Canvas");
    }

    /// <summary>
    /// Without a scene argument the canvas goes into SceneManager.ConstructionScene, so that must
    /// be the scene being built when this is called.
    /// </summary>
    public static GameObject Canvas(string name, int sortOrder = 0) => Canvas(SceneManager.ConstructionScene, name, sortOrder);

    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var go = new GameObject(scene, name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go;
    }

    /// <summary>
    /// Reuses a UIRect already on the object and adds one only if missing, so it can be called
    /// again to change the layout of a finished control.
    /// </summary>
    public static UIRect Rect(GameObject go) => go.GetComponent<UIRect>() ?? go.AddComponent<UIRect>();

    /// <summary>A coloured box placed with its pivot at <paramref name="anchor"/> of the parent.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(name, parent.Transform);
        Rect(go).Place(anchor, position, size);
        var img = go.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>A box that fills its parent.</summary>
    public static Image Fill(GameObject parent, string name, Color color, Texture? sprite = null)
    {
        var go = new GameObject(name, parent.Transform);
        Rect(go).Fill();
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        return img;
    }

    public static Label Text(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 28, TextAlign align = TextAlign.MiddleCenter, bool bold = false, Color? color = null)
    {
        var go = new GameObject(name, parent.Transform);
        Rect(go).Place(anchor, position, size);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = align;
        label.Bold = bold;
        label.Color = color ?? Color.White;
        return label;
    }

    /// <summary>A button with a caption; <paramref name="target"/>'s method <paramref name="method"/> runs on a click.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Component? target = null, string? method = null, Color? color = null, float fontSize = 30)
    {
        var img = Panel(parent, name, anchor, position, size, color ?? ButtonColor);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        // The button's own size is only a first placement: the Fill that follows makes the caption
        // follow the button's rectangle.
        var label = Text(img.GameObject, "Texto", caption, new(0.5f, 0.5f), Vector2.Zero, size, fontSize, bold: true, color: ButtonText);
        Rect(label.GameObject).Fill();
        // Without both a target and a method name the button is drawn but gets no listener here;
        // callers can still add one to the returned button.
        if (target != null && method != null) button.OnClick.AddListener(target, method);
        return button;
    }
}
