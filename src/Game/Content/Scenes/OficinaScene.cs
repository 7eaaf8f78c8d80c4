using System.Numerics;
using Engine;
using Game.Content.Catalogue;

namespace Game.Content;

/// <summary>The workshop: the current truck on the bay floor of a lit garage, the orbit camera and the cab
/// view, the money, and the shops as panels on the left (parts and extras, wheels, suspension, mudguard and
/// bumper, paint). The way out leads back to the road.</summary>
public static partial class OficinaScene
{
    public const string Name = nameof(Loader.Scene.Oficina);

    public static void Build(Scene scene) => Build(scene, TruckCatalogue.Default.Trucks);

    public static MainOficina Build(Scene scene, IReadOnlyList<TruckDatabase> trucks)
    {
        Garage();
        var target = new GameObject("Alvo");
        target.Transform.Position = new Vector3(0, 1.7f, 0.6f);

        var exterior = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = exterior.AddComponent<Camera>();
        cam.ClearColor = new Color(0.18f, 0.19f, 0.21f);
        cam.FieldOfView = 50f;
        cam.FarClip = 120f;
        var orbit = exterior.AddComponent<CameraAlt>();
        orbit.car = target.Transform;
        orbit.distance = 14f;
        orbit.minZoom = 7f;
        orbit.maxZoom = 20f;
        orbit.maxHeight = 40f;
        orbit.NoLimitX = true;

        var rig = new GameObject("CabineOficina");
        var cabView = new GameObject("CameraInterna", rig.Transform) { Tag = "MainCamera" };
        var inner = cabView.AddComponent<Camera>();
        inner.FieldOfView = 68f;
        inner.NearClip = 0.05f;
        inner.FarClip = 60f;
        inner.ClearColor = cam.ClearColor;
        cabView.Transform.LocalRotation = Vehicles.CameraAngles.Rotation(6f, 0f);
        var look = rig.AddComponent<CamInternaOficina>();
        look.cam = cabView.Transform;
        cabView.SetActive(false);

        var canvas = UiKit.Canvas("Canvas");
        canvas.GetComponent<Canvas>()!.Navigation = true; // arrows or a pad move between the panel's buttons
        var hub = new GameObject("Oficina");
        var instantiate = hub.AddComponent<InstantiateOficina>();
        var main = hub.AddComponent<MainOficina>();
        instantiate.Caminhoes = trucks.ToArray();
        instantiate.cabine = rig.Transform;
        main.camExt = exterior;
        Panels(canvas, instantiate, main, orbit);
        return main;
    }
}
