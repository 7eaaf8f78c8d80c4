using System.Numerics;
using Engine;

namespace Vehicles;

/// <summary>Compass angles for the cameras: heading in degrees clockwise seen from above (0 looks along -Z),
/// pitch in degrees looking down.</summary>
public static class CameraAngles
{
    /// <summary>Heading of the direction a rotation looks along, 0..360.</summary>
    public static float Heading(Quaternion rotation)
    {
        var f = Vector3.Transform(-Vector3.UnitZ, rotation);
        if (f.X * f.X + f.Z * f.Z < 1e-10f) f = Vector3.Transform(Vector3.UnitY, rotation) * MathF.Sign(f.Y); // straight up or down: use the top
        float h = MathF.Atan2(f.X, -f.Z) * Mathf.Rad2Deg;
        return h < 0f ? h + 360f : h;
    }

    /// <summary>The turn from <paramref name="from"/> to <paramref name="to"/>, reduced to (-180, 180].</summary>
    public static float SignedDelta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d < 0f) d += 360f;
        return d > 180f ? d - 360f : d;
    }

    /// <summary>The rotation that looks along a heading, tilted down by a pitch.</summary>
    public static Quaternion Rotation(float pitchDown, float heading) => Mathf.Euler(-pitchDown, -heading, 0f);
}
