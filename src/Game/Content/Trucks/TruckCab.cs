using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.Trucks;

/// <summary>The game's side of a driving template: the cab behaviour on the root (its name is the per-truck key
/// prefix), where the player steps out, the zone by the door that offers the way back in, the centre-of-mass
/// marker, the turbine whistle, the driver figure and the mirrors' holder. The dashboard needles, the wheel and
/// the mirror glass are found by name wherever the cab model puts them.</summary>
public static class TruckCab
{
    static readonly Lazy<AudioClip> Whistle = new(() => TruckSounds.TurboWhistle("pente-turbina"));

    public static CaminhaoMove Add(GameObject root, TruckLayout L, VehicleController controller, Vector3 centerOfMass)
    {
        var cab = root.AddComponent<CaminhaoMove>();
        float door = L.WindscreenFace + 1.0f;
        var exit = new GameObject("LocalSair", root.Transform);
        exit.Transform.LocalPosition = new Vector3(-L.HalfWidth - 0.9f, 0.1f, door);
        cab.localSair = exit.Transform;

        // By the driver's door: the player on foot inside it may get back in.
        var zone = new GameObject("AreaEntrar", root.Transform) { Layer = Physics.IgnoreRaycastLayer };
        zone.Transform.LocalPosition = new Vector3(-L.HalfWidth - 0.6f, 1.0f, door);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2.4f, 2.2f, 3.2f);
        trigger.IsTrigger = true;

        var com = new GameObject("COM", root.Transform);
        com.Transform.LocalPosition = centerOfMass;
        com.AddComponent<COM>();

        var whistle = new GameObject("PenteTurbina", root.Transform);
        whistle.Transform.LocalPosition = EngineSoundRig.Position;
        var source = whistle.AddComponent<AudioSource>();
        source.Clip = Whistle.Value;
        source.PlayOnAwake = false;
        source.Volume = 0.5f;
        source.OutputGroup = VehicleSettings.ExteriorMixerGroup;
        cab.SomPenteTurbina = source;
        cab.PenteTurbina = true;
        cab.ModifyVolExt = 0f;
        cab.ModifyVolInt = 4f; // the cab group sits at -6 dB: "volume" minus 10

        cab.retrovisores = Mirrors(root, L);
        cab.CargaLona = CoveredLoad.Build(root, L);
        cab.Motorista = DriverFigure.Build(root, L);
        TruckTemplates.InCab(cab.Motorista);

        // The cab model's needles turn about their local Z: 180 degrees for full revs or a full tank, 2 a km/h.
        cab.needleRotateAround = CaminhaoMove.NeedleRotateAround.ZAxis;
        cab.RPMNeedle = root.Transform.FindDeep("PonteiroRPM");
        cab.KMHNeedle = root.Transform.FindDeep("PonteiroVelocidade");
        cab.FuelNeedle = root.Transform.FindDeep("PonteiroCombustivel");

        var night = root.AddComponent<CabNightLight>();
        night.Interior = root.Transform.FindDeep("Interior")?.GameObject.GetComponent<MeshRenderer>()?.Material;
        night.Dials = [cab.RPMNeedle, cab.KMHNeedle];
        return cab;
    }

    /// <summary>How far the on-screen mirror's view sees.</summary>
    public const float MirrorDistance = 120f;

    /// <summary>The cab mirrors: a rear view behind each mirror glass, drawing into its own picture (the cab view
    /// shows it on the glass), and the wider right-hand view of the on-screen mirror (off until shown).</summary>
    static GameObject Mirrors(GameObject root, TruckLayout L)
    {
        var group = new GameObject("Retrovisores", root.Transform);
        foreach (var (side, name) in new[] { (-1f, "EspelhoEsquerdo"), (1f, "EspelhoDireito") })
        {
            var glass = root.Transform.FindDeep(name);
            if (glass == null)
            {
                glass = new GameObject(name, root.Transform).Transform;
                glass.LocalPosition = new Vector3(side * (L.HalfWidth + 0.305f), 2.28f, L.WindscreenFace + 0.256f);
            }
            var view = new GameObject("Camera" + name, group.Transform);
            view.Transform.LocalPosition = glass.LocalPosition + new Vector3(0, 0, 0.05f);
            view.Transform.LookAt(view.Transform.Position + new Vector3(side * 1.2f, -0.9f, 20f));
            MirrorCamera(view, 128, 256, 50f, interval: 3, far: 80f);
        }
        var screen = new GameObject("RetrovisorTela", root.Transform);
        screen.Transform.LocalPosition = new Vector3(L.HalfWidth + 0.35f, 2.1f, L.WindscreenFace + 0.3f);
        screen.Transform.LookAt(screen.Transform.Position + new Vector3(2.5f, -0.8f, 20f));
        MirrorCamera(screen, 320, 180, 40f, interval: 2, far: MirrorDistance);
        screen.SetActive(false);
        return group;
    }

    // Each view redraws the world, so the cab's pair draws every third frame and sees less far.
    static void MirrorCamera(GameObject go, int width, int height, float fov, int interval, float far)
    {
        var cam = go.AddComponent<Camera>();
        cam.TargetTexture = new RenderTexture(width, height, go.Name);
        cam.FieldOfView = fov;
        cam.NearClip = 0.2f;
        cam.FarClip = far;
        cam.UpdateInterval = interval;
        cam.LodScale = 0.5f;
        cam.CullingMask = ~(1 << TruckTemplates.CabInteriorLayer); // from outside the cab its interior is hidden
    }
}
