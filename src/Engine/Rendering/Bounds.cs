using System.Numerics;

namespace Engine;

/// <summary>Axis-aligned world boxes of meshes under a pose.</summary>
static class Bounds
{
    /// <summary>The box around the mesh's own box carried through <paramref name="world"/> (exact for its corners).</summary>
    public static (Vector3 Min, Vector3 Max) World(Mesh mesh, in Matrix4x4 world)
    {
        var (lmin, lmax) = mesh.Bounds;
        var center = Vector3.Transform((lmin + lmax) * 0.5f, world);
        var half = (lmax - lmin) * 0.5f;
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return (center - extent, center + extent);
    }

    /// <summary>Distance from a point to the box (0 inside).</summary>
    public static float Distance(Vector3 p, Vector3 min, Vector3 max) =>
        Vector3.Distance(p, Vector3.Clamp(p, min, max));
}
