namespace Engine;

/// <summary>A scene being built a little every frame. Progress runs from 0 to 1; the scene replaces the
/// active one on a later frame than the request.</summary>
public sealed class AsyncLoad
{
    internal AsyncLoad(Scene scene, IEnumerator<float> steps, int requestedFrame)
    {
        Scene = scene;
        Steps = steps;
        RequestedFrame = requestedFrame;
    }

    public Scene Scene { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>The builder threw: the scene was thrown away and the old one stays (IsDone is set too).</summary>
    public bool Failed { get; internal set; }
    internal IEnumerator<float> Steps { get; }
    internal int RequestedFrame { get; }
    internal bool Built { get; set; }
}
