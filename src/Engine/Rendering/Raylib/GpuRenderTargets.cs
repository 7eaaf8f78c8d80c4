using Raylib_cs;

namespace Engine;

/// <summary>Framebuffers of the extra views, one per <see cref="RenderTexture"/>, made on first use. Views not
/// drawn since the last release are freed (the camera and its picture went with their scene).</summary>
sealed class GpuRenderTargets : IDisposable
{
    readonly Dictionary<RenderTexture, (RenderTexture2D Gpu, bool Used)> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<RenderTexture> stale = new();

    public int Count => entries.Count;

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (entries.TryGetValue(texture, out var e))
        {
            if (!e.Used) entries[texture] = (e.Gpu, true);
            return e.Gpu;
        }
        var gpu = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        if (gpu.Id == 0) Log.Error($"The graphics driver refused a {texture.Width}x{texture.Height} picture for view '{texture.Name}'");
        else
        {
            Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(gpu.Texture, TextureWrap.Clamp); // a filtered edge must not read the opposite edge
        }
        entries[texture] = (gpu, true);
        return gpu;
    }

    public void ReleaseUnused()
    {
        foreach (var (texture, e) in entries)
            if (!e.Used) stale.Add(texture);
        foreach (var texture in stale)
        {
            if (entries[texture].Gpu.Id != 0) Raylib.UnloadRenderTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
        stale.Clear();
        foreach (var texture in entries.Keys.ToArray()) entries[texture] = (entries[texture].Gpu, false);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) if (e.Gpu.Id != 0) Raylib.UnloadRenderTexture(e.Gpu);
        entries.Clear();
    }
}
