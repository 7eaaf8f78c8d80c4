using System.Numerics;
using Engine;

namespace Game;

/// <summary>A traffic vehicle. It is kinematic while it drives: it eases its speed toward its top speed (or to
/// 0 when a sensor ray sees something ahead), moves along its forward axis and turns smoothly toward the
/// waypoint it heads for. A hit knocks it out for 7 s, during which physics moves it. Every 5 s it may honk when
/// standing, and it removes itself when the player is far away or it has been stuck for a minute. A driver first at
/// a red light may miss the green while the player's truck waits behind, until the truck honks
/// (AIVehicle.Buzina.cs).</summary>
public sealed partial class AIVehicle : Component
{
    public Transform? LookAt;
    public int distanceToDestroy = AIController.DefaultDestroyDistance;
    public int maxVelocity = 80;
    float velocity;
    public bool brake;
    public Transform? player;
    public Transform? jogador;
    bool failed;
    float rotationDamping;
    float length;
    public Transform? sensorStartPosition;
    AudioSource? hornSound;
    public Transform[] wheels = [];

    Rigidbody? body;
    AudioSource? engineSound;
    // The waypoint component of LookAt, looked up again only when LookAt changes.
    Transform? targetSeen;
    AIWaypoint? target;
    // The world's weather (none in the showcase scenes).
    Clima? clima;
    // The controller whose cap this vehicle counts against while it is on the road.
    internal AIController? countedBy;
    // The pool the vehicle goes back to when it leaves the road (none for a vehicle not made by a spawn point).
    internal (AIController Controller, AIController.Vehicles Kind)? home;
    MeshesDeformation? dents;
    RandomMat[] paints = [];
    SpawnExtra[] extras = [];
    bool reused, leaving;

    public float Velocity { get => velocity; internal set => velocity = value; }
    /// <summary>How many times the vehicle has come onto the road (a pooled one comes back again and again).</summary>
    public int Trips { get; private set; }
    public bool Failed => failed;
    public float Length => length;
    public float RotationDamping => rotationDamping;

    protected override void Awake()
    {
        hornSound = sensorStartPosition?.GameObject.GetComponent<AudioSource>();
        clima = Clima.instance;
        body = GetComponent<Rigidbody>();
        engineSound = GetComponent<AudioSource>();
        if (maxVelocity <= 0) { Log.Warning($"'{Name}': top speed {maxVelocity} km/h is not positive; using 1"); maxVelocity = 1; }
        rotationDamping = maxVelocity / 80f * 5f;
        length = SensorLength(maxVelocity);
        brake = false;
        dents = GetComponent<MeshesDeformation>();
        paints = GameObject.GetComponentsInChildren<RandomMat>(includeInactive: true).ToArray();
        extras = GameObject.GetComponentsInChildren<SpawnExtra>(includeInactive: true).ToArray();
    }

    // Every time the vehicle comes onto the road, new or from its pool, it starts as a new one: at rest, driving,
    // nothing seen, its checks on a fresh timer, a fresh paint and load, no dents.
    protected override void OnEnable()
    {
        Host.Current.RunState<OnRoad>().Vehicles.Add(this);
        Trips++;
        velocity = 0f;
        brake = false;
        failed = false;
        Obstacle = null;
        StuckSeconds = 0f;
        lastCheckPosition = Transform.Position;
        leaving = false;
        if (body != null) body.IsKinematic = true;
        InvokeRepeating(nameof(CheckDistance), GameRandom.Range(3, 8), 5f);
        if (!reused) return;
        dents?.Desamassar();
        foreach (var paint in paints) paint.Repaint();
        foreach (var extra in extras) extra.PickAgain();
    }

    protected override void OnDisable()
    {
        Host.Current.RunState<OnRoad>().Vehicles.Remove(this);
        countedBy?.Uncounted(this);
        CancelInvoke();
        StopAllCoroutines(); // a knocked vehicle's recovery belongs to this trip only
        reused = true;
    }

    /// <summary>The traffic vehicles enabled in this run: counting them beats searching the open world's tens of
    /// thousands of objects for the tag.</summary>
    sealed class OnRoad { public readonly List<AIVehicle> Vehicles = new(); }

    /// <summary>Vehicles tagged "AI" on the road now (one whose tag was changed does not count).</summary>
    public static int CountOnRoad()
    {
        int n = 0;
        foreach (var v in Host.Current.RunState<OnRoad>().Vehicles)
            if (v.GameObject.ActiveInHierarchy && v.GameObject.CompareTag("AI")) n++;
        return n;
    }

    /// <summary>Sensor rays are 4 m long below 50 km/h of top speed, 5 m from there on.</summary>
    public static float SensorLength(int maxVelocity) => Math.Clamp(maxVelocity / 10, 4, 5);

    protected override void Update()
    {
        if (failed) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        Move(dt);
        Sense();
        WatchTheLight(dt);
        Turn(dt);
    }

    void Move(float dt)
    {
        float goal, t;
        if (brake) { goal = 0f; t = dt * 5f; }
        else { goal = TopSpeed(); t = dt / 3f; }
        velocity += (goal - velocity) * Mathf.Clamp01(t);
        // Easing toward 0 by a fraction a frame never gets there in floats (it sticks at the smallest one), and a
        // standing vehicle must read exactly 0 to honk.
        if (brake && velocity < 0.01f) velocity = 0f;
        var tr = Transform;
        tr.Position += tr.Forward * (velocity / 3.6f * dt);
    }

    /// <summary>The template's top speed, or the lane's limit when the waypoint ahead has a lower one.</summary>
    float TopSpeed()
    {
        if (!ReferenceEquals(LookAt, targetSeen)) { targetSeen = LookAt; target = LookAt?.GameObject.GetComponent<AIWaypoint>(); }
        float limit = target?.velocidadeLimite ?? 0f;
        float top = limit > 0f && limit < maxVelocity ? limit : maxVelocity;
        // Slower in rain and fog, where the driving world has weather.
        return clima != null ? top * clima.FatorTrafego : top;
    }

    void Turn(float dt)
    {
        var tr = Transform;
        if (LookAt != null)
        {
            var to = LookAt.Position - tr.Position;
            if (to.LengthSquared() > 1e-6f && Vector3.Cross(Vector3.Normalize(to), Vector3.UnitY).LengthSquared() > 1e-8f)
            {
                var desired = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, Vector3.Normalize(to), Vector3.UnitY));
                float t = Mathf.Clamp01(dt * rotationDamping * (velocity / maxVelocity));
                tr.Rotation = Quaternion.Normalize(Quaternion.Slerp(tr.Rotation, desired, t));
            }
        }
        // Forward is -z here, so rolling forward is a negative turn about the wheel's x axis.
        float spin = -velocity * 15f * dt;
        foreach (var w in wheels) w?.Rotate(Vector3.UnitX, spin);
    }
}
