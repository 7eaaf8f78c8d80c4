using System.Numerics;

namespace Engine;

public sealed partial class MeshBuilder
{
    /// <summary>A box with its edges and corners rounded to <paramref name="radius"/>, smooth shaded: a cab's pressed
    /// panels catch the light along their edges as a real cab does. Each face is a grid that carries its share of the
    /// rounding (up to 45 degrees round each edge); <paramref name="segments"/> steps per share, so a rounded edge has
    /// twice that. 6 (2s + 1)^2 quads: 108 triangles at one step; without its <paramref name="bottom"/> face (one that sits
    /// on something and is never seen) 90.</summary>
    public MeshBuilder RoundBox(Vector3 center, Vector3 size, float radius, int segments = 1, bool bottom = true)
    {
        var h = size * 0.5f;
        float r = MathF.Min(radius, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.99f);
        if (r <= 0 || segments < 1) return Box(center, size);
        var inner = h - new Vector3(r);
        int n = 2 * (segments + 1);
        // Along a face: the tangent of -45..0 degrees, then 0..45; the flat of the face lies between the two zeros.
        var t = new float[n];
        var side = new float[n];
        for (int m = 0; m <= segments; m++)
        {
            t[m] = -MathF.Tan(MathF.PI / 4 * (1 - m / (float)segments));
            t[n - 1 - m] = -t[m];
            side[m] = -1;
            side[n - 1 - m] = 1;
        }
        for (int ax = 0; ax < 3; ax++)
            foreach (float sg in Signs)
            {
                if (!bottom && ax == 1 && sg < 0) continue;
                int a = (ax + 1) % 3, b = (ax + 2) % 3;
                int first = VertexCount;
                for (int i = 0; i < n; i++)
                    for (int j = 0; j < n; j++)
                    {
                        Vector3 d = default, p = default;
                        Set(ref d, ax, sg); Set(ref d, a, t[i]); Set(ref d, b, t[j]);
                        d = Vector3.Normalize(d);
                        Set(ref p, ax, sg * Get(inner, ax)); Set(ref p, a, side[i] * Get(inner, a)); Set(ref p, b, side[j] * Get(inner, b));
                        Vertex(center + p + d * r, d, new Vector2(i / (float)(n - 1), j / (float)(n - 1)));
                    }
                // e_a x e_b is +e_ax for these cyclic axes: the grid runs counter-clockwise seen from the + face.
                for (int i = 0; i + 1 < n; i++)
                    for (int j = 0; j + 1 < n; j++)
                    {
                        int v00 = first + i * n + j, v10 = v00 + n, v11 = v10 + 1, v01 = v00 + 1;
                        if (sg > 0) { Triangle(v00, v10, v11); Triangle(v00, v11, v01); }
                        else { Triangle(v00, v11, v10); Triangle(v00, v01, v11); }
                    }
            }
        return this;
    }

    static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else if (axis == 1) v.Y = value; else v.Z = value;
    }
}
