namespace Engine;

/// <summary>The weather and the hour as the renderer sees them, each 0..1 (all 0: a clear day, as scenes without a
/// clock look). <see cref="Night"/> dims the clouds and brings out the stars, <see cref="Overcast"/> thickens and
/// greys the clouds, <see cref="Haze"/> pulls the fog in toward <see cref="HazeDistance"/> metres (fog, rain) and
/// <see cref="Wetness"/> darkens the asphalt and makes it shine.</summary>
public readonly record struct Atmosphere(float Night = 0f, float Overcast = 0f, float Haze = 0f, float Wetness = 0f)
{
    /// <summary>How far one sees in the thickest fog.</summary>
    public const float HazeDistance = 70f;

    public static Atmosphere Clear => default;

    /// <summary>The fog's start and end for a view that draws out to <paramref name="far"/> metres.</summary>
    public (float Start, float End) FogRange(float far)
    {
        float h = Math.Clamp(Haze, 0f, 1f);
        float end = far + (MathF.Min(far, HazeDistance) - far) * h;
        float start = end * (SkyPalette.FogStart + (0.05f - SkyPalette.FogStart) * h);
        return (start, end);
    }
}
