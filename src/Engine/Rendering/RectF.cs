using System.Numerics;

namespace Engine;

/// <summary>A rectangle with its origin at the top-left, y growing downwards (screen and canvas units).</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;
    public Vector2 Center => new(X + W / 2, Y + H / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;
    public RectF Scaled(float k) => new(X * k, Y * k, W * k, H * k);
}
