using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class WorldBuilder
{
    /// <summary>A clump of one to three low bushes round <paramref name="at"/>, each a squat crown of leaves with a
    /// lighter top, sized and tinted by <paramref name="seed"/> (the same seed, the same clump).</summary>
    static void Bushes(MeshBuilder b, Vector3 at, int seed, Func<Vector2, float> ground)
    {
        int count = 1 + (int)(Noise.Unit(seed, 21, 5) * 2.99f);
        float dryness = Noise.Unit(seed, 22, 6);
        for (int k = 0; k < count; k++)
        {
            float a = Noise.Unit(seed, 23 + k, 7) * MathF.Tau, r = k == 0 ? 0f : 1.2f + 1.6f * Noise.Unit(seed, 27 + k, 8);
            var p = new Vector2(at.X + MathF.Cos(a) * r, at.Z + MathF.Sin(a) * r);
            var foot = new Vector3(p.X, ground(p), p.Y);
            float size = 0.6f + 0.8f * Noise.Unit(seed, 31 + k, 9);
            var leaves = Mix(new Color(0.14f, 0.3f, 0.1f), new Color(0.36f, 0.4f, 0.17f), dryness * 0.8f + 0.2f * Noise.Unit(seed, 35 + k, 3));
            b.Color = leaves;
            b.Push().Translate(foot + new Vector3(0f, size * 0.55f, 0f)).Scale(new Vector3(1.25f, 0.8f, 1.1f));
            b.Sphere(Vector3.Zero, size, 6, 3);
            b.Pop();
            b.Color = new Color(MathF.Min(1f, leaves.R * 1.3f + 0.03f), MathF.Min(1f, leaves.G * 1.25f + 0.03f), leaves.B * 1.1f);
            b.Push().Translate(foot + new Vector3(0.15f * size, size * 1.05f, -0.1f * size)).Scale(new Vector3(1.1f, 0.7f, 1f));
            b.Sphere(Vector3.Zero, size * 0.6f, 5, 2);
            b.Pop();
        }
    }
}
