/*
 * Builds the cloud picture from two noise fields on the first call and returns that same texture
 * afterwards, under the lock that also guards the surface cache.
 */
namespace Engine;

public static partial class ProceduralTextures
{
    static Texture? clouds;

    /// <summary>Cloud cover for the sky (white, density in alpha): soft fair-weather heaps with clear sky between.</summary>
    public static Texture Clouds()
    {
        lock (made)
        {
            if (clouds != null) return clouds;
            var px = new byte[Size * Size * 4];
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    float u = x / (float)Size, v = y / (float)Size;
                    float n = Noise.Fbm(u, v, 4, 5, 91);
                    // Noise up to 0.52 is fully clear sky and from about 0.83 fully opaque; 0.62
                    // gives 0.32, which is stored as alpha 82.
                    float d = Math.Clamp((n - 0.52f) * 3.2f, 0f, 1f);
                    float shade = 0.82f + 0.18f * Noise.Fbm(u, v, 8, 2, 92);
                    int i = (y * Size + x) * 4;
                    px[i] = px[i + 1] = ToByte(shade); px[i + 2] = ToByte(MathF.Min(1f, shade * 1.03f)); px[i + 3] = ToByte(d);
                }
            return clouds = Texture.FromPixels("nuvens", Size, Size, px);
        }
    }
}
