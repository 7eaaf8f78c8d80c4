using System.Numerics;
using Raylib_cs;

namespace Engine;

public sealed partial class RaylibRenderBackend
{
    Matrix4x4 savedProjection, savedModelView;
    bool inView, targetBound;

    /// <summary>Sets the camera: our transform looks along -Z with +Y up, like OpenGL's eye space, so the view
    /// matrix is just the inverse of the camera's pose. raylib matrices are the transpose of System.Numerics ones.</summary>
    public void BeginView(in ViewParams view)
    {
        if (inView) EndView();
        Rlgl.DrawRenderBatchActive();
        int x, y, w, h, glY;
        if (view.Target is { } target)
        {
            // An extra view: its own framebuffer at its own size, rows counted from the bottom like the screen's.
            ClearPending();
            var fb = targets.Get(target);
            Rlgl.EnableFramebuffer(fb.Id);
            (x, y, w, h) = (0, 0, target.Width, target.Height);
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
        var projection = Projection(view, w / (float)h);
        var pose = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(view.Rotation)) * Matrix4x4.CreateTranslation(view.Position);
        Matrix4x4.Invert(pose, out var eye);
        // Kept in rlgl too, so raylib's own 3D helpers (lines, gizmos) would draw in the same view.
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(eye));
        viewProjection = eye * Matrix4x4.Transpose(projection);
        Rlgl.EnableDepthTest();
        if (view.Sky && view.Clear) DrawSky(view);
        BindShader();
        shader.SetView(view);
        BindShadows(view.Shadows);
        (currentView, currentShadows, instancedViewSet) = (view, view.Shadows, false);
        inView = true;
    }

    public void EndView()
    {
        if (!inView) return;
        inView = false;
        UnbindMeshState();
        Rlgl.DrawRenderBatchActive();
        SetMirrored(false);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        if (targetBound || sceneBound)
        {
            Rlgl.DisableFramebuffer();
            targetBound = sceneBound = false;
        }
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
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
