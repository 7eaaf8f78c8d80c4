using System.Numerics;

namespace Engine;

/// <summary>The lamps that light this frame's main view, packed as the mesh shader reads them (four floats each):
/// position and range, colour and the cosine of the cone's half angle (-2 for a lamp that lights all round),
/// and the beam's direction. Filled again every frame into the same arrays.</summary>
public sealed class LampSet
{
    public const int Max = 16;
    public readonly float[] Positions = new float[Max * 4];
    public readonly float[] Colors = new float[Max * 4];
    public readonly float[] Directions = new float[Max * 4];
    public int Count { get; private set; }

    /// <summary>How much the lamps show, 0..1: they matter in the dark, hardly under the sun.</summary>
    public float Strength { get; internal set; }

    internal void Clear() => Count = 0;

    internal void Add(Vector3 at, float range, Color color, float spotAngle, Vector3 direction)
    {
        if (Count >= Max) return;
        int i = Count++ * 4;
        (Positions[i], Positions[i + 1], Positions[i + 2], Positions[i + 3]) = (at.X, at.Y, at.Z, MathF.Max(0.1f, range));
        float cone = spotAngle > 0f ? MathF.Cos(Math.Clamp(spotAngle, 1f, 179f) * MathF.PI / 360f) : -2f;
        (Colors[i], Colors[i + 1], Colors[i + 2], Colors[i + 3]) = (color.R, color.G, color.B, cone);
        (Directions[i], Directions[i + 1], Directions[i + 2], Directions[i + 3]) = (direction.X, direction.Y, direction.Z, 0f);
    }
}
