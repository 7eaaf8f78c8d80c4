namespace Engine;

/// <summary>What the renderer did last frame, the same in a window and headless (the back end adds its own
/// draw-call and triangle counts in <see cref="IRenderBackend.Stats"/>).</summary>
public struct RenderStats
{
    /// <summary>Draws submitted to the back end by all cameras (a static batch or an instanced group counts once).</summary>
    public int Submitted;
    /// <summary>Renderers (and static cells) left out because they were outside a view or beyond its distance.</summary>
    public int Culled;
    /// <summary>Moving renderers drawn inside instanced draws (one mesh and material at many poses).</summary>
    public int Instanced;
    /// <summary>Renderers drawn as their far version.</summary>
    public int FarVersions;
    /// <summary>Static renderers merged into batches, and the batches they make.</summary>
    public int StaticRenderers, StaticBatches;
    /// <summary>Draws in the sun's shadow pass.</summary>
    public int ShadowCasters;
    /// <summary>Extra views (cameras drawing into a picture) redrawn this frame.</summary>
    public int ExtraViewsDrawn;
    /// <summary>Milliseconds of the whole draw, and of its shadow pass.</summary>
    public float FrameMs, ShadowMs;
    /// <summary>Milliseconds of the other passes: static batches rebuilt, extra views, screen cameras, UI, and the
    /// end of the frame (the picture handed to the window). Work the driver queues is charged to the pass that
    /// waits for it unless <see cref="RenderSystem.SyncPasses"/> is on.</summary>
    public float BatchMs, ExtraViewMs, SceneMs, UiMs, PresentMs;
}
