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
    protected void ShapeChanged()
    {
        shapeVersion++;
        if (Registered) GameObject.Host.ExistingPhysicsWorld?.MarkColliderDirty(this);
    }

    int shapeVersion;
    // The shapes last built for a body, and those for working out its mass: a pooled car or a switched-off static
    // that comes back at the same size gets them again instead of new ones (new shapes for every car taken from
    // its pool were most of what traffic allocated).
    // Made when first needed: the world's twenty thousand trigger boxes never build shapes for a body.
    KeptShapes? forBody, forMass;

    /// <summary>False where the shapes are too many to keep while the collider is off (a level mesh's triangles).</summary>
    internal virtual bool KeepsShapes => true;

    /// <summary>Adds this collider's shapes for <paramref name="localToBody"/>: the kept ones when nothing changed
    /// since they were built and none is on a body now, else new ones (kept for next time). A body that physics
    /// moves (<paramref name="keep"/> false) always gets new ones: kept shapes may sit a rounding apart from where
    /// they would be built now, and a rig's drive through a town then ends elsewhere; such bodies are rebuilt
    /// rarely, unlike pooled cars and switched statics.</summary>
    internal void ShapesFor(List<RigidBodyShape> into, Matrix4x4 localToBody, bool keep, bool forMassOnly = false)
    {
        if (!KeepsShapes || !keep) { BuildShapes(into, localToBody); return; }
        var kept = forMassOnly ? (forMass ??= new()) : (forBody ??= new());
        if (!kept.Serves(localToBody, shapeVersion))
        {
            kept.Shapes.Clear();
            BuildShapes(kept.Shapes, localToBody);
            kept.LocalToBody = localToBody;
            kept.Version = shapeVersion;
        }
        into.AddRange(kept.Shapes);
    }

    sealed class KeptShapes
    {
        public readonly List<RigidBodyShape> Shapes = new();
        public Matrix4x4 LocalToBody;
        public int Version = -1;

        // A body put back where its collider sat works its matrix out again with rounding of its new place: a
        // tenth of a millimetre is the same shape.
        public bool Serves(in Matrix4x4 m, int version)
        {
            if (version != Version || Shapes.Count == 0) return false;
            foreach (var shape in Shapes) if (shape.RigidBody != null) return false;
            var a = LocalToBody;
            return Near(a.M11, m.M11) && Near(a.M12, m.M12) && Near(a.M13, m.M13) && Near(a.M21, m.M21) && Near(a.M22, m.M22) && Near(a.M23, m.M23)
                && Near(a.M31, m.M31) && Near(a.M32, m.M32) && Near(a.M33, m.M33) && Near(a.M41, m.M41) && Near(a.M42, m.M42) && Near(a.M43, m.M43);
        }

        static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-4f;
    }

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
