namespace Engine;

/// <summary>The one shared random generator. Integer ranges exclude the upper bound, float ranges include both ends.</summary>
public static class GameRandom
{
    static Random rng = new(Environment.TickCount);

    public static void InitState(int seed) => rng = new Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1, so widen by one ulp-step so that max itself can come out.
        double t = rng.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)Math.Min(max, min + (max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
