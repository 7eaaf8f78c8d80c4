namespace Engine;

/// <summary>A tyre's force curve y = D·sin(C·atan(B·x − E·(B·x − atan(B·x)))) as a fraction of the wheel load.
/// x is the slip ratio (forward) or the slip angle in radians (sideways). The peak is also scaled by the
/// ground's friction and by <see cref="Stiffness"/>.</summary>
public sealed class TyreCurve
{
    public TyreCurve(float b, float c, float d, float e)
    {
        B = b; C = c; D = d; E = e;
    }

    public float B { get; set; }
    public float C { get; set; }
    public float D { get; set; }
    public float E { get; set; }
    /// <summary>Grip multiplier (worn tyres, game tuning).</summary>
    public float Stiffness { get; set; } = 1f;

    public float Evaluate(float x)
    {
        float bx = B * x;
        return D * MathF.Sin(C * MathF.Atan(bx - E * (bx - MathF.Atan(bx))));
    }

    /// <summary>Forward slip of a truck tyre on dry road.</summary>
    public static TyreCurve TruckForward() => new(10f, 1.9f, 1f, 0.97f);
    /// <summary>Sideways slip of a truck tyre: softer than a car's, about 13 % of the load per degree at first.</summary>
    public static TyreCurve TruckSideways() => new(5.7f, 1.3f, 1f, 0.5f);

    internal bool IsValid => float.IsFinite(B) && float.IsFinite(C) && float.IsFinite(D) && float.IsFinite(E) && float.IsFinite(Stiffness)
                             && B > 0 && C > 0 && D > 0 && Stiffness >= 0;
}
