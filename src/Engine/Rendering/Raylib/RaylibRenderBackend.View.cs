using System.Numerics;
using Raylib_cs;

namespace Engine;

public sealed partial class RaylibRenderBackend
{
    Matrix4x4 savedProjection, savedModelView;
    readonly ExtraViewAtlas atlas = new();

    /// <summary>Small extra views (mirrors, minimap) share one picture, so drawing them all costs one switch of
    /// framebuffer. Off: each draws into its own (to compare the two; a view drawn before the switch shows its old
    /// place until it is drawn again).</summary>
    public bool SharedExtraViewPicture { get; set; } = true;
    bool inView, targetBound, atlasBound;

    /// <summary>The screen view's first half of draws is sent to the driver's rasterizer threads while the second
    /// half is still being submitted: the software driver only starts drawing a picture when it is flushed, so
    /// otherwise its threads wait for the whole view. Off: one flush at the end of the frame (to compare).</summary>
    public bool EarlyFlush { get; set; } = true;
    bool inScreenView;
    int screenDraws, lastScreenDraws, flushAt = -1;

    void CountScreenDraw()
    {
        // glFlush alone: raylib's own batch is empty inside a view, and drawing it would rebind its shader and textures.
        if (!inScreenView || ++screenDraws != flushAt) return;
        GlNative.Try(GlNative.Flush);
    }

