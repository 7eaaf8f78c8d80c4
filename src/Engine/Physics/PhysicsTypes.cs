namespace Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the next physics step (mass matters).</summary>
    Force,
    /// <summary>Newton-seconds, applied at once (mass matters).</summary>
    Impulse,
    /// <summary>Metres per second added at once (mass ignored).</summary>
    VelocityChange,
    /// <summary>Metres per second squared over the next physics step (mass ignored).</summary>
    Acceleration,
}

/// <summary>Whether the drawn pose of a body is smoothed between physics steps.</summary>
public enum RigidbodyInterpolation { None, Interpolate }

/// <summary>Surface properties of a collider. Friction is the road grip the tyres see (about 0.65 dry asphalt).</summary>
public sealed class PhysicsMaterial
{
    float friction = 0.6f, bounciness;

    public PhysicsMaterial(string name = "material", float friction = 0.6f, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; }

    /// <summary>Coulomb friction coefficient, 0 or more.</summary>
    public float Friction
    {
        get => friction;
        set { if (!float.IsFinite(value) || value < 0) { Log.Warning($"Physics material '{Name}': friction {value} rejected"); return; } friction = value; }
    }

    /// <summary>Restitution, 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => bounciness;
        set { if (!float.IsFinite(value) || value < 0 || value > 1) { Log.Warning($"Physics material '{Name}': bounciness {value} rejected"); return; } bounciness = value; }
    }

    public static readonly PhysicsMaterial Default = new("Default");
}
