using Engine;
using Vehicles;

namespace Game;

/// <summary>The reading that helps back a tractor under a trailer: how far, along the ground, the nearest
/// loose trailer's kingpin is from the truck's fifth wheel.</summary>
public static class GuiaEngate
{
    /// <summary>Metres within which the distance is worth showing.</summary>
    public const float Alcance = 8f;

    /// <summary>Metres from the fifth wheel to the nearest loose trailer's kingpin, or -1 with a trailer already
    /// on, no fifth wheel, or none within <see cref="Alcance"/>.</summary>
    public static float Distancia(VehicleController? truck)
    {
        var hitch = truck?.Hitch;
        if (hitch == null || hitch.Trailer != null || truck!.GameObject.Destroyed) return -1f;
        var at = hitch.WorldPoint;
        float best = -1f;
        var all = Trailer.All;
        for (int i = 0; i < all.Count; i++)
        {
            var t = all[i];
            if (t.IsCoupled || !t.IsActiveAndEnabled || t.GameObject.Destroyed) continue;
            var d = t.AttachWorldPoint - at;
            float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            if (flat <= Alcance && (best < 0f || flat < best)) best = flat;
        }
        return best;
    }
}
