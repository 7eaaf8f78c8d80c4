using System.Numerics;
using Engine;

namespace Game.Content;

public static partial class PrincipalScene
{
    /// <summary>The clock and the weather: they drive the world's sun, sky and fog and the road's grip, and show
    /// the hour at the top of the HUD.</summary>
    public static Clima BuildWeather(CanvasConfig hud)
    {
        var go = new GameObject("Clima");
        var box = UiKit.Panel(hud.canvasMain ?? hud.GameObject, "Relogio", new(0.5f, 0f), new(0, 14), new(150, 48), DrivingHud.Glass).GameObject;
        var label = UiKit.Text(box, "Hora", "", new(0.5f, 0.5f), Vector2.Zero, new(140, 44), 30, bold: true);
        var clima = go.AddComponent<Clima>();
        clima.Sol = GameObject.Find("Sol")?.GetComponent<Light>();
        clima.Relogio = label;
        return clima;
    }
}
