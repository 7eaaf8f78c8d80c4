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
        UiTexture(Raylib.GetShapesTexture().Id);
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.W, rect.H), ToRl(color));
        frame.UiQuads++;
    }

    public void DrawTexture(Texture texture, RectF dest, RectF source, Color tint)
    {
        if (tint.A <= 0f || dest.W <= 0 || dest.H <= 0) return;
        Texture2D gpu;
        Rectangle src;
        if (texture is RenderTexture view)
        {
            // A camera's picture: GL rows run bottom-up, so it is read with a negative height (raylib then reads
            // from y + |height| down to y: y is the part's bottom row).
            if (view.DrawCount == 0) return;
            if (SharedExtraViewPicture && atlas.TryFind(view, out var place))
            {
                gpu = atlas.Texture;
                src = new Rectangle(place.X + source.X * place.W, place.Y + (1 - source.Y - source.H) * place.H, source.W * place.W, -source.H * place.H);
            }
            else
            {
                gpu = targets.Get(view).Texture;
                src = new Rectangle(source.X * gpu.Width, (1 - source.Y - source.H) * gpu.Height, source.W * gpu.Width, -source.H * gpu.Height);
            }
        }
        else
        {
            gpu = textures.Get(texture, repeat: false);
            src = new Rectangle(source.X * gpu.Width, source.Y * gpu.Height, source.W * gpu.Width, source.H * gpu.Height);
        }
        if (gpu.Id == 0) return;
        ResolveScene();
        ClearPending();
        UiTexture(gpu.Id);
        Raylib.DrawTexturePro(gpu, src, new Rectangle(dest.X, dest.Y, dest.W, dest.H), Vector2.Zero, 0f, ToRl(tint));
        frame.UiQuads++;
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
