using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsWorld
{
    readonly List<RigidBodyShape> shapeScratch = new();
    readonly Dictionary<ulong, Collider> shapeIds = new();
    internal bool AnyShapesDirty;
    List<Collider> reassigning = new();

    /// <summary>Brings the library world up to date with the colliders enabled, disabled or changed since the last call.</summary>
    internal void Flush()
    {
        if (dirtyColliders.Count > 0)
        {
            // The two lists swap, so a flush allocates nothing (cars come and go every few seconds).
            (dirtyColliders, reassigning) = (reassigning, dirtyColliders);
            foreach (var c in reassigning) { c.Dirty = false; Reassign(c); }
            reassigning.Clear();
        }
        if (AnyShapesDirty)
        {
            AnyShapesDirty = false;
            foreach (var s in bodies) if (s.ShapesDirty) RebuildDynamic(s);
            // The statics that asked, not all of them.
            for (int i = 0; i < dirtyStatics.Count; i++) if (dirtyStatics[i] is { ShapesDirty: true, Removed: false } s) RebuildStatic(s);
            dirtyStatics.Clear();
        }
        if (dirtyJoints.Count > 0) FlushJoints();
    }

    void Reassign(Collider c)
    {
        BodyState? target = null;
        bool alive = c.Registered && !c.Destroyed && c.GameObject.ActiveInHierarchy;
        if (alive) target = c.GetComponentInParent<Rigidbody>() is { State: { } s } ? s : null;
        var old = c.Body;
        if (old != null && (old != target || !alive || (target == null && !old.IsStatic)))
        {
            Detach(c, old);
            old = null;
        }
        if (!alive) return;
        if (c is WheelCollider wheel)
        {
            if (target == null) { Log.Warning($"'{c.Name}' (WheelCollider): no Rigidbody above it, the wheel does nothing"); return; }
            if (old == null) { target.Wheels.Add(wheel); target.Wheels.Sort(static (a, b) => a.Order.CompareTo(b.Order)); wheel.Body = target; }
            return;
        }
        if (target == null)
        {
            bool grid = WantsGrid(c);
            // Turned trigger or not, or box or not: from the grid into the library or back.
            if (old != null && old.InGrid != grid) { Detach(c, old); old = null; }
            if (old == null)
            {
                BodyState s;
                if (c.ParkedStatic is { } stale && stale.World == this && stale.InGrid != grid) ForgetParked(c);
                if (c.ParkedStatic is { } parked && parked.World == this)
                {
                    // Switched on again (a cell of the world, a traffic area): its kept body serves.
                    c.ParkedStatic = null;
                    s = parked;
                    s.Removed = false;
                    s.TransformVersion = -1;
                }
                else if (grid) s = new BodyState(this, GridPlaceholder(), null, nextOrder++) { InGrid = true };
                else
                {
                    var body = NewBody();
                    body.MotionType = MotionType.Static;
                    s = new BodyState(this, body, null, nextOrder++);
                }
                s.Colliders.Add(c);
                c.Body = s;
                statics.Add(s);
                Watch(s, c.Transform);
                s.ShapesDirty = true;
            }
            else old.ShapesDirty = true;
            return;
        }
        if (old == null)
        {
            target.Colliders.Add(c);
            target.Colliders.Sort(static (a, b) => a.Order.CompareTo(b.Order));
            c.Body = target;
        }
        target.ShapesDirty = true;
    }

    void Detach(Collider c, BodyState holder)
    {
        c.Body = null;
        if (c is WheelCollider w) { holder.Wheels.Remove(w); return; }
        holder.Colliders.Remove(c);
        if (holder.IsStatic)
        {
            ForgetShapes(holder);
            Unwatch(holder, c.Transform);
            statics.Remove(holder);
            holder.Removed = true;
            StaticsVersion++;
            if (holder.InGrid)
            {
                triggerGrid.Remove(holder);
                if (!c.Destroyed) c.ParkedStatic = holder;
            }
            // Only switched off, the collider keeps its body, emptied, for when it is switched on again: the
            // world's cells and traffic areas switch thousands of colliders as the truck drives.
            else if (c.Destroyed) world.Remove(holder.Body);
            else
            {
                if (holder.Body.Shapes.Count > 0) holder.Body.ClearShapes(MassInertiaUpdateMode.Preserve);
                c.ParkedStatic = holder;
            }
        }
        else holder.ShapesDirty = true;
        c.Shapes.Clear();
    }

    internal void StaticShapesDirty(BodyState s) => dirtyStatics.Add(s);

    /// <summary>A destroyed collider's kept static body leaves the library world.</summary>
    internal void ForgetParked(Collider c)
    {
        if (c.ParkedStatic is not { } parked || parked.World != this) return;
        c.ParkedStatic = null;
        if (!world.IsDisposed && !parked.InGrid) world.Remove(parked.Body);
    }

    static void Watch(BodyState s, Transform t)
    {
        s.NextOnTransform = t.StaticBodies;
        t.StaticBodies = s;
    }

    static void Unwatch(BodyState s, Transform t)
    {
        if (t.StaticBodies == s) t.StaticBodies = s.NextOnTransform;
        else for (var p = t.StaticBodies; p != null; p = p.NextOnTransform)
            if (p.NextOnTransform == s) { p.NextOnTransform = s.NextOnTransform; break; }
        s.NextOnTransform = null;
    }

    /// <summary>
    /// Reads the ids from the library body, so it must run before the shapes are cleared or the
    /// body is removed.
    /// </summary>
    void ForgetShapes(BodyState s)
    {
        foreach (var shape in s.Body.Shapes) shapeIds.Remove(shape.ShapeId);
        s.ShapeOwners.Clear();
    }

    void RebuildStatic(BodyState s)
    {
        if (s.InGrid) { RebuildGridStatic(s); return; }
        s.ShapesDirty = false;
        StaticsVersion++;
        var c = s.Colliders[0];
        var t = c.Transform;
        ClearShapes(s);
        s.Body.Position = t.Position;
        s.Body.Orientation = t.Rotation;
        s.TransformVersion = t.Version;
        s.BuiltScale = t.LossyScale;
        var toBody = c.Transform.LocalToWorld * InverseRigid(t.Position, t.Rotation);
        AddShapes(s, c, toBody);
        ApplyMaterial(s);
        // A new body starts awake and the library lets it doze off only after a second: thousands of statics
        // awake at once made the world's first second crawl. A static never moves by itself.
        s.Body.SetActivationState(false);
    }

    void RebuildDynamic(BodyState s)
    {
        s.ShapesDirty = false;
        var rb = s.Owner!;
        var t = rb.Transform;
        var pose = GetPosition(s);
        var rot = GetRotation(s);
        ClearShapes(s);
        // Mass properties first, in the owner's frame, to find the centre of mass.
        var toOwner = InverseRigid(t.Position, t.Rotation);
        float volume = 0; Vector3 weighted = Vector3.Zero; JSymmetricMatrix inertiaAtOrigin = JSymmetricMatrix.Zero;
        foreach (var c in s.Colliders)
        {
            if (c.IsTrigger || c is MeshCollider) continue;
            shapeScratch.Clear();
            c.ShapesFor(shapeScratch, c.Transform.LocalToWorld * toOwner, keep: rb.IsKinematic, forMassOnly: true);
            foreach (var shape in shapeScratch)
            {
                shape.CalculateMassInertia(out var inertia, out var com, out var m);
                if (!(m > 0) || !float.IsFinite(m)) continue;
                volume += m;
                weighted += (Vector3)com * m;
                inertiaAtOrigin = Add(inertiaAtOrigin, inertia);
            }
        }
        s.AutoCenterOfMass = volume > 0 ? weighted / volume : Vector3.Zero;
        s.Com = rb.ExplicitCenterOfMass ?? s.AutoCenterOfMass;
        foreach (var c in s.Colliders) AddShapes(s, c, c.Transform.LocalToWorld * toOwner * Matrix4x4.CreateTranslation(-s.Com));
        PlaceBody(s, pose, rot);
        if (s.Body.MotionType == MotionType.Dynamic) SetMass(s, rb.Mass, volume, s.AutoCenterOfMass, inertiaAtOrigin);
        ApplyMaterial(s);
    }

    void SetMass(BodyState s, float mass, float volume, Vector3 shapeCom, JSymmetricMatrix inertiaAtOrigin)
    {
        JSymmetricMatrix inertia;
        if (volume > 0)
        {
            // Inertia about the shapes' centre, moved to the chosen centre of mass, scaled to the mass.
            var atCom = Sub(inertiaAtOrigin, PointInertia(shapeCom, volume));
            // The parallel axis theorem applied twice: out to the shapes' own centre above, then
            // in to the chosen one. Volume 2 and mass 1000 scale the result by 500.
            inertia = Scale(Add(atCom, PointInertia(s.Com - shapeCom, volume)), mass / volume);
        }
        else inertia = Scale(JSymmetricMatrix.Identity, 0.1f * mass); // a ball of 0.5 m
        // With true as last argument the library takes inverse values: zero inverse inertia means
        // that no torque can turn the body, and the mass is passed as 1 / mass.
        if (s.Owner!.FreezeRotation) s.Body.SetMassInertia(JSymmetricMatrix.Zero, 1f / mass, true);
        else s.Body.SetMassInertia(inertia, mass, false);
    }

    void AddShapes(BodyState s, Collider c, Matrix4x4 localToBody)
    {
        if (!c.MakesShapes) return;
        c.Shapes.Clear();
        c.ShapesFor(c.Shapes, localToBody, keep: s.IsStatic || s.Owner!.IsKinematic);
        if (c.Shapes.Count == 0) return;
        if (c is MeshCollider && !s.IsStatic && !s.Owner!.IsKinematic)
            Log.Warning($"'{c.Name}' (MeshCollider): a mesh on a moving body collides poorly; use boxes or hulls");
        // One at a time: the list handed over whole is walked through an interface (an allocation a call).
        foreach (var shape in c.Shapes) s.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        foreach (var shape in c.Shapes)
        {
            if (!s.IsStatic) { s.ShapeOwners[shape] = c; shapeIds[shape.ShapeId] = c; }
        }
    }

    void ClearShapes(BodyState s)
    {
        ForgetShapes(s);
        if (s.Body.Shapes.Count > 0) s.Body.ClearShapes(MassInertiaUpdateMode.Preserve);
    }

    static void ApplyMaterial(BodyState s)
    {
        // Friction and bounce are per body in the library: the first solid collider decides.
        foreach (var c in s.Colliders)
        {
            // A body with only triggers keeps the friction and bounce it had.
            if (c.IsTrigger) continue;
            s.Body.Friction = c.EffectiveMaterial.Friction;
            s.Body.Restitution = c.EffectiveMaterial.Bounciness;
            return;
        }
    }

    /// <summary>
    /// Moves a world point to the frame of a pose: first the position is taken off, then the
    /// rotation undone. Scale is not part of it, so it stays in whatever matrix is multiplied by
    /// this one.
    /// </summary>
    internal static Matrix4x4 InverseRigid(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));

    /// <summary>
    /// Inertia of a point mass m at offset d, in the order M11, M12, M13, M22, M23, M33. For d =
    /// (0, 2, 0) and m = 3 the diagonal is 12, 0, 12: no resistance about the axis the point lies
    /// on.
    /// </summary>
    static JSymmetricMatrix PointInertia(Vector3 d, float m) =>
        new(m * (d.Y * d.Y + d.Z * d.Z), -m * d.X * d.Y, -m * d.X * d.Z, m * (d.X * d.X + d.Z * d.Z), -m * d.Y * d.Z, m * (d.X * d.X + d.Y * d.Y));

    static JSymmetricMatrix Add(JSymmetricMatrix a, JSymmetricMatrix b) =>
        new(a.M11 + b.M11, a.M12 + b.M12, a.M13 + b.M13, a.M22 + b.M22, a.M23 + b.M23, a.M33 + b.M33);

    static JSymmetricMatrix Sub(JSymmetricMatrix a, JSymmetricMatrix b) =>
        new(a.M11 - b.M11, a.M12 - b.M12, a.M13 - b.M13, a.M22 - b.M22, a.M23 - b.M23, a.M33 - b.M33);

    static JSymmetricMatrix Scale(JSymmetricMatrix a, float k) =>
        new(a.M11 * k, a.M12 * k, a.M13 * k, a.M22 * k, a.M23 * k, a.M33 * k);
}
