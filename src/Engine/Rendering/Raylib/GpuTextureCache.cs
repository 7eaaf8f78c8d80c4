using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Engine;

/// <summary>Our textures on the GPU: a file is decoded once, pixels made in code are copied once.
/// A texture that fails to load is remembered as failed (one log line, not one a frame).</summary>
sealed unsafe class GpuTextureCache : IDisposable
{
    const int EvictAfterFrames = 1800, SweepEveryFrames = 600;

    sealed class Entry
    {
        public Texture2D Gpu;
        public int LastUsedFrame;
        public bool Repeat;
    }

    readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture> stale = new();
    int frame;

    /// <summary>The GPU texture, or one with id 0 when it could not be loaded. Meshes tile their textures
    /// (<paramref name="repeat"/>); the UI clamps, so a picture's edge does not bleed in from the opposite side.</summary>
    public Texture2D Get(Texture texture, bool repeat)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entries[texture] = entry = new Entry { Gpu = Load(texture) };
            ApplyAnisotropy(entry);
        }
        entry.LastUsedFrame = frame;
        if (entry.Gpu.Id != 0 && entry.Repeat != repeat)
        {
            Raylib.SetTextureWrap(entry.Gpu, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            entry.Repeat = repeat;
            ApplyAnisotropy(entry);
        }
        return entry.Gpu;
    }

    AnisotropicMode anisotropic;

    /// <summary>On: the textures tiled over the world (ground, roads, walls) filter at a slant; forced: every texture.</summary>
    public AnisotropicMode Anisotropic
    {
        get => anisotropic;
        set
        {
            anisotropic = value;
            foreach (var entry in entries.Values) ApplyAnisotropy(entry);
        }
    }

    void ApplyAnisotropy(Entry entry)
    {
        if (entry.Gpu.Id == 0) return;
        bool wanted = anisotropic == AnisotropicMode.ForcedOn || anisotropic == AnisotropicMode.On && entry.Repeat;
        if (DriverInfo.IsSoftware)
        {
            // A software driver's anisotropic filter costs seconds a frame: sharpen the mip choice instead.
            Rlgl.TextureParameters(entry.Gpu.Id, MipBiasRatio, wanted ? (anisotropic == AnisotropicMode.ForcedOn ? -75 : -50) : 0);
            return;
        }
        Rlgl.TextureParameters(entry.Gpu.Id, AnisotropicFilter, wanted ? (anisotropic == AnisotropicMode.ForcedOn ? 16 : 8) : 1);
    }

    // rlgl's own parameter names: the anisotropy level (the driver caps it), and the mip bias in hundredths.
    const int AnisotropicFilter = 0x3000, MipBiasRatio = 0x4000;

    static Texture2D Load(Texture texture)
    {
        Texture2D gpu = default;
        if (texture.Pixels is { } rgba)
        {
            if (texture.Width <= 0 || texture.Height <= 0 || rgba.Length < texture.Width * texture.Height * 4)
                Log.Error($"Texture '{texture.Name}' has {rgba.Length} bytes, too few for {texture.Width}x{texture.Height} RGBA");
            else
                fixed (byte* data = rgba)
                {
                    var image = new RlImage { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    gpu = Raylib.LoadTextureFromImage(image);
                }
        }
        else if (texture.Path is { } path && File.Exists(path)) gpu = Raylib.LoadTexture(path);
        if (gpu.Id == 0)
        {
            if (texture.Pixels == null) Log.Error($"Texture '{texture.Name}' could not be loaded from {texture.Path ?? "(no file)"}");
            return default;
        }
        // Mipmaps keep distant road and ground textures from shimmering; UI pictures drawn 1:1 use the top level.
        Raylib.GenTextureMipmaps(ref gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (texture, entry) in entries)
            if (frame - entry.LastUsedFrame > EvictAfterFrames) stale.Add(texture);
        Sweep();
    }

    void Sweep()
    {
        foreach (var texture in stale)
        {
            if (entries[texture].Gpu.Id != 0) Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
        stale.Clear();
    }

    /// <summary>Frees every entry not drawn in the last frame (a scene change: the old scene's are no longer drawn).</summary>
    public void ReleaseUnused()
    {
        foreach (var (key, entry) in entries)
            if (entry.LastUsedFrame < frame - 1) stale.Add(key);
        Sweep();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.Gpu.Id != 0) Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }
}
