using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>A collision shape on an object. A trigger reports overlaps and does not push. Without a
/// <see cref="Rigidbody"/> on the object or above it the collider is static; under a body it is a part of it.</summary>
public abstract class Collider : Component
{
    bool isTrigger;
    PhysicsMaterial? material;

    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; ShapeChanged(); }
    }

    /// <summary>Friction and bounciness; null uses <see cref="PhysicsMaterial.Default"/>.</summary>
    public PhysicsMaterial? Material
    {
        get => material;
        set { material = value; ShapeChanged(); }
    }

    internal PhysicsMaterial EffectiveMaterial => material ?? PhysicsMaterial.Default;

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    // Set by the world: the body (static or a rigid body's) that holds this collider's shapes.
    internal BodyState? Body;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal bool Registered, Dirty;
    static int nextOrder;
    // Creation order: callbacks and pair keys follow it, so runs repeat.
    internal readonly int Order = Interlocked.Increment(ref nextOrder);

    /// <summary>False for colliders that make no shape of their own (wheels).</summary>
    internal virtual bool MakesShapes => true;

    /// <summary>Adds this collider's shapes, given the matrix from the collider's local space (scale included)
    /// to the frame of the body that holds it.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Matrix4x4 localToBody);

    // The static body kept while the collider is switched off (see PhysicsWorld.Detach).
    internal BodyState? ParkedStatic;

    protected internal override void OnEnable() => GameObject.Host.PhysicsWorld.AddCollider(this);
    protected internal override void OnDisable() => GameObject.Host.ExistingPhysicsWorld?.RemoveCollider(this);
    protected internal override void OnDestroy() => GameObject.Host.ExistingPhysicsWorld?.ForgetParked(this);

    /// <summary>Call after a size or setting changes: the world rebuilds the shapes before the next step.</summary>
    protected void ShapeChanged() { if (Registered) GameObject.Host.ExistingPhysicsWorld?.MarkColliderDirty(this); }

    /// <summary>A convex shape placed by a local offset and the collider-to-body matrix.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 localCenter, Matrix4x4 localToBody, Quaternion? localRotation = null)
    {
        var m = localRotation is Quaternion q ? Matrix4x4.CreateFromQuaternion(q) * Matrix4x4.CreateTranslation(localCenter) * localToBody
                                              : Matrix4x4.CreateTranslation(localCenter) * localToBody;
        JVector t = m.Translation;
        // System.Numerics uses row vectors (v * M); Jitter's matrices act on column vectors.
        var linear = new JMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);
        return new TransformedShape(shape, t, linear);
    }

    protected static bool Positive(float v) => float.IsFinite(v) && v > 0;
    protected static bool Finite(Vector3 v) => Mathf.IsFinite(v);

    protected void Reject(string what, object value) => Log.Warning($"'{GameObject?.Name}' ({GetType().Name}): {what} {value} rejected");
}