    /// <summary>Sets the camera: our transform looks along -Z with +Y up, like OpenGL's eye space, so the view
    /// matrix is just the inverse of the camera's pose. raylib matrices are the transpose of System.Numerics ones.</summary>
    public void BeginView(in ViewParams view)
    {
        if (inView) EndView();
        Rlgl.DrawRenderBatchActive();
        if (view.Target == null) LeaveAtlas();
        int x, y, w, h, glY;
        var projectionView = view;
        if (view.Target is { } target && SharedExtraViewPicture && atlas.TryGet(target, out var place))
        {
            // A small extra view: its place in the shared picture, one pixel wider all round (the same view seen a
            // little wider), so the filtered edge of the picture reads its own pixels.
            ClearPending();
            if (!atlasBound) Rlgl.EnableFramebuffer(atlas.Fbo);
            atlasBound = true;
            const int b = ExtraViewAtlas.Border;
            (x, y, w, h) = (place.X - b, place.Y - b, place.W + 2 * b, place.H + 2 * b);
            glY = y;
            projectionView = Widened(view, place.W, place.H, b);
        }
        else if (view.Target is { } own)
        {
            // An extra view too big for the shared picture: its own framebuffer, rows counted from the bottom like the screen's.
            ClearPending();
            LeaveAtlas();
            var fb = targets.Get(own);
            Rlgl.EnableFramebuffer(fb.Id);
            (x, y, w, h) = (0, 0, own.Width, own.Height);
            glY = 0;
            targetBound = true;
        }
        else if (BindScene())
        {
            // Drawn off screen at the render scale: the viewport shrinks with it.
            var r = view.Viewport;
            float k = sceneTarget.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
            (x, y, w, h) = ((int)(r.X * k), (int)(r.Y * k), Math.Max(1, (int)(r.W * k)), Math.Max(1, (int)(r.H * k)));
            glY = sceneTarget.Height - (y + h);
            (sceneNear, sceneFar) = (view.Near, view.Far);
        }
        else
        {
            (x, y, w, h) = PixelViewport(view.Viewport);
            glY = Raylib.GetRenderHeight() - (y + h); // OpenGL counts rows from the bottom
            if (view.Clear && x == 0 && y == 0 && w == Raylib.GetRenderWidth() && h == Raylib.GetRenderHeight()) pendingClear = null;
            else ClearPending();
        }
        Rlgl.Viewport(x, glY, w, h);
        if (view.Clear)
        {
            // glClear ignores the viewport, so the scissor keeps a split-screen camera inside its own part.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, glY, w, h);
            var c = ToRl(view.ClearColor);
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            Rlgl.ClearScreenBuffers();
            Rlgl.DisableScissorTest();
        }
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelView = Rlgl.GetMatrixModelview();
        var projection = Projection(projectionView, w / (float)h);
        var pose = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(view.Rotation)) * Matrix4x4.CreateTranslation(view.Position);
        Matrix4x4.Invert(pose, out var eye);
        // Kept in rlgl too, so raylib's own 3D helpers (lines, gizmos) would draw in the same view.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(eye));
        viewProjection = eye * Matrix4x4.Transpose(projection);
        Rlgl.EnableDepthTest();
        skyPending = view.Sky && view.Clear && SkyAfterScene;
        if (view.Sky && view.Clear && !SkyAfterScene) DrawSky(view, behind: false);
        (currentView, currentShadows) = (view, view.Shadows);
        inScreenView = view.Target == null;
        if (inScreenView) (screenDraws, flushAt) = (0, EarlyFlush ? Math.Max(1, lastScreenDraws / 2) : -1);
        viewStamp++;
        viewLamps = view.Lamps is { Count: > 0 };
        BindShadowMap(view.Shadows);
        UseShader(PickShader(view.Shadows && shadowReady));
        BindShader();
        inView = true;
    }

    public void EndView()
    {
        if (!inView) return;
        inView = false;
        if (inScreenView) lastScreenDraws = screenDraws;
        inScreenView = false;
        UnbindMeshState();
        DrawPendingSky(more: false);
        Rlgl.DrawRenderBatchActive();
        SetMirrored(false);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        // The shared picture of the extra views stays bound: the next view is likely another one of them.
        if (targetBound || sceneBound)
        {
            Rlgl.DisableFramebuffer();
            targetBound = sceneBound = false;
        }
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>The view seen wider by <paramref name="border"/> pixels on each side of a w x h picture, same centre and scale.</summary>
    static ViewParams Widened(in ViewParams view, int w, int h, int border)
    {
        float grow = (h + 2f * border) / h;
        if (view.Orthographic) return view with { OrthographicSize = view.OrthographicSize * grow };
        float half = Math.Clamp(view.FieldOfView, 1f, 179f) * MathF.PI / 360f;
        return view with { FieldOfView = MathF.Atan(MathF.Tan(half) * grow) * 360f / MathF.PI };
    }

    /// <summary>Leaves the shared picture of the extra views: something else is drawn next.</summary>
    void LeaveAtlas()
    {
        if (!atlasBound) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        atlasBound = false;
    }

    /// <summary>Screen units to framebuffer pixels (they differ on high-density screens), clamped to the window.</summary>
    static (int X, int Y, int W, int H) PixelViewport(RectF r)
    {
        int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
        float kx = rw / (float)Math.Max(1, Raylib.GetScreenWidth()), ky = rh / (float)Math.Max(1, Raylib.GetScreenHeight());
        int x0 = Math.Clamp((int)MathF.Round(r.X * kx), 0, rw), y0 = Math.Clamp((int)MathF.Round(r.Y * ky), 0, rh);
        int x1 = Math.Clamp((int)MathF.Round(r.Right * kx), x0, rw), y1 = Math.Clamp((int)MathF.Round(r.Bottom * ky), y0, rh);
        return (x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
    }

    /// <summary>OpenGL clip space (depth -1..1). Orthographic size is half the view's height in world units.</summary>
    static Matrix4x4 Projection(in ViewParams view, float aspect)
    {
        double near = view.Orthographic ? view.Near : Math.Max(0.001, view.Near);
        double far = Math.Max(view.Far, near + 0.01);
        if (view.Orthographic)
        {
            double top = Math.Max(0.001, view.OrthographicSize), right = top * aspect;
            return Raymath.MatrixOrtho(-right, right, -top, top, near, far);
        }
        double fov = Math.Clamp(view.FieldOfView, 1f, 179f) * Math.PI / 180.0;
        return Raymath.MatrixPerspective(fov, aspect, near, far);
    }
}
