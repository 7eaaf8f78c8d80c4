using Engine;

namespace Vehicles;

/// <summary>The camera that follows the truck while driving. The game switches its modes (see
/// <see cref="CameraMode"/>) and sets the culling mask of its actual camera for the outside and cab views.
/// It places itself just before drawing, after the truck's smoothed pose is known (DrivingCamera.Rig.cs).</summary>
public sealed partial class DrivingCamera : Component
{
    readonly List<CameraMode> modes = [CameraMode.Chase, CameraMode.Cab, CameraMode.Hood, CameraMode.FreeLook];
    Host? subscribed;

    /// <summary>The truck to follow; null follows the player's truck.</summary>
    public VehicleController? Target { get; set; }

    /// <summary>Modes the camera cycles through, in order. Always holds at least the chase view.</summary>
    public IReadOnlyList<CameraMode> Modes => modes;

    public CameraMode Mode { get; private set; } = CameraMode.Chase;
    public bool IsFirstPerson => Mode == CameraMode.Cab;

    /// <summary>The camera this object draws with.</summary>
    public Camera? Camera => GetComponent<Camera>() ?? GetComponentInChildren<Camera>(true);

    /// <summary>Layers the camera draws (the game gives the cab view its own).</summary>
    public int CullingMask
    {
        get => Camera?.CullingMask ?? -1;
        set { if (Camera is { } c) c.CullingMask = value; }
    }

    public event Action<CameraMode>? ModeChanged;

    public VehicleController? Vehicle => Target ?? VehicleController.Player;

    public void SetModes(params CameraMode[] enabled)
    {
        modes.Clear();
        foreach (var m in enabled) if (!modes.Contains(m)) modes.Add(m);
        if (modes.Count == 0) modes.Add(CameraMode.Chase);
        if (!modes.Contains(Mode)) SetMode(modes[0]);
    }

    /// <summary>Goes to the next enabled mode (after the last, back to the first).</summary>
    public void NextMode() => SetMode(modes[(modes.IndexOf(Mode) + 1) % modes.Count]);

    public void SetMode(CameraMode mode)
    {
        if (!Enum.IsDefined(mode)) { Log.Warning($"Driving camera: no mode {(int)mode}"); return; }
        if (mode == Mode) return;
        Mode = mode;
        ResetLook();
        ModeChanged?.Invoke(mode);
    }

    /// <summary>Sets the mode by its number (0 is the view from behind).</summary>
    public void SetMode(int mode) => SetMode((CameraMode)mode);

    // Subscribed at Start, after the physics world (made when the first body wakes) has hooked its smoothing
    // onto the same event, so the camera sees the truck where it is drawn.
    protected override void Start() { started = true; Subscribe(); }
    protected override void OnEnable() { if (started) Subscribe(); }
    protected override void OnDisable() => Unsubscribe();
    protected override void OnDestroy() => Unsubscribe();

    bool started;

    void Subscribe()
    {
        if (subscribed != null) return;
        subscribed = Host.Current;
        subscribed.BeforeRender += Place;
        snap = true;
    }

    void Unsubscribe()
    {
        if (subscribed != null) subscribed.BeforeRender -= Place;
        subscribed = null;
    }
}
