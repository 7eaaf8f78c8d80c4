namespace Engine;

/// <summary>The one shared random generator of the running host (seeded from its options), so runs side by side
/// each draw their own numbers. Integer ranges exclude the upper bound, float ranges include both ends.</summary>
public static class GameRandom
{
    // Draws outside any host come from a generator of their own thread.
    [ThreadStatic] static Random? loose;

    static Random Rng => Host.CurrentOrNull?.Random ?? (loose ??= new Random(Environment.TickCount));

    /// <summary>Starts the running host's generator (or this thread's, outside a host) again from <paramref name="seed"/>.</summary>
    public static void InitState(int seed)
    {
        if (Host.CurrentOrNull is { } host) host.Random = new Random(seed);
        else loose = new Random(seed);
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Rng.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1, so widen by one ulp-step so that max itself can come out.
        double t = Rng.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)Math.Min(max, min + (max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
