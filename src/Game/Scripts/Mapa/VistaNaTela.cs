using System.Numerics;
using Engine;

namespace Game;

/// <summary>Keeps a camera's part of the screen on a UI rectangle (the minimap's frame), wherever the canvas
/// scaling puts it, and keeps the map layer out of every other camera.</summary>
public sealed class VistaNaTela : Component
{
    public Camera? Camera;
    public UIRect? Moldura;
    /// <summary>The layers only the map cameras draw.</summary>
    public int CamadasDoMapa;

    protected override void LateUpdate()
    {
        var renderer = Host.Current.Renderer;
        if (Camera != null && Moldura != null && renderer.Width > 0 && renderer.Height > 0)
        {
            var r = Moldura.ScreenRect;
            Camera.Viewport = new Vector4(r.X / renderer.Width, r.Y / renderer.Height, r.W / renderer.Width, r.H / renderer.Height);
        }
        var cameras = Host.Current.Rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.GameObject.CompareTag(Content.Cargas.Mapas.TagCameraMapa)) c.CullingMask &= ~CamadasDoMapa;
        }
    }
}
