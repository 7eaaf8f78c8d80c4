using System.Numerics;
using Engine;
using Vehicles;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Content;

public static partial class PrincipalScene
{
    /// <summary>What the truck's part of the driving scene needs from the world it drives in.</summary>
    public sealed class TruckSite
    {
        public required Transform PosInicial;
        /// <summary>Tow-truck targets, each named exactly as its depot.</summary>
        public IReadOnlyList<Transform> LastPos = [];
        /// <summary>Gas stations' trigger volumes.</summary>
        public IReadOnlyList<GameObject> Postos = [];
        /// <summary>Trigger volumes where the truck must never get (off the world's edge, under it).</summary>
        public IReadOnlyList<GameObject> Limbos = [];
        /// <summary>The traffic system's root, switched by the "AI" setting.</summary>
        public GameObject? AISystem;
        /// <summary>The ground's height at (x, z), null outside the world.</summary>
        public Func<float, float, float?>? AlturaDoChao;
    }

    /// <summary>The truck where it was left, its driving camera, the HUD with every panel, and the player on foot;
    /// the gas stations and Limbo volumes of <paramref name="site"/> get their behaviour.</summary>
    public static CanvasConfig BuildTruck(TruckSite site)
    {
        var spawnerObject = new GameObject("InstantiateTruck");
        var spawner = spawnerObject.AddComponent<InstantiateTruck>();
        spawner.PosInicial = site.PosInicial;
        spawner.Caminhoes = TruckCatalogue.Default.Trucks.ToArray();
        spawner.lastPos = site.LastPos.ToArray();
        spawner.AISystem = site.AISystem;
        spawner.AlturaDoChao = site.AlturaDoChao;
        foreach (var limbo in site.Limbos) limbo.AddComponent<Limbo>().Controller = spawner;

        var camera = new GameObject("CameraCaminhao") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        camera.AddComponent<CameraFar>(); // the far distance from the player's view-distance setting
        var driving = camera.AddComponent<DrivingCamera>();

        var hud = DrivingHud.Build(spawner, driving);
        // The cab interior is drawn only from the seat; the scene starts in the view from behind.
        hud.occlusionTps = ~(1 << TruckTemplates.CabInteriorLayer);
        hud.occlusionFps = -1;
        cam.CullingMask = hud.occlusionTps;
        OnFoot.Build(hud);
        foreach (var posto in site.Postos)
        {
            var p = posto.AddComponent<Posto>();
            p.PostoPanel = hud.PostoPanel;
            p.CanvasPrincipal = hud.canvasMain;
        }
        return hud;
    }
}
