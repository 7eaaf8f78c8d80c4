using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>A trailer: its own body and wheels, the legs it stands on alone, its lights, and the kingpin
/// (<see cref="AttachPoint"/>) that a truck's <see cref="TrailerHitch"/> takes. Game components hook the
/// coupling events; a trailer whose joint is already connected to a truck when it starts couples itself
/// (a trailer brought back after a restart). Coupling work is in Trailer.Coupling.cs.</summary>
public sealed partial class Trailer : Component
{
    readonly List<VehicleWheel> wheels = new();

    /// <summary>The running host's enabled trailers.</summary>
    sealed class Registry { public readonly List<Trailer> Enabled = new(); }

    /// <summary>Every trailer in the scene that can be coupled.</summary>
    public static IReadOnlyList<Trailer> All => Host.HasCurrent ? Host.Current.RunState<Registry>().Enabled : [];

    List<Trailer> Siblings => GameObject.Host.RunState<Registry>().Enabled;

    /// <summary>The trailer coupled to the player's truck, if any.</summary>
    public static Trailer? CoupledToPlayer => VehicleController.Player?.AttachedTrailer;

    /// <summary>The kingpin in the trailer's own frame.</summary>
    public Vector3 AttachPoint { get; set; }
    /// <summary>Couples by itself when a hitch backs under it slowly; off: only on the couple key.</summary>
    public bool AutoCouple { get; set; } = true;
    /// <summary>The legs (with their colliders) shown while the trailer stands alone.</summary>
    public GameObject? Legs { get; set; }
    /// <summary>Brake torque per wheel at the truck's full brake, and of the parking brake standing alone, N·m.</summary>
    public float BrakeTorque { get; set; } = 9000f;
    public float ParkingBrakeTorque { get; set; } = 12000f;

    public IReadOnlyList<VehicleWheel> Wheels => wheels;
    public void AddWheel(VehicleWheel wheel) => wheels.Add(wheel);
    public TrailerLights Lights { get; } = new();

    public Rigidbody? Body { get; private set; }
    public ConfigurableJoint? Joint { get; private set; }
    public TrailerHitch? Hitch { get; private set; }
    public VehicleController? Truck => Hitch?.Vehicle;
    public bool IsCoupled => Hitch != null;

    public Vector3 AttachWorldPoint => Transform.TransformPoint(AttachPoint);

    /// <summary>Raised just before a truck couples (the game takes the truck's job fields here), after the
    /// coupling (joint made, legs up, lights bound) and after uncoupling; each gets this trailer.</summary>
    public event Action<Trailer>? Coupling;
    public event Action<Trailer>? Coupled;
    public event Action<Trailer>? Uncoupled;

    internal bool isActiveAndUsable => IsActiveAndEnabled && Body != null;

    protected override void Awake()
    {
        Body = GetComponent<Rigidbody>();
        if (Body == null) Log.Error($"'{Name}': a trailer needs a Rigidbody on its object");
        Joint = GetComponent<ConfigurableJoint>() ?? GameObject.AddComponent<ConfigurableJoint>();
        if (Legs != null) VehicleLayers.Apply(Legs, VehicleLayers.TrailerLegs);
        // Wheel rays skip the whole trailer but its wheels: a truck backing under the deck (a catalogue truck's
        // rays start above the floor) would otherwise stand on the trailer and be thrown off.
        foreach (var c in GameObject.GetComponentsInChildren<Collider>(true))
            if (c is not WheelCollider) c.GameObject.Layer = VehicleLayers.TrailerLegs;
        foreach (var w in wheels) w.Collider.GameObject.Layer = VehicleLayers.Wheels;
        VehicleLayers.KeepWheelsOffLegs();
    }

    protected override void OnEnable() { if (!Siblings.Contains(this)) Siblings.Add(this); }
    protected override void OnDisable() => Siblings.Remove(this);

    protected override void OnDestroy()
    {
        Siblings.Remove(this);
        if (Hitch != null) { Hitch.Trailer = null; Hitch = null; }
    }

    /// <summary>A joint already connected to a truck's body at start: couple to that truck, placed at its hitch.</summary>
    protected override void Start()
    {
        if (Joint?.ConnectedBody is not { } body || IsCoupled) return;
        var hitch = body.GetComponent<TrailerHitch>();
        if (hitch == null || hitch.Trailer != null) { Log.Warning($"'{Name}': connected to '{body.Name}', which has no free hitch"); return; }
        CoupleTo(hitch, placeBehind: true);
    }

    protected override void FixedUpdate()
    {
        SettleBehind();
        // coupled, the trailer brakes with the truck's pedal and its spring brakes with the truck's handbrake
        float perWheel = IsCoupled
            ? Truck!.BrakeApplied * BrakeTorque + Truck.Inputs.Handbrake * ParkingBrakeTorque
            : ParkingBrakeTorque;
        foreach (var w in wheels) w.Collider.BrakeTorque = perWheel;
    }

    protected override void LateUpdate()
    {
        VehicleController.PlaceWheelModels(Transform, wheels);
        Lights.Show(Truck);
    }
}
