using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>A flat picture of a road under the sky, made of boxes: the backdrop of the menus.</summary>
public static class Backdrop
{
    public static void Road(GameObject canvas)
    {
        var sky = UiKit.Fill(canvas, "Ceu", new Color(0.98f, 0.62f, 0.35f));
        UiKit.Rect(sky.GameObject).AnchorMax = new Vector2(1f, 0.45f);
        var high = UiKit.Fill(canvas, "CeuAlto", new Color(0.24f, 0.3f, 0.55f));
        UiKit.Rect(high.GameObject).AnchorMax = new Vector2(1f, 0.22f);
        var field = UiKit.Fill(canvas, "Campo", new Color(0.27f, 0.45f, 0.22f));
        UiKit.Rect(field.GameObject).AnchorMin = new Vector2(0f, 0.45f);
        var road = UiKit.Fill(canvas, "Estrada", new Color(0.2f, 0.2f, 0.22f));
        var r = UiKit.Rect(road.GameObject);
        r.AnchorMin = new Vector2(0f, 0.62f);
        r.AnchorMax = new Vector2(1f, 0.9f);
        for (int i = 0; i < 8; i++)
        {
            var stripe = UiKit.Panel(road.GameObject, "Faixa" + i, new(0f, 0.5f), new(40 + i * 170, 0), new(90, 10), new Color(1f, 0.9f, 0.3f));
            UiKit.Rect(stripe.GameObject).Pivot = new Vector2(0f, 0.5f);
        }
        foreach (var img in new[] { sky, high, field, road }) img.RaycastTarget = false;
    }
}
