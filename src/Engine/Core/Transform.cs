using System.Numerics;

namespace Engine;

/// <summary>Position, rotation and scale relative to the parent, and the hierarchy. Right-handed, Y up:
/// an object looks along its local -Z (<see cref="Forward"/>), +X is its right.</summary>
public sealed partial class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    // The world pose, worked out on first read after a change of this transform or an ancestor.
    Matrix4x4 world = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 lossyScale = Vector3.One;
    bool dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    /// <summary>Bumped whenever this transform or an ancestor moves; renderers and physics use it to skip work.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition { get => localPosition; set { if (!Mathf.IsFinite(value)) { Reject(nameof(LocalPosition)); return; } localPosition = value; MarkDirty(); } }

    /// <summary>Normalised on the way in; a zero or non-finite quaternion is refused.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (!TryNormalize(value, out var q)) { Reject(nameof(LocalRotation)); return; }
            localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 LocalScale { get => localScale; set { if (!Mathf.IsFinite(value)) { Reject(nameof(LocalScale)); return; } localScale = value; MarkDirty(); } }

    public Matrix4x4 LocalToWorld { get { if (dirty) Refresh(); return world; } }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get { if (dirty) Refresh(); return worldRotation; }
        set => LocalRotation = Parent == null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>The parents' scales times this one's (exact while the rotated parents scale uniformly).</summary>
    public Vector3 LossyScale { get { if (dirty) Refresh(); return lossyScale; } }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Rotation = rotation; Position = position; }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    public void Translate(Vector3 delta) => Position += delta;
    public void Rotate(Vector3 axis, float degrees) => LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

    /// <summary>Makes the object look along <paramref name="target"/> - position, its top towards <paramref name="up"/>.
    /// Looking straight along the up direction, it tips over from its current facing instead.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        if (!(dir.LengthSquared() >= 1e-10f) || !Mathf.IsFinite(dir)) return;
        dir = Vector3.Normalize(dir);
        var u = up is { } given && given.LengthSquared() > 1e-12f ? Vector3.Normalize(given) : Vector3.UnitY;
        if (Vector3.Cross(dir, u).LengthSquared() < 1e-8f)
        {
            u = Up;
            if (Vector3.Cross(dir, u).LengthSquared() < 1e-8f) u = -Forward * MathF.Sign(Vector3.Dot(dir, u));
        }
        Rotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, dir, u));
    }

    void Refresh()
    {
        // Scale, then rotation, then translation (row vectors): the rotation's rows scaled, the position below.
        var m = Matrix4x4.CreateFromQuaternion(localRotation);
        var s = localScale;
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        m.Translation = localPosition;
        if (Parent == null)
        {
            world = m;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            if (Parent.dirty) Parent.Refresh();
            world = m * Parent.world;
            worldRotation = Quaternion.Normalize(Parent.worldRotation * localRotation);
            lossyScale = localScale * Parent.lossyScale;
        }
        dirty = false;
    }

    /// <summary>The static colliders' bodies that sit on this transform (a chain through the bodies): told when it
    /// moves, so the physics world never polls its thousands of statics for a move.</summary>
    internal BodyState? StaticBodies;

    void MarkDirty()
    {
        dirty = true;
        Version++;
        for (var s = StaticBodies; s != null; s = s.NextOnTransform) s.World.StaticMoved(s);
        foreach (var c in children) c.MarkDirty();
    }

    // In double precision, so that very large or very small (but valid) quaternions still come out whole.
    static bool TryNormalize(Quaternion q, out Quaternion unit)
    {
        double len = Math.Sqrt((double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z + (double)q.W * q.W);
        unit = Quaternion.Identity;
        if (!double.IsFinite(len) || len < 1e-36) return false;
        unit = new Quaternion((float)(q.X / len), (float)(q.Y / len), (float)(q.Z / len), (float)(q.W / len));
        return true;
    }

    void Reject(string what) => Log.Warning($"'{GameObject.Name}': ignored a non-finite {what}");
}
