using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>A flat picture of a road under the sky, made of boxes: the backdrop of the menus.</summary>
public static class Backdrop
{
    public static void Road(GameObject canvas)
    {
        var sky = UiKit.Fill(canvas, "Ceu", Color.White, DuskSky.Value);
        UiKit.Rect(sky.GameObject).AnchorMax = new Vector2(1f, 0.45f);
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
        foreach (var img in new[] { sky, field, road }) img.RaycastTarget = false;
    }

    // From deep blue at the top to the orange glow over the horizon; made once, shared by every menu.
    static readonly Lazy<Texture> DuskSky = new(() =>
    {
        const int h = 128;
        var top = new Color(0.16f, 0.22f, 0.48f);
        var middle = new Color(0.72f, 0.42f, 0.52f);
        var bottom = new Color(1f, 0.66f, 0.32f);
        var px = new byte[h * 4];
        for (int y = 0; y < h; y++)
        {
            float t = y / (h - 1f);
            var c = t < 0.55f ? Color.Lerp(top, middle, t / 0.55f) : Color.Lerp(middle, bottom, (t - 0.55f) / 0.45f);
            px[y * 4] = c.R8; px[y * 4 + 1] = c.G8; px[y * 4 + 2] = c.B8; px[y * 4 + 3] = 255;
        }
        return Texture.FromPixels("CeuEntardecer", 1, h, px);
    });
}
