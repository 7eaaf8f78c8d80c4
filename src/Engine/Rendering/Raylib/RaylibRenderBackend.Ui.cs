using System.Numerics;
using Raylib_cs;

namespace Engine;

public sealed partial class RaylibRenderBackend
{
    bool clipping;
    uint uiTexture = uint.MaxValue;

    void UiTexture(uint id)
    {
        if (id == uiTexture) return;
        uiTexture = id;
        frame.UiBatches++;
    }

    public void DrawRect(RectF rect, Color color)
    {
        if (color.A <= 0f || rect.W <= 0 || rect.H <= 0) return;
        ResolveScene();
        ClearPending();
        ShapesFromLastText();
        UiTexture(Raylib.GetShapesTexture().Id);
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.W, rect.H), ToRl(color));
        frame.UiQuads++;
        frame.UiPixels += (int)(rect.W * rect.H);
    }

    uint shapesTexture;

    /// <summary>A rectangle right after text takes its white from that text's atlas, so both go in one draw.</summary>
    void ShapesFromLastText()
    {
        uint wanted = fonts.TryWhitePatch(uiTexture, out var atlasTexture, out var patch) ? uiTexture : 0;
        if (wanted == shapesTexture) return;
        shapesTexture = wanted;
        if (wanted != 0) Raylib.SetShapesTexture(atlasTexture, patch);
        else Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0, 0, 1, 1));
    }

    public void DrawTexture(Texture texture, RectF dest, RectF source, Color tint)
    {
        if (tint.A <= 0f || dest.W <= 0 || dest.H <= 0) return;
        Texture2D gpu;
        Rectangle src;
        if (texture is RenderTexture view)
        {
            if (view.DrawCount == 0) return;
            if (SharedExtraViewPicture && atlas.TryFind(view, out var place))
            {
                gpu = atlas.Texture;
                src = Source(source, place.X, place.Y, place.W, place.H, glRows: true);
            }
            else
            {
                gpu = targets.Get(view).Texture;
                src = Source(source, 0, 0, gpu.Width, gpu.Height, glRows: true);
            }
        }
        else
        {
            gpu = textures.Get(texture, repeat: false);
            src = Source(source, 0, 0, gpu.Width, gpu.Height, glRows: false);
        }
        if (gpu.Id == 0) return;
        ResolveScene();
        ClearPending();
        UiTexture(gpu.Id);
        Raylib.DrawTexturePro(gpu, src, new Rectangle(dest.X, dest.Y, dest.W, dest.H), Vector2.Zero, 0f, ToRl(tint));
        frame.UiQuads++;
        frame.UiPixels += (int)(dest.W * dest.H);
    }

    /// <summary>The part <paramref name="source"/> (fractions of the picture, top-down; a negative width or height
    /// shows it reversed) of a picture at (x, y, w, h) in its texture, as raylib wants it: the part's corner and size
    /// in pixels, a negative size reversing it. raylib reads a part of negative width or height from x + |w| back
    /// to x, so the corner is always the part's low corner. A camera's picture (GL rows, bottom-up) is read upside down.</summary>
    static Rectangle Source(RectF source, float x, float y, float w, float h, bool glRows)
    {
        float u0 = MathF.Min(source.X, source.X + source.W), uw = MathF.Abs(source.W);
        float v0 = MathF.Min(source.Y, source.Y + source.H), vh = MathF.Abs(source.H);
        bool flipX = source.W < 0, flipY = source.H < 0 != glRows;
        float top = glRows ? y + (1 - v0 - vh) * h : y + v0 * h;
        return new Rectangle(x + u0 * w, top, flipX ? -uw * w : uw * w, flipY ? -vh * h : vh * h);
    }

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold)
    {
        if (color.A <= 0f) return;
        ResolveScene();
        ClearPending();
        uint atlasId = fonts.Draw(text, position, size, ToRl(color), bold);
        if (atlasId != 0) UiTexture(atlasId);
        frame.UiQuads += text.Length;
    }

    public Vector2 MeasureText(string text, float size, bool bold) => fonts.Measure(text, size, bold);

    public void SetClip(RectF? rect)
    {
        if (rect is { } r)
        {
            ResolveScene();
            ClearPending(); // the frame's clear covers the whole screen, not just the clip
            uiTexture = uint.MaxValue;
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.W)), Math.Max(0, (int)MathF.Ceiling(r.H)));
            clipping = true;
        }
        else if (clipping)
        {
            Raylib.EndScissorMode();
            clipping = false;
            uiTexture = uint.MaxValue;
        }
    }
}
