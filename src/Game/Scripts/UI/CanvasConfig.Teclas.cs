using Engine;
using Vehicles;

namespace Game;

public sealed partial class CanvasConfig
{
    /// <summary>Every HUD button has a key and a gamepad button; the buttons show them. The engine and the
    /// camera keys (E, C) belong to the driving controls, which hand them here.</summary>
    public static class Teclas
    {
        public const Key Motor = Key.E, Camera = Key.C, Sair = Key.F, Pausa = Key.Escape, PausaAlt = Key.P, Mapa = Key.M,
            Abastecer = Key.G, Resetar = Key.R, Reboque = Key.H, Menu = Key.Q, Ajuda = Key.F1, Seguir = Key.Enter,
            Desistir = Key.X;
        public const GamepadButton PadSair = GamepadButton.DpadUp, PadPausa = GamepadButton.Start, PadMapa = GamepadButton.Select,
            PadAbastecer = GamepadButton.DpadDown, PadResetar = GamepadButton.DpadLeft, PadReboque = GamepadButton.DpadRight,
            PadMenu = GamepadButton.East, PadAjuda = GamepadButton.Guide, PadSeguir = GamepadButton.RightStick,
            PadDesistir = GamepadButton.West, PadSim = GamepadButton.South;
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
        if (Pressed(Teclas.Ajuda, Teclas.PadAjuda, pad)) Ajuda?.SetActive(!(Ajuda.ActiveSelf));
        if (MapaAberto)
        {
            if (Pressed(Teclas.Mapa, Teclas.PadMapa, pad) || Input.GetKeyDown(Teclas.Pausa)) Mapa(false);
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
        if (Pressed(Teclas.Pausa, Teclas.PadPausa, pad) || Input.GetKeyDown(Teclas.PausaAlt)) { Pausar(); return; }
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
            if (Pressed(Teclas.Sair, Teclas.PadSair, pad) && botaoEntrar is { ActiveInHierarchy: true }) EntrarVeiculo();
            return;
        }
        if (Pressed(Teclas.Sair, Teclas.PadSair, pad)) { SairVeiculo(); return; }
        if (Pressed(Teclas.Mapa, Teclas.PadMapa, pad)) { Mapa(true); return; }
        if (PostoAtual is { ActiveInHierarchy: true })
        {
            if (Pressed(Teclas.Seguir, Teclas.PadSeguir, pad)) { SeguirViagem(); return; }
            bool held = Input.GetKey(Teclas.Abastecer) || pad && Input.GetGamepadButton(Teclas.PadAbastecer);
            if (held != keyRefuel) { keyRefuel = held; AbastecerBtn(held); }
        }
        else if (keyRefuel) { keyRefuel = false; AbastecerBtn(false); }
        // A view changed by the camera's own key (or a script) gets the cab or outside settings too.
        if (truckCamera != null && truckCamera.Mode != appliedMode) { appliedMode = truckCamera.Mode; ApplyCameraMode(); }
    }

    bool keyRefuel;
    CameraMode appliedMode = CameraMode.Chase;

    static bool Pressed(Key key, GamepadButton button, bool pad) => Input.GetKeyDown(key) || pad && Input.GetGamepadButtonDown(button);
}
