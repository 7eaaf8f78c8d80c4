/*
 * Gathers draw calls in working fields while a frame is open, and EndFrame publishes them as Draws
 * and ShadowCasters, so a test reads the last finished frame. BeginView sets the target that each
 * DrawMesh stores with its draw, until EndView clears it. UiTextures is filled directly and holds
 * its content until the next BeginFrame.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>A headless back end that remembers every mesh draw of the last frame, by view, with its pose.</summary>
sealed class RecordingBackend : IRenderBackend
{
    public readonly record struct Draw(Mesh Mesh, Material Material, Matrix4x4 World, RenderTexture? Target);

    readonly List<Draw> current = new();
    RenderTexture? target;

    public List<Draw> Draws { get; private set; } = new();
    public List<Texture> UiTextures { get; } = new();
    public int ShadowCasters { get; private set; }
    int shadows;

    public int Width => 1280;
    public int Height => 720;
    public bool ShouldClose => false;
    public DrawStats Stats => new() { DrawCalls = Draws.Count };

    /// <summary>Called as each frame's drawing begins.</summary>
    public Action? FrameBegun;

    /// <summary>
    /// The callback runs after the working state is cleared, while Draws still holds the previous
    /// frame.
    /// </summary>
    public void BeginFrame(Color clear) { current.Clear(); UiTextures.Clear(); shadows = 0; FrameBegun?.Invoke(); }
    public void BeginView(in ViewParams view) => target = view.Target;
    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world) => current.Add(new Draw(mesh, material, world, target));
    public void EndView() => target = null;
    public bool BeginShadowPass(in ShadowView shadow) => true;
    public void DrawShadowCaster(Mesh mesh, in Matrix4x4 world) => shadows++;
    public void DrawRect(RectF rect, Color color) { }
    public void DrawTexture(Texture texture, RectF dest, RectF source, Color tint) => UiTextures.Add(texture);
    public void DrawText(string text, Vector2 position, float size, Color color, bool bold) { }
    /// <summary>
    /// Widths need no font: four characters at size 10 measure 24 by 10, bold or not.
    /// </summary>
    public Vector2 MeasureText(string text, float size, bool bold) => new(text.Length * size * 0.6f, size);
    public void SetClip(RectF? rect) { }
    /// <summary>
    /// Draws gets a copy because the next BeginFrame clears the working list.
    /// </summary>
    public void EndFrame() { Draws = new List<Draw>(current); ShadowCasters = shadows; }
    public bool SaveScreenshot(string path) => false;
    public void ToggleFullscreen() { }
    public void Dispose() { }

    public IEnumerable<Draw> OnScreen => Draws.Where(d => d.Target == null);

    /// <summary>Every drawn triangle's world-space corners, with the material it was drawn with.</summary>
    public IEnumerable<(Vector3 A, Vector3 B, Vector3 C, Material Material)> Triangles()
    {
        // The bound i + 2 skips an incomplete last triangle: seven indices give two triangles.
        foreach (var d in OnScreen)
            for (int i = 0; i + 2 < d.Mesh.Indices.Length; i += 3)
                yield return (Vector3.Transform(d.Mesh.Vertices[d.Mesh.Indices[i]], d.World),
                    Vector3.Transform(d.Mesh.Vertices[d.Mesh.Indices[i + 1]], d.World),
                    Vector3.Transform(d.Mesh.Vertices[d.Mesh.Indices[i + 2]], d.World), d.Material);
    }
}
