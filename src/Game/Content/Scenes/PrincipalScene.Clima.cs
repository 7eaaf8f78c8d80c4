using System.Numerics;
using Engine;

namespace Game.Content;

public static partial class PrincipalScene
{
    /// <summary>The clock and the weather: they drive the world's sun, sky and fog and the road's grip, and show
    /// the hour at the top left of the HUD, between the button bar and the on-screen controls; rain and the spray of
    /// wheels on a wet road go with them.</summary>
    public static Clima BuildWeather(CanvasConfig hud)
    {
        var go = new GameObject("Clima");
        var box = UiKit.Panel(hud.canvasMain ?? hud.GameObject, "Relogio", new(0f, 0f), new(24, 84), new(130, 44), DrivingHud.Glass).GameObject;
        var label = UiKit.Text(box, "Hora", "", new(0.5f, 0.5f), Vector2.Zero, new(124, 40), 28, bold: true);
        var clima = go.AddComponent<Clima>();
        clima.Relogio = label;
        new GameObject("Chuva").AddComponent<Chuva>();
        new GameObject("Borrifos").AddComponent<Borrifos>();
        return clima;
    }
}
