/*
 * Computes outlines as arrays of corner points for a polygon fill, with y growing downwards. The
 * outlines are left open: the last point never repeats the first, so the consumer has to join
 * them. Curves are approximated by short straight segments, and callers pass functions where a
 * height or thickness varies.
 */
using System.Numerics;

namespace LoadingPictures;

/// <summary>Outlines as point lists.</summary>
static class Shapes
{
    public static Vector2[] Rect(float x, float y, float w, float h) => [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];

    public static Vector2[] Ellipse(float cx, float cy, float rx, float ry, int segments = 72)
    {
        var p = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            // The cast prevents integer division, and i stops one short of segments, so the full
            // turn is not closed with a duplicate point.
            float a = i / (float)segments * MathF.Tau;
            p[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry);
        }
        return p;
    }

    public static Vector2[] RoundRect(float x, float y, float w, float h, float r)
    {
        // Caps the radius at half the shorter side so opposite corners cannot overlap: a 13.8 by
        // 2.65 box allows up to 1.325.
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        var p = new List<Vector2>();
        void Arc(float cx, float cy, float from)
        {
            for (int i = 0; i <= 8; i++)
            {
                float a = (from + i / 8f * 90f) * MathF.PI / 180f;
                p.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
            }
        }
        // With y down, 270 degrees points up, so the arcs run clockwise on screen from the top
        // right. The straight sides are just the jumps between arcs, which makes this order
        // essential.
        Arc(x + w - r, y + r, 270); Arc(x + w - r, y + h - r, 0); Arc(x + r, y + h - r, 90); Arc(x + r, y + r, 180);
        return p.ToArray();
    }

    public static Vector2[] Line(Vector2 a, Vector2 b, float thickness)
    {
        var d = b - a;
        // Normalizing a zero vector would give NaN coordinates, so coincident ends yield an empty
        // outline.
        if (d.LengthSquared() == 0) return [];
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * thickness / 2;
        return [a + n, b + n, b - n, a - n];
    }

    /// <summary>A ridge line from x 0 to <paramref name="width"/>, closed down to <paramref name="bottom"/>: hills and mountains.</summary>
    public static Vector2[] Ridge(float width, float bottom, Func<float, float> heightAt, int steps = 160)
    {
        var p = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float x = i / (float)steps * width;
            p.Add(new Vector2(x, heightAt(x)));
        }
        p.Add(new Vector2(width, bottom));
        p.Add(new Vector2(0, bottom));
        return p.ToArray();
    }

    /// <summary>A band of the given thickness along a path (a road seen from the side).</summary>
    public static Vector2[] Band(IReadOnlyList<Vector2> path, Func<int, float> thicknessAt)
    {
        var top = new List<Vector2>(); var bottom = new List<Vector2>();
        for (int i = 0; i < path.Count; i++)
        {
            // Thickness is measured vertically, not across the path, so steep stretches look
            // thinner.
            float t = thicknessAt(i) / 2;
            top.Add(path[i] - new Vector2(0, t));
            bottom.Add(path[i] + new Vector2(0, t));
        }
        // Walks the lower edge backwards; otherwise the outline would cross itself.
        bottom.Reverse();
        return [.. top, .. bottom];
    }
}
