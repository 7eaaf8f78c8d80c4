using System.Numerics;
using Engine;

namespace Game.Content.World;

/// <summary>The quiet beds of sound under everything else, by where the player's ears are: a town's hum, the rush
/// of a highway, birds and crickets over the fields, the surf by the sea. Each bed is a loop that fades in and out
/// as its share changes; the shares of a spot add up to one.</summary>
public sealed class WorldAmbience : Component
{
    public enum Bed { Town, Highway, Fields, Sea }
    public const int BedCount = 4;
    /// <summary>How loud a bed is with the whole share: under the engine, over silence.</summary>
    public const float Loudness = 0.22f;

    public WorldSite? Site { get; set; }
    readonly AudioSource?[] sources = new AudioSource?[BedCount];
    readonly float[] shares = new float[BedCount];

    public float Share(Bed bed) => shares[(int)bed];

    public void SetSource(Bed bed, AudioSource source) => sources[(int)bed] = source;

    protected override void Update()
    {
        if (Site == null || !AudioListenerPoint.TryGetPosition(out var ears)) return;
        Evaluate(Site, new Vector2(ears.X, ears.Z), shares);
        float fade = Math.Clamp(Time.UnscaledDeltaTime * 0.8f, 0f, 1f); // a bed swells in over a second or so
        for (int i = 0; i < BedCount; i++)
        {
            var s = sources[i];
            if (s == null || s.Clip == null) continue;
            s.Volume += (shares[i] * Loudness - s.Volume) * fade;
            if (s.Volume > 0.002f) { if (!s.IsPlaying) s.Play(); }
            else if (s.IsPlaying) s.Stop();
        }
    }

    /// <summary>The shares of the four beds at a point on the map.</summary>
    public static void Evaluate(WorldSite site, Vector2 at, Span<float> shares)
    {
        float town = 0f;
        foreach (var t in site.Network.Towns)
        {
            // full inside the street grid, gone 250 m past its edge
            float d = MathF.Max(MathF.Abs(at.X - t.X), MathF.Abs(at.Y - t.Z)) - t.HalfExtent;
            town = MathF.Max(town, Math.Clamp(1f - d / 250f, 0f, 1f));
        }
        float sea = Math.Clamp(1f - (Terrain.CoastZ(at.X) - at.Y) / 400f, 0f, 1f);
        float road = site.OnRoad(at.X, at.Y) ? 1f : 0f;
        float rest = MathF.Max(0f, 1f - town);
        shares[(int)Bed.Town] = town;
        shares[(int)Bed.Sea] = sea * rest;
        rest *= 1f - sea;
        shares[(int)Bed.Highway] = road * rest;
        shares[(int)Bed.Fields] = (1f - road) * rest;
    }
}
