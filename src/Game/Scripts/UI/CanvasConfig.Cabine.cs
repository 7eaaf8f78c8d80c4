using System.Numerics;
using Engine;
using Vehicles;

namespace Game;

public sealed partial class CanvasConfig
{
    /// <summary>Back into the cab: the driving HUD and camera (view from behind), the walker put away.</summary>
    public void EntrarVeiculo()
    {
        canvasMain?.SetActive(true);
        canvasJogador?.SetActive(false);
        botaoEntrar?.SetActive(false);
        if (EngineCaminhaoControlador is { } v)
        {
            v.Inputs.Handbrake = 0f;
            v.Controllable = true;
        }
        if (truckCamera != null)
        {
            truckCamera.GameObject.SetActive(true);
            truckCamera.SetMode(CameraMode.Chase);
            appliedMode = CameraMode.Chase;
            truckCamera.CullingMask = occlusionTps;
        }
        InstrumentosDaCabine(false);
        RetrovisorD?.SetActive(false);
        jogador?.GameObject.SetActive(false);
        if (EngineCaminhao is { MotoristaOn: true, Motorista: { } figure }) figure.SetActive(true);
        foraCaminhao = false;
        if (Fill <= AvisoNivel) AvisarCombustivel();
    }

    /// <summary>Out on foot beside the cab door, facing the way the door faces; the truck keeps its engine
    /// state with the handbrake pulled.</summary>
    public void SairVeiculo()
    {
        canvasJogador?.SetActive(true);
        canvasMain?.SetActive(false);
        if (EngineCaminhaoControlador is { } v)
        {
            v.Inputs.Handbrake = 1f;
            v.Controllable = false;
            v.Inputs.Throttle = 0f;
            v.Inputs.Brake = 0f;
        }
        var exit = EngineCaminhao?.localSair;
        if (jogador != null && exit != null)
        {
            var walker = jogador.GameObject.GetComponent<Jogador>();
            walker?.ResetRot(new Vector2(Jogador.YawOf(exit.Rotation), 0f));
            jogador.Position = exit.Position;
            if (jogador.GameObject.GetComponent<Rigidbody>() is { } body) { body.Position = exit.Position; body.Velocity = Vector3.Zero; }
        }
        jogador?.GameObject.SetActive(true);
        truckCamera?.GameObject.SetActive(false);
        EngineCaminhao?.Motorista?.SetActive(false);
        foraCaminhao = true;
        EngineCaminhao?.TrocarSom(true);
        EngineCaminhao?.DesativarRetrovisores();
    }

    /// <summary>The next camera view; the cab view routes the sound inside and shows the mirrors.</summary>
    public void TrocarCam()
    {
        if (truckCamera == null) return;
        truckCamera.NextMode();
        ApplyCameraMode();
    }

    /// <summary>Settings of the view the driving camera is in now (it may also change by its own key).</summary>
    void ApplyCameraMode()
    {
        if (truckCamera == null) return;
        appliedMode = truckCamera.Mode;
        if (truckCamera.IsFirstPerson)
        {
            RetrovisorD?.SetActive(Prefs.GetInt("ShowMirror") == 1);
            EngineCaminhao?.TrocarSom(false);
            EngineCaminhao?.AtivarRetrovisores();
            truckCamera.CullingMask = occlusionFps;
        }
        else
        {
            RetrovisorD?.SetActive(false);
            EngineCaminhao?.TrocarSom(true);
            EngineCaminhao?.DesativarRetrovisores();
            truckCamera.CullingMask = occlusionTps;
        }
        InstrumentosDaCabine(truckCamera.IsFirstPerson);
    }

    /// <summary>From the seat the dashboard's own dials and tell-tales show the revs, the speed and the lamps: the
    /// big dials step aside, the gear and the fuel bar move to the right of the binnacle, over the passenger's
    /// side of the dashboard, and the gear-and-speed line moves up under the top buttons, over the roof lining.</summary>
    void InstrumentosDaCabine(bool cab)
    {
        ContaGiros?.GameObject.SetActive(!cab);
        Velocimetro?.GameObject.SetActive(!cab);
        Instrumentos?.Place(new(0.5f, 1f), new(cab ? AoLadoDoPainel() : 0f, -8f), Instrumentos.Size);
        FaixaVelocidade?.Place(cab ? new(0.5f, 0f) : new(0.5f, 1f), new(0f, cab ? 84f : -204f), FaixaVelocidade.Size);
    }

    /// <summary>How far right of the centre the gear and fuel box sits in the cab view, in canvas units. The
    /// camera's vertical field of view is fixed, so the dashboard's dials stand off the centre by a share of the
    /// window's height, while the canvas scales by the smaller of its width and height ratios: on a narrower
    /// window (4:3) a fixed offset would put the box over the speedometer.</summary>
    float AoLadoDoPainel()
    {
        var canvas = Instrumentos?.GetComponentInParent<Canvas>();
        if (canvas == null) return 300f;
        cabViewHeight = GameObject.Host.Renderer.Height;
        return 300f * (cabViewHeight / canvas.ReferenceSize.Y) / canvas.Scale;
    }

    int cabViewHeight;

    /// <summary>A window resized in the cab view moves the box with the dials.</summary>
    void AcompanharJanela()
    {
        if (truckCamera is { IsFirstPerson: true } && GameObject.Host.Renderer.Height != cabViewHeight) InstrumentosDaCabine(true);
    }
}
