/*
 * Builds a small freight world on a TestHost and gives tests short, chainable steps to play in it.
 * The constructor stores the preferences, registers Build as a scene and loads it; Build lays out
 * the ground, canvas, depots and spawner and hands them to FreteCena.Construir. Vehicle is read
 * only after two frames, once the spawner has put the player's truck in the scene. The helpers
 * then move that truck, click the UI or let frames pass.
 */
using System.Numerics;
using Engine;
using Game.Content.Cargas;
using Game.Tests.Vehicles;
using Vehicles;
using Game.Content.Catalogue;

namespace Game.Tests.Freight;

/// <summary>A flat yard with three depots joined by straight roads, the real freight builder over them and a real
/// catalogue truck as the player's: enough world to take, haul and deliver jobs headless.</summary>
sealed class FreightRun : IDisposable
{
    public const string Scene = "FreteTeste";
    public static readonly (string Name, Vector3 At)[] Depots =
    [
        ("Campinas", new(0f, 0f, 0f)),
        ("Santos", new(0f, 0f, -400f)),
        ("Sorocaba", new(300f, 0f, 0f)),
    ];

    readonly TestHost host = new();

    /// <summary>
    /// The preferences have to be in place before the scene loads, since the stored truck and job
    /// are read from there. The callback runs after the truck ID is set, so it can override it.
    /// </summary>
    public FreightRun(TruckDatabase truck, Action<PreferenceStore>? prefs = null)
    {
        Truck = truck;
        host.Host.Preferences.SetInt("Caminhao", truck.ID);
        prefs?.Invoke(host.Host.Preferences);
        host.Host.RegisterScene(Scene, Build);
        SceneManager.LoadScene(Scene);
        host.Frames(2);
        Vehicle = VehicleController.Player!;
    }

    public TruckDatabase Truck { get; }
    public Game.Tests.Vehicles.ScriptedInput Input => host.Input;
    public PreferenceStore Prefs => host.Host.Preferences;
    /// <summary>
    /// Assigned by Build, so each Reload replaces it along with Board.
    /// </summary>
    public FreteCena.Resultado Freight { get; private set; } = null!;
    public VehicleController Vehicle { get; private set; } = null!;
    /// <summary>
    /// Looked up on each call, so after a Reload it belongs to the new truck. Objects a test took
    /// from the old cab do not follow.
    /// </summary>
    public CaminhaoMove Cab => Vehicle.GetComponent<CaminhaoMove>()!;
    public CentralCargas Board => Freight.Central;
    public Transportadora Depot(string name) => GameObject.Find(name)!.GetComponent<Transportadora>()!;

    /// <summary>Loads the yard again (a restart with the same saved state).</summary>
    public FreightRun Reload()
    {
        // The preferences live in the host and outlast the scene, which is what makes this act as
        // a restart. Build runs again, so Vehicle must be read anew.
        SceneManager.LoadScene(Scene);
        host.Frames(2);
        Vehicle = VehicleController.Player!;
        return this;
    }

    public FreightRun Frames(int n) { host.Frames(n); return this; }

    /// <summary>
    /// Rounds up, so a part of a frame counts as a whole one.
    /// </summary>
    public FreightRun Seconds(float s) { host.Frames((int)MathF.Ceiling(s / HeadlessHost.FrameTime)); return this; }

    /// <summary>Puts the truck at rest at <paramref name="at"/> facing -Z and lets the physics settle a frame.</summary>
    public FreightRun Place(Vector3 at)
    {
        var body = Vehicle.Body!;
        // Starts 0.1 above the ground and drops onto it. Both velocities are cleared so that
        // motion from before the move is not carried along, and 0.3 s of frames follow.
        body.Position = at + new Vector3(0f, 0.1f, 0f);
        body.Rotation = Quaternion.Identity;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        return Seconds(0.3f);
    }

    public FreightRun DriveInto(string depot) => Place(Depots.First(d => d.Name == depot).At);
    /// <summary>
    /// The point lies midway between Santos and Sorocaba, far outside each depot's 30 by 30
    /// trigger. It is also where the truck first spawns.
    /// </summary>
    public FreightRun LeaveDepots() => Place(new Vector3(150f, 0f, -200f));

    void Build(Scene scene)
    {
        var ground = new GameObject("Chao");
        var box = ground.AddComponent<BoxCollider>();
        // Centre -0.5 with a height of 1 puts the surface at y = 0, the height of the depots.
        box.Center = new Vector3(0f, -0.5f, 0f);
        box.Size = new Vector3(3000f, 1f, 3000f);
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();

        var canvas = Game.Content.UiKit.Canvas("CanvasPrincipal");
        canvas.AddComponent<DrivingControls>(); // the keyboard drives the player's truck
        Game.Content.PrincipalScene.Wallet(canvas);

        var depots = new List<GameObject>();
        foreach (var (name, at) in Depots)
        {
            var go = new GameObject(name);
            go.Transform.Position = at;
            var trigger = go.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Center = new Vector3(0f, 2f, 0f);
            trigger.Size = new Vector3(30f, 6f, 30f);
            // 40 to the side is beyond the trigger, which reaches only 15 from the depot's centre.
            new GameObject("SpawnCarga", go.Transform).Transform.LocalPosition = new Vector3(40f, 0f, 0f);
            depots.Add(go);
        }

        var start = new GameObject("PosInicial");
        start.Transform.Position = new Vector3(150f, 0.1f, -200f);
        var spawner = new GameObject("InstantiateTruck").AddComponent<InstantiateTruck>();
        spawner.PosInicial = start.Transform;
        spawner.Caminhoes = TruckCatalogue.Default.Trucks.ToArray();
        var world = new FreteMundo(depots, Route, new Vector2(-500f, -600f), new Vector2(600f, 200f), [], null);
        Freight = FreteCena.Construir(world, spawner);
        Freight.Central.CanvasPrincipal = canvas;
    }

    /// <summary>Presses and releases the pointer over the named UI control, through the real input pipeline.</summary>
    public FreightRun Click(string objectName)
    {
        var at = host.Host.Ui.ScreenCenterOf(objectName) ?? throw new Xunit.Sdk.XunitException($"no UI object '{objectName}'");
        Input.Mouse = at;
        // Press and release each get a frame of their own; set and cleared within one frame, the
        // press would never be seen.
        Input.MouseLeft = true;
        host.Frames(1);
        Input.MouseLeft = false;
        host.Frames(1);
        return this;
    }

    public static IReadOnlyList<Vector3>? Route(string a, string b)
    {
        var pa = Depots.First(d => d.Name == a).At;
        var pb = Depots.First(d => d.Name == b).At;
        var points = new List<Vector3>();
        // Eleven evenly spaced points with both ends included: Campinas to Sorocaba is 300 long,
        // so they lie 30 apart. An unknown depot name throws in First above.
        for (int i = 0; i <= 10; i++) points.Add(Vector3.Lerp(pa, pb, i / 10f));
        return points;
    }

    public void Dispose() => host.Dispose();
}
