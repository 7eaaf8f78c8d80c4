using System.Numerics;
using Engine;
using Vehicles;

namespace Game;

/// <summary>The game's side of a driving template: the cab behaviour on the root (its name is the per-truck key
/// prefix), where the player steps out, the zone by the door that offers the way back in, the centre-of-mass
/// marker, the turbine whistle, the driver figure and the mirrors' holder. The dashboard needles, the wheel and
/// the mirror glass are found by name wherever the cab model puts them.</summary>
public static class TruckCab
{
    static readonly Lazy<AudioClip> Whistle = new(() => Synth.TurboWhistle("pente-turbina"));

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

        cab.retrovisores = new GameObject("Retrovisores", root.Transform);
        cab.Motorista = DriverFigure.Build(root, L);

        // Dashboard needles of the cab model turn about their local Z; a full dial is 180 degrees.
        cab.needleRotateAround = CaminhaoMove.NeedleRotateAround.ZAxis;
        cab.RPMNeedle = root.Transform.FindDeep("PonteiroRPM");
        cab.KMHNeedle = root.Transform.FindDeep("PonteiroVelocidade");
        cab.KMHMultiplier = 0.75f; // 120 km/h reach the end of the dial
        cab.FuelNeedle = root.Transform.FindDeep("PonteiroCombustivel");
        return cab;
    }
}
