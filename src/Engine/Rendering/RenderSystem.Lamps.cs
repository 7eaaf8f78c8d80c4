using System.Numerics;

namespace Engine;

public sealed partial class RenderSystem
{
    /// <summary>How many lamps light the road at each quality level, nearest the camera first. At the lowest level
    /// lamps only glow (their own emissive lenses), lighting nothing. Each lit lamp costs its pool of pixels under
    /// software GL (four of them about 10 % of a medium frame), so the medium level lights the headlights' pair.</summary>
    public static readonly int[] LampsPerLevel = [0, 2, 2, 8, 12];

    readonly LampSet lamps = new();
    readonly float[] lampDistances = new float[LampSet.Max];
    readonly Light?[] lampPicks = new Light?[LampSet.Max];

    /// <summary>The lamps chosen for the last frame's main view.</summary>
    public LampSet Lamps => lamps;

    public int LampLimit => Math.Min(LampSet.Max, LampsPerLevel[Math.Clamp(Quality.Level, 0, LampsPerLevel.Length - 1)]);

    /// <summary>The nearest enabled point lights to <paramref name="eye"/>, within their range of it plus a margin,
    /// kept by insertion into a short sorted list (no allocation).</summary>
    void PickLamps(Vector3 eye)
    {
        lamps.Clear();
        lamps.Strength = Math.Clamp(Atmosphere.Night * 0.85f + Atmosphere.Overcast * 0.25f, 0f, 1f);
        int limit = LampLimit, n = 0;
        if (limit == 0 || lamps.Strength <= 0.01f) return;
        for (int k = 0; k < lights.Count; k++)
        {
            var l = lights[k];
            if (l.Kind != LightKind.Point || l.Intensity <= 0f) continue;
            float d = Vector3.DistanceSquared(l.Transform.Position, eye);
            float reach = l.Range + 60f;
            if (d > reach * reach) continue;
            if (n == limit && d >= lampDistances[n - 1]) continue;
            int at = n < limit ? n++ : n - 1;
            while (at > 0 && lampDistances[at - 1] > d)
            {
                lampDistances[at] = lampDistances[at - 1];
                lampPicks[at] = lampPicks[at - 1];
                at--;
            }
            lampDistances[at] = d;
            lampPicks[at] = l;
        }
        for (int i = 0; i < n; i++)
        {
            var l = lampPicks[i]!;
            lamps.Add(l.Transform.Position, l.Range, l.Color.Scaled(l.Intensity), l.SpotAngle, l.Direction);
            lampPicks[i] = null;
        }
    }
}
