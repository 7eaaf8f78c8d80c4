using Engine;

namespace Game;

/// <summary>Keeps the map layer (route, depots, stations, the truck's arrow) out of every camera but the map
/// cameras, whenever cameras come and go (mirrors, the cab view).</summary>
public sealed class CamadaDoMapa : Component
{
    /// <summary>The layers only the map cameras draw.</summary>
    public int CamadasDoMapa;

    protected override void LateUpdate()
    {
        var cameras = Host.Current.Rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.GameObject.CompareTag(Content.Cargas.Mapas.TagCameraMapa)) c.CullingMask &= ~CamadasDoMapa;
        }
    }
}
