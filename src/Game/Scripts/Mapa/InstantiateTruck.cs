using System.Numerics;
using Engine;
using Vehicles;
using Game.Content.Trucks;

namespace Game;

/// <summary>Creates the player's current truck where it was left, registers it as the player's vehicle
/// (engine off), restores its fuel and a coupled job trailer, and saves its pose and fuel every 10 seconds.
/// The ways back to a drivable truck (reset, tow truck) are in InstantiateTruck.Reboque.cs.</summary>
public sealed partial class InstantiateTruck : Component
{
    public Transform? PosInicial;
    /// <summary>The whole catalogue: element i is the truck with ID i.</summary>
    public TruckDatabase[] Caminhoes = [];
    Transform? player;
    /// <summary>The traffic system's root: on exactly when the "AI" setting is 1.</summary>
    public GameObject? AISystem;
    /// <summary>Tow-truck targets, one per carrier depot, each named exactly as its depot.</summary>
    public Transform[] lastPos = [];
    public Button? AdsReboqueBtn;
    public TruckDatabase? CaminhaoAtual;
    string Nome = "";
    VehicleController? currentTruck;
    /// <summary>The running game's one InstantiateTruck (each host has its own).</summary>
    public static InstantiateTruck? instance
    {
        get => Host.HasCurrent ? Host.Current.RunState<Slot>().Value : null;
        set { if (Host.HasCurrent) Host.Current.RunState<Slot>().Value = value; }
    }
    sealed class Slot { public InstantiateTruck? Value; }
    /// <summary>The job board's cargo and trailer templates; "Var" indexes them.</summary>
    public Template[] cargas = [];
    /// <summary>The job board, told when a coupled trailer hands its job over.</summary>
    public CentralCargas? centralCargas;
    /// <summary>The ground's height at (x, z), or null outside the world. Without it any finite pose within
    /// <see cref="MaxDistance"/> of the start point is trusted.</summary>
    public Func<float, float, float?>? AlturaDoChao;
    /// <summary>A saved position farther than this from the start point is outside any world we build.</summary>
    public float MaxDistance = 20000f;

    public const float SaveInterval = 10f;

    /// <summary>The per-truck key prefix of the current truck.</summary>
    public string TruckKey => Nome;

