using Engine;
using Vehicles;

namespace Game;

/// <summary>A gas station's trigger volume: while the truck stands in it the station's panel (refuelling)
/// takes the place of the driving HUD, and the truck is held with its handbrake.</summary>
public sealed class Posto : Component
{
    /// <summary>The price of diesel at every station, in whole reais a litre: the pump charges it, the station
    /// panel and the price sign by the road show it.</summary>
    public const int PrecoLitro = 10;

    /// <summary>The price as a sign shows it: "R$ 10,00".</summary>
    public static string PrecoTexto => "R$ " + PrecoLitro.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",00";

    public GameObject? PostoPanel;
    public GameObject? CanvasPrincipal;

    // The truck has several colliders; the panel goes when the last of them has left.
    readonly HashSet<Collider> inside = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || !inside.Add(other) || inside.Count > 1) return;
        CanvasPrincipal?.SetActive(false);
        PostoPanel?.SetActive(true);
        if (CanvasConfig.instance is { } hud) hud.PostoAtual = PostoPanel;
        VehicleController.Player?.ResetInputs();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!inside.Remove(other) || inside.Count > 0) return;
        PostoPanel?.SetActive(false);
        CanvasPrincipal?.SetActive(true);
        if (CanvasConfig.instance is { } hud && hud.PostoAtual == PostoPanel)
        {
            hud.PostoAtual = null;
            hud.AbastecerBtn(false);
        }
    }
}
