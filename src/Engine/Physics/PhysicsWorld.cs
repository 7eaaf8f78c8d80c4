using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>The physics of one host: bodies, colliders, joints and wheels over a library world. Stepped from
/// <see cref="Host.PhysicsStep"/> (after every FixedUpdate) in <see cref="StepsPerFixedStep"/> world steps of
/// <see cref="SubSteps"/> sub-steps each, on the main thread, so the same inputs give the same motion.
/// Contact and trigger callbacks run at the end of the step, in the order the bodies were added.</summary>
public sealed partial class PhysicsWorld : IDisposable
{
    public const int StepsPerFixedStep = 2;
    public const int SubSteps = 2;

    readonly Host host;
    readonly World world;
    readonly List<BodyState> bodies = new();      // rigid bodies, in add order
    readonly HashSet<BodyState> statics = new();  // a static collider's own bodies; thousands in the open world
    readonly List<BodyState> dirtyStatics = new();
    List<Collider> dirtyColliders = new();
    int nextOrder;
    /// <summary>Changes whenever a static shape comes, goes or moves (see <see cref="StaticShapesNear"/>).</summary>
    internal int StaticsVersion;

    internal readonly LayerMatrix Layers = new();

    internal PhysicsWorld(Host host)
    {
        this.host = host;
        world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = SubSteps, AllowDeactivation = true };
        world.Gravity = new Vector3(0, -9.81f, 0);
        world.DynamicTree.Filter = TreeFilter;
        world.BroadPhaseFilter = new BroadFilter(this);
        world.NarrowPhaseFilter = new NarrowFilter(this, world.NarrowPhaseFilter);
        world.PreStep += OnPreStep;
        world.PreSubStep += OnPreSubStep;
        host.PhysicsStep += Step;
        host.BeforeRender += Interpolate;
    }

    /// <summary>The world of the running host (made on first use, disposed with the host).</summary>
    public static PhysicsWorld Current => Host.Current.PhysicsWorld;

    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    public int BodyCount => bodies.Count;
    public int StaticCount => statics.Count;
    /// <summary>Bodies in the library world, kept ones of switched-off objects included.</summary>
    internal int LibraryBodyCount => world.RigidBodies.Count;

    JBody NewBody() => world.CreateRigidBody();

    public void Dispose()
    {
        host.PhysicsStep -= Step;
        host.BeforeRender -= Interpolate;
        if (!world.IsDisposed) world.Dispose();
    }
}