    protected override void Awake()
    {
        instance = this;
        CaminhaoAtual = CurrentRecord();
        if (CaminhaoAtual == null) { Log.Error("InstantiateTruck: the catalogue holds no truck; no truck in the driving scene"); return; }
        Nome = TruckTemplates.Player(CaminhaoAtual).Name;
        var (position, rotation) = SavedPose();
        var truck = GameObject.Instantiate(TruckTemplates.Player(CaminhaoAtual), position, rotation);
        truck.Name = Nome; // the per-truck key prefix, and what the migration deletes by
        currentTruck = truck.GetComponentInChildren<VehicleController>(true);
        if (currentTruck == null) { Log.Error($"InstantiateTruck: '{Nome}' has no vehicle controller"); return; }
        var cab = currentTruck.GetComponent<CaminhaoMove>();
        if (cab != null) cab.Name = Nome;
        else Log.Warning($"InstantiateTruck: '{Nome}' has no CaminhaoMove; its job fields are not kept");
        VehicleController.RegisterPlayer(currentTruck, controllable: true, engineOn: false);
        // Parked as it was left: engine off and the handbrake pulled, so a truck saved on a slope stays put
        // until the player starts it (starting lets the handbrake go).
        currentTruck.Inputs.Handbrake = 1f;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>"Caminhao" names the truck; one that indexes no catalogue truck falls back to the first owned
    /// truck, else the first included one, else the first of all.</summary>
    TruckDatabase? CurrentRecord()
    {
        int id = Prefs.GetInt("Caminhao");
        if (id >= 0 && id < Caminhoes.Length && Caminhoes[id] != null) return Caminhoes[id];
        var fallback = Array.Find(Caminhoes, t => t != null && Prefs.GetInt(t.ID + "Comprou") == 1)
                       ?? Array.Find(Caminhoes, t => t != null && t.Included)
                       ?? Array.Find(Caminhoes, t => t != null);
        if (fallback != null) Log.Warning($"InstantiateTruck: \"Caminhao\" = {id} names no truck; using {fallback}");
        return fallback;
    }

    /// <summary>The saved pose, or the start point's for a truck never saved. A pose that is not finite or lies
    /// outside the world goes back to the start point; one sunk into the ground is lifted onto it.</summary>
    (Vector3, Quaternion) SavedPose()
    {
        var start = PosInicial?.Position ?? Vector3.Zero;
        var startRot = PosInicial?.Rotation ?? Quaternion.Identity;
        var p = new Vector3(Prefs.GetFloat(Nome + "PosX", start.X), Prefs.GetFloat(Nome + "PosY", start.Y), Prefs.GetFloat(Nome + "PosZ", start.Z));
        var q = new Quaternion(Prefs.GetFloat(Nome + "RotX", startRot.X), Prefs.GetFloat(Nome + "RotY", startRot.Y),
            Prefs.GetFloat(Nome + "RotZ", startRot.Z), Prefs.GetFloat(Nome + "RotW", startRot.W));
        float qLength = q.Length();
        if (!Mathf.IsFinite(p) || !float.IsFinite(qLength) || qLength < 1e-3f || Vector3.Distance(p, start) > MaxDistance)
        {
            Log.Warning($"InstantiateTruck: saved pose of '{Nome}' ({p}, {q}) is unusable; the truck starts at the start point");
            return (start, startRot);
        }
        q = Quaternion.Normalize(q);
        if (Vector3.Transform(Vector3.UnitY, q).Y < MinUpright)
        {
            // Brought back on its roof it would sink through the ground, fall out of the world and be towed at the
            // player's cost: set upright with its heading, a little higher, as the reset does.
            Log.Warning($"InstantiateTruck: saved rotation of '{Nome}' {q} is not upright; the truck is set upright where it was saved");
            q = Upright(q, startRot);
            p.Y += 1f;
        }
        if (AlturaDoChao != null)
        {
            if (AlturaDoChao(p.X, p.Z) is not float ground)
            {
                Log.Warning($"InstantiateTruck: saved position of '{Nome}' {p} is outside the world; the truck starts at the start point");
                return (start, startRot);
            }
            if (p.Y < ground - 0.2f)
            {
                Log.Warning($"InstantiateTruck: saved position of '{Nome}' {p} is below the ground; lifted onto it");
                p.Y = ground + 0.1f;
            }
        }
        return (p, q);
    }

    /// <summary>The least up-vector height of a saved rotation taken as it is (60° of tilt); steeper is a truck
    /// on its side or roof, or a rotation written by someone else.</summary>
    public const float MinUpright = 0.5f;

    /// <summary>Pitch and roll taken out, heading kept; a truck saved nose up or down keeps the fallback's heading.</summary>
    static Quaternion Upright(Quaternion q, Quaternion fallback)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-4f) forward = Vector3.Transform(Vector3.UnitZ, fallback);
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-4f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
    }

    protected override void Start()
    {
        clima = GameObject.FindObjectOfType<Clima>();
        if (currentTruck == null) return;
        RestoreTrailer();
        player = currentTruck.Transform;
        float capacity = currentTruck.FuelCapacity;
        float fuel = Prefs.GetFloat(Nome + "Fuel", capacity);
        if (!float.IsFinite(fuel) || fuel < 0f || fuel > capacity)
        {
            Log.Warning($"InstantiateTruck: saved fuel {fuel} of '{Nome}' is outside the tank (0..{capacity}); clamped");
            fuel = float.IsFinite(fuel) ? Math.Clamp(fuel, 0f, capacity) : capacity;
        }
        currentTruck.FuelLevel = fuel;
        AISystem?.SetActive(Prefs.GetInt("AI", 1) == 1);
        if (AdsReboqueBtn != null)
        {
            AdsReboqueBtn.Interactable = false; // the rewarded-video offers enable it while a video is ready
            if (RewardAds.instance != null) RewardAds.instance.adTowTruckButton = AdsReboqueBtn;
        }
        InvokeRepeating(nameof(Save), SaveInterval, SaveInterval);
    }

    /// <summary>A job trailer that was coupled comes back coupled: created where its template stands, its
    /// joint connected to the truck, so the trailer couples itself when it starts.</summary>
    void RestoreTrailer()
    {
        if (!Prefs.HasKey(Nome + "Var")) return;
        int index = Prefs.GetInt(Nome + "Var");
        if (index < 0 || index >= cargas.Length) { Log.Warning($"InstantiateTruck: \"{Nome}Var\" = {index} names no trailer; none coupled"); return; }
        var trailer = GameObject.Instantiate(cargas[index]);
        var joint = trailer.GetComponent<ConfigurableJoint>();
        if (joint == null || currentTruck!.Body == null) { Log.Warning($"InstantiateTruck: trailer '{trailer.Name}' has no joint to couple"); return; }
        joint.Connect(currentTruck.Body);
    }

    public VehicleController? GetCurrentTruck() => currentTruck;

    /// <summary>Saves the truck's pose and fuel (every 10 seconds).</summary>
    public void Save()
    {
        if (player != null) SaveAux(player);
    }

    // Keys made once per truck: the save comes every ten seconds while driving and should make no garbage.
    string keysFor = "";
    readonly string[] keys = new string[8];
    static readonly string[] KeySuffixes = ["PosX", "PosY", "PosZ", "RotX", "RotY", "RotZ", "RotW", "Fuel"];

    void SaveAux(Transform reference)
    {
        if (!ReferenceEquals(keysFor, Nome))
        {
            for (int i = 0; i < keys.Length; i++) keys[i] = Nome + KeySuffixes[i];
            keysFor = Nome;
        }
        var p = reference.Position;
        var q = reference.Rotation;
        // One commit for the whole pose: eight syncs to disk stalled the frame every ten seconds, and a pose cut
        // between its values is no pose.
        using var batch = Prefs.Batch();
        Prefs.SetFloat(keys[0], p.X);
        Prefs.SetFloat(keys[1], p.Y);
        Prefs.SetFloat(keys[2], p.Z);
        Prefs.SetFloat(keys[3], q.X);
        Prefs.SetFloat(keys[4], q.Y);
        Prefs.SetFloat(keys[5], q.Z);
        Prefs.SetFloat(keys[6], q.W);
        if (currentTruck != null) Prefs.SetFloat(keys[7], currentTruck.FuelLevel);
        clima?.Salvar(); // the hour and weather in the same commit
    }

    Clima? clima;
}
