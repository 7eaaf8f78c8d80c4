using Engine;
using Vehicles;

namespace Game;

public sealed partial class CanvasConfig
{
    /// <summary>The keys of the pause, out-of-fuel and station panels, which belong to those panels. The driving
    /// keys (engine, camera, cab, map, pause, refuel, help) are the player's bindings (<see cref="ControlBindings"/>);
    /// the engine and camera keys go through the driving controls, which hand them here.</summary>
    public static class Teclas
    {
        public const Key Pausa = Key.Escape, Resetar = Key.R, Reboque = Key.H, Menu = Key.Q, Seguir = Key.Enter, Desistir = Key.X;
        public const GamepadButton PadResetar = GamepadButton.DpadLeft, PadReboque = GamepadButton.DpadRight,
            PadMenu = GamepadButton.East, PadSeguir = GamepadButton.RightStick, PadDesistir = GamepadButton.West, PadSim = GamepadButton.South;
    }

    public GameObject? Ajuda;
    /// <summary>The station panel every gas station shows, and its own fuel gauge.</summary>
    public GameObject? PostoPanel;
    public Image? TanquePosto;
    /// <summary>The station panel, while the truck stands at a pump (refuelling keys work only then).</summary>
    public GameObject? PostoAtual;
    public InstantiateTruck? spawner;

    /// <summary>Hands the engine and camera keys of the driving controls to the HUD's own buttons.</summary>
    public void TakeKeys(DrivingControls controls)
    {
        controls.EngineKey = () => { if (!Pausado) EngineStart(); };
        controls.CameraKey = () => { if (!Pausado) TrocarCam(); };
    }

    void Shortcuts()
    {
        // A clip covers the screen and restores the time it found when it ends: a pause or a map opened under it
        // would be left over a running world.
        if (RewardAds.instance is { Exibindo: true }) return;
        bool pad = Input.GamepadConnected;
        if (ControlBindings.Pressed(DriveAction.Help)) Ajuda?.SetActive(!(Ajuda.ActiveSelf));
        if (MapaAberto)
        {
            if (ControlBindings.Pressed(DriveAction.Map) || Input.GetKeyDown(Teclas.Pausa)) Mapa(false);
            return;
        }
        if (Confirmando)
        {
            // The give-up question: Enter says yes, Esc or Backspace no.
            if (Pressed(Teclas.Seguir, Teclas.PadSim, pad)) ConfirmarDesistencia();
            else if (Pressed(Teclas.Pausa, Teclas.PadMenu, pad) || Input.GetKeyDown(Key.Backspace)) CancelarDesistir();
            return;
        }
        if (AvisoCombustivel is { ActiveSelf: true } && Pressed(Teclas.Reboque, Teclas.PadReboque, pad)) { spawner?.ChamarReboqueCombustivel(true); return; }
        if (ControlBindings.Pressed(DriveAction.Pause)) { Pausar(); return; }
        if (Pausado)
        {
            if (Pressed(Teclas.Menu, Teclas.PadMenu, pad)) MenuInicial();
            else if (Pressed(Teclas.Reboque, Teclas.PadReboque, pad)) spawner?.ChamarReboque();
            else if (Pressed(Teclas.Resetar, Teclas.PadResetar, pad)) { spawner?.Resetar(); Pausar(); }
            else if (Pressed(Teclas.Desistir, Teclas.PadDesistir, pad)) PerguntarDesistir();
            return;
        }
        if (foraCaminhao)
        {
            if (ControlBindings.Pressed(DriveAction.Cab) && botaoEntrar is { ActiveInHierarchy: true }) EntrarVeiculo();
            return;
        }
        if (ControlBindings.Pressed(DriveAction.Cab)) { SairVeiculo(); return; }
        if (ControlBindings.Pressed(DriveAction.Map)) { Mapa(true); return; }
        if (PostoAtual is { ActiveInHierarchy: true })
        {
            if (Pressed(Teclas.Seguir, Teclas.PadSeguir, pad)) { SeguirViagem(); return; }
            bool held = SegurandoAbastecer(pad);
            if (held != keyRefuel) { keyRefuel = held; AbastecerBtn(held); }
        }
        else if (keyRefuel) { keyRefuel = false; AbastecerBtn(false); }
        // A view changed by the camera's own key (or a script) gets the cab or outside settings too.
        if (truckCamera != null && truckCamera.Mode != appliedMode) { appliedMode = truckCamera.Mode; ApplyCameraMode(); }
        AcompanharJanela();
    }

    /// <summary>The pause, out-of-fuel and station panels are worked with the d-pad or stick and South while they
    /// show (the pad then drives nothing); the driving buttons never take the focus.</summary>
    void PadNosPaineis()
    {
        if (GetComponent<Canvas>() is not { } canvas) return;
        bool painel = (Pausado && !Confirmando) || AvisoCombustivel is { ActiveSelf: true } || PostoAtual is { ActiveInHierarchy: true } && canvasMain is not { ActiveSelf: true };
        if (canvas.Navigation != painel) canvas.Navigation = painel;
    }

    /// <summary>Refuelling is held: the bound key or pad input, or South held on the focused ABASTECER.</summary>
    bool SegurandoAbastecer(bool pad)
    {
        if (ControlBindings.KeyHeld(DriveAction.Refuel)) return true;
        if (!pad) return false;
        if (ControlBindings.Of(DriveAction.Refuel).Pad.Read() > 0.5f) return true;
        return Input.GetGamepadButton(GamepadButton.South) && Host.Current.Ui.Selected is { } s && s.GameObject.Name == "Abastecer";
    }

    bool keyRefuel;
    CameraMode appliedMode = CameraMode.Chase;

    static bool Pressed(Key key, GamepadButton button, bool pad) => Input.GetKeyDown(key) || pad && Input.GetGamepadButtonDown(button);
}
