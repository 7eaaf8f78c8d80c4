using System.Numerics;
using Engine;
using Vehicles;

namespace Game;

/// <summary>The player's truck as the game knows it: the freight-job fields and the per-truck key prefix, and
/// the cab (needles, engine sound routing, turbine whistle, mirrors, driver figure, the enter button while the
/// player on foot is near). Lives on the object that carries the vehicle controller.</summary>
public sealed partial class CaminhaoMove : Component
{
    public enum NeedleRotateAround { XAxis = 0, YAxis = 1, ZAxis = 2 }

    public string Destino = "";
    public int Lucro;
    public string UltimoLugar = "";
    /// <summary>The covered load on the truck's own bed, shown while a job is active.</summary>
    public GameObject? CargaLona;
    /// <summary>Where the player stands, facing its way, after leaving the cab.</summary>
    public Transform? localSair;
    public GameObject? Motorista;
    public bool MotoristaOn;
    public GameObject? retrovisores;
    CanvasConfig? canvasConfig;
    public AudioSource? SomPenteTurbina;
    public bool PenteTurbina;
    AudioMixerGroup? mixerExterno;
    AudioMixerGroup? mixerInterno;
    public float ModifyVolExt;
    public float ModifyVolInt;
    public float defaultPitch = 1f;
    VehicleController? truckController;
    public NeedleRotateAround needleRotateAround = NeedleRotateAround.YAxis;
    public Transform? KMHNeedle;
    public float KMHMultiplier = 1f;
    public Label? KMHDigital;
    public Transform? RPMNeedle;
    public float RPMMultiplier = 1f;
    public Transform? FuelNeedle;
    public float FuelMultiplier = 1f;
    Quaternion orgKMHRot, orgRPMRot, orgFuelRot;
    string truckName = "";

    /// <summary>The per-truck key prefix; the spawner sets it before any start step (it also names the truck's object).</summary>
    public new string Name { get => truckName; set => truckName = value ?? ""; }

    public VehicleController? Controller => truckController;

    protected override void Start()
    {
        retrovisores?.SetActive(true);
        canvasConfig = GameObject.FindObjectOfType<CanvasConfig>(includeInactive: true);
        Destino = Prefs.GetString(truckName + "Destino");
        Lucro = Prefs.GetInt(truckName + "Lucro");
        UltimoLugar = Prefs.GetString(truckName + "UltimoLugar");
        truckController = GetComponent<VehicleController>();
        if (Destino.Length > 0) CargaLona?.SetActive(true);
        MotoristaOn = Prefs.GetInt("ExibirMotorista") == 1;
        Motorista?.SetActive(MotoristaOn);
        if (truckController != null) truckController.SteeringWheelRotationMultiplier = MotoristaOn ? -2.6f : -9f;
        if (Prefs.GetInt("TurbineSound", 1) == 0) PenteTurbina = false;
        else if (PenteTurbina && truckController != null) truckController.UpShifted += OnGearUp;
        Invoke(nameof(DesativarRetrovisores), 0.5f);
        mixerExterno = VehicleSettings.ExteriorMixerGroup;
        mixerInterno = VehicleSettings.InteriorMixerGroup;
        mixerExterno.Mixer.SetFloat("pitch", defaultPitch);
        mixerInterno.Mixer.SetFloat("pitch", defaultPitch);
        mixerExterno.Mixer.SetFloat("volume", ModifyVolExt);
        mixerInterno.Mixer.SetFloat("volume", ModifyVolInt - 10f);
        TrocarSom(true);
        if (RPMNeedle != null) orgRPMRot = RPMNeedle.LocalRotation;
        if (KMHNeedle != null) orgKMHRot = KMHNeedle.LocalRotation;
        if (FuelNeedle != null) orgFuelRot = FuelNeedle.LocalRotation;
    }

    protected override void OnDestroy()
    {
        if (truckController != null) truckController.UpShifted -= OnGearUp;
    }

    /// <summary>Engine sounds (and the whistle) to the exterior group, or to the cab's.</summary>
    public void TrocarSom(bool Ext)
    {
        var target = Ext ? mixerExterno : mixerInterno;
        // From the driver's seat what is outside is heard through the cab too.
        if (mixerExterno != null) mixerExterno.LowPassHz = Ext ? 0f : VehicleSettings.CabWallsHz;
        GameAudio.Effects.LowPassHz = Ext ? 0f : VehicleSettings.CabWallsHz; // traffic, horns, the places' sounds
        var sounds = truckController?.EngineSounds;
        if (sounds != null)
        {
            if (sounds.Idle != null) sounds.Idle.OutputGroup = target;
            if (sounds.HighOn != null) { sounds.HighOn.OutputGroup = target; if (sounds.HighOff != null) sounds.HighOff.OutputGroup = target; }
            if (sounds.LowOn != null) { sounds.LowOn.OutputGroup = target; if (sounds.LowOff != null) sounds.LowOff.OutputGroup = target; }
            if (sounds.MediumOn != null) { sounds.MediumOn.OutputGroup = target; if (sounds.MediumOff != null) sounds.MediumOff.OutputGroup = target; }
        }
        if (PenteTurbina && SomPenteTurbina != null) SomPenteTurbina.OutputGroup = target;
    }

    /// <summary>Shows the cab mirrors when the "Mirror" setting is on.</summary>
    public void AtivarRetrovisores() => retrovisores?.SetActive(Prefs.GetInt("Mirror", 1) == 1);

    public void DesativarRetrovisores() => retrovisores?.SetActive(false);

    public void OnGearUp()
    {
        if (SomPenteTurbina == null) return;
        SomPenteTurbina.Stop();
        SomPenteTurbina.Play();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Jogador")) canvasConfig?.botaoEntrar?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag("Jogador")) canvasConfig?.botaoEntrar?.SetActive(false);
    }
}
