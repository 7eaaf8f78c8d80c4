using Raylib_cs;

namespace Engine;

/// <summary>One framebuffer that holds the pictures of the small extra views (mirrors, minimap) side by side.
/// Under a software driver every switch of framebuffer waits for all the drawing queued so far, so views drawn
/// one after another into one target cost one such wait instead of one each. A picture is kept in rows from the
/// bottom left; each has a border of <see cref="Border"/> pixels drawn with a slightly wider view, so filtering at
/// its edge reads its own picture, not its neighbour. A view that does not fit gets no place (its own target then).</summary>
sealed class ExtraViewAtlas : IDisposable
{
    public const int Size = 1024, Border = 1;
    const int Gap = 2 * Border;

    /// <summary>A picture's place: its pixels (bottom-left origin, GL rows) without the border.</summary>
    public readonly record struct Place(int X, int Y, int W, int H);

    readonly Dictionary<RenderTexture, (Place Place, bool Used)> places = new(ReferenceEqualityComparer.Instance);
    RenderTexture2D target;
    bool failed;
    int rowX, rowY, rowH;

    public uint Fbo => target.Id;
    public Texture2D Texture => target.Texture;
    public int Count => places.Count;

    /// <summary>The picture's place, made on first use; false when it does not fit or the driver refused the atlas.</summary>
    public bool TryGet(RenderTexture view, out Place place)
    {
        if (places.TryGetValue(view, out var e))
        {
            if (!e.Used) places[view] = (e.Place, true);
            place = e.Place;
            return true;
        }
        place = default;
        if (failed || !Ensure() || !Fit(view.Width, view.Height, out place)) return false;
        places[view] = (place, true);
        return true;
    }

    /// <summary>The place of a view already drawn here (showing a picture makes no place for it).</summary>
    public bool TryFind(RenderTexture view, out Place place)
    {
        if (places.TryGetValue(view, out var e))
        {
            if (!e.Used) places[view] = (e.Place, true);
            place = e.Place;
            return true;
        }
        place = default;
        return false;
    }

    bool Ensure()
    {
        if (target.Id != 0) return true;
        target = Raylib.LoadRenderTexture(Size, Size);
        if (target.Id == 0)
        {
            failed = true;
            Log.Warning($"The graphics driver refused a {Size}x{Size} picture for the extra views: each gets its own");
            return false;
        }
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return true;
    }

    bool Fit(int w, int h, out Place place)
    {
        place = default;
        int fw = w + Gap, fh = h + Gap;
        if (fw > Size || fh > Size) return false;
        if (rowX + fw > Size) { rowY += rowH; rowX = 0; rowH = 0; }
        if (rowY + fh > Size) return false;
        place = new Place(rowX + Border, rowY + Border, w, h);
        rowX += fw;
        rowH = Math.Max(rowH, fh);
        return true;
    }

    /// <summary>Drops the places of views not drawn since the last call and packs the others again from the start;
    /// a view that moved is marked due, so it is drawn again before it is next shown.</summary>
    public void ReleaseUnused()
    {
        var kept = places.Where(p => p.Value.Used).Select(p => (p.Key, p.Value.Place)).ToList();
        places.Clear();
        rowX = rowY = rowH = 0;
        foreach (var (view, old) in kept)
        {
            if (!Fit(view.Width, view.Height, out var place)) { view.LastDrawnFrame = 0; continue; }
            places[view] = (place, false);
            if (place != old) view.LastDrawnFrame = 0;
        }
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        places.Clear();
    }
}
