using System.Numerics;

namespace Engine;

/// <summary>The six planes of a camera's view volume, normals pointing inward. Built from the camera's pose
/// and projection the way the renderer draws it, so what is culled is exactly what would fall off screen.</summary>
public struct Frustum
{
    Plane p0, p1, p2, p3, p4, p5;

    public static Frustum FromView(Vector3 position, Quaternion rotation, float fovDegrees, float aspect, float near, float far,
        bool orthographic, float orthographicSize)
    {
        var pose = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation)) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(pose, out var view);
        near = MathF.Max(orthographic ? near : 0.001f, near);
        far = MathF.Max(far, near + 0.01f);
        aspect = float.IsFinite(aspect) && aspect > 0 ? aspect : 1f;
        Matrix4x4 projection = orthographic
            ? Matrix4x4.CreateOrthographic(2 * MathF.Max(0.001f, orthographicSize) * aspect, 2 * MathF.Max(0.001f, orthographicSize), near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(fovDegrees, 1f, 179f) * Mathf.Deg2Rad, aspect, near, far);
        return FromMatrix(view * projection);
    }

    /// <summary>Planes of a row-vector view-projection matrix with depth 0..1 (System.Numerics' convention).</summary>
    public static Frustum FromMatrix(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            p0 = Make(c4 + c1), p1 = Make(c4 - c1), p2 = Make(c4 + c2), p3 = Make(c4 - c2), p4 = Make(c3), p5 = Make(c4 - c3),
        };
    }

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>False only when the sphere lies wholly outside one plane (it may still be outside near a corner).</summary>
    public readonly bool Intersects(Vector3 center, float radius) =>
        Side(p0, center) >= -radius && Side(p1, center) >= -radius && Side(p2, center) >= -radius
        && Side(p3, center) >= -radius && Side(p4, center) >= -radius && Side(p5, center) >= -radius;

    /// <summary>Box test: the box is out when its corner nearest the inside of some plane is still outside it.</summary>
    public readonly bool Intersects(Vector3 min, Vector3 max) =>
        Inside(p0, min, max) && Inside(p1, min, max) && Inside(p2, min, max) && Inside(p3, min, max) && Inside(p4, min, max) && Inside(p5, min, max);

    static float Side(in Plane p, Vector3 c) => Vector3.Dot(p.Normal, c) + p.D;

    static bool Inside(in Plane p, Vector3 min, Vector3 max)
    {
        var n = p.Normal;
        var far = new Vector3(n.X >= 0 ? max.X : min.X, n.Y >= 0 ? max.Y : min.Y, n.Z >= 0 ? max.Z : min.Z);
        return Vector3.Dot(n, far) + p.D >= 0;
    }
}
