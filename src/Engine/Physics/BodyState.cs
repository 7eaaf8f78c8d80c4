using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>The world's record of one library body: a rigid body's, or a static collider's own.</summary>
internal sealed class BodyState
{
    public BodyState(PhysicsWorld world, JBody body, Rigidbody? owner, int order)
    {
        World = world;
        Body = body;
        Owner = owner;
        Order = order;
        body.Tag = this;
    }

    public readonly PhysicsWorld World;
    public readonly JBody Body;
    public readonly Rigidbody? Owner;
    /// <summary>Add order: events and wheels run in it, so runs repeat.</summary>
    public readonly int Order;
    public readonly List<Collider> Colliders = new();
    public readonly List<WheelCollider> Wheels = new();
    public readonly Dictionary<RigidBodyShape, Collider> ShapeOwners = new();

    bool shapesDirty;
    /// <summary>Shapes or mass to rebuild at the next flush; the world hears of it, so a flush with nothing to do
    /// does not visit every body (ray casts flush first, and traffic casts many).</summary>
    public bool ShapesDirty
    {
        get => shapesDirty;
        set
        {
            if (value && !shapesDirty && IsStatic) World.StaticShapesDirty(this);
            shapesDirty = value;
            if (value) World.AnyShapesDirty = true;
        }
    }
    /// <summary>Centre of mass in the owner's local frame (where the library body's origin sits).</summary>
    public Vector3 Com;
    public Vector3 AutoCenterOfMass;
    public int TransformVersion = -1;
    public Vector3 BuiltScale = Vector3.One;

    // Pose of the object's origin before and after the last step, for the drawn (interpolated) pose.
    public Vector3 PrevPosition, CurrPosition;
    public Quaternion PrevRotation = Quaternion.Identity, CurrRotation = Quaternion.Identity;

    public Vector3 VelocityBeforeStep, AngularVelocityBeforeStep;
    public Vector3? MoveTarget;
    public Quaternion? MoveRotationTarget;
    public bool Removed;
    /// <summary>A static body: the next static on the same transform, and whether a move of it is queued.</summary>
    public BodyState? NextOnTransform;
    public bool MoveQueued;
    /// <summary>A kinematic body's statics round each of its shapes, for its trigger tests.</summary>
    public List<StaticShapesNear>? StaticsNear;

    /// <summary>A static trigger box kept on the world's trigger grid, with no shapes in the library (its
    /// <see cref="Body"/> is a shared placeholder), and where it is.</summary>
    public bool InGrid, Gridded, GridCoarse;
    public BoxOverlap.Obb GridBox;
    public Jitter2.LinearMath.JBoundingBox GridBounds;
    public Vector3 GridPosition;
    public Quaternion GridRotation = Quaternion.Identity;
    public (int X0, int Z0, int X1, int Z1) GridCells;
    public int GridStamp;

    public bool IsStatic => Owner == null;
    public Transform Transform => Owner != null ? Owner.Transform : Colliders[0].Transform;

    public Collider? ColliderOf(RigidBodyShape shape)
    {
        if (Colliders.Count == 1) return Colliders[0];
        return ShapeOwners.TryGetValue(shape, out var c) ? c : null;
    }
}
