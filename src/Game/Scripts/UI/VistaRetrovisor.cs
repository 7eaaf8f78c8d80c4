using Engine;
using Vehicles;

namespace Game;

/// <summary>The on-screen right mirror: while it shows, the truck's wide right-hand rear view draws into the
/// picture it shows; hidden, that view stops drawing.</summary>
public sealed class VistaRetrovisor : Component
{
    GameObject? view;

    protected override void OnEnable()
    {
        view = VehicleController.Player?.Transform.FindDeep("RetrovisorTela")?.GameObject;
        if (view == null) return;
        view.SetActive(true);
        if (GetComponent<Image>() is { } image) image.Sprite = view.GetComponent<Camera>()?.TargetTexture;
    }

    protected override void OnDisable()
    {
        if (view is { Destroyed: false }) view.SetActive(false);
    }
}
