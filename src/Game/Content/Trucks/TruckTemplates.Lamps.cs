using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.Trucks;

public static partial class TruckTemplates
{
    static readonly Lazy<(AudioClip Horn, AudioClip Tick, AudioClip Tock)> SignalSounds =
        new(() => (TruckSounds.AirHorn(), TruckSounds.IndicatorTick(true), TruckSounds.IndicatorTick(false)));

    /// <summary>Each group's lamps of one truck model as a single mesh: one draw for the group.</summary>
    static readonly Dictionary<(string Model, string Group), Mesh> lampMeshes = new();
    static readonly Lock lampGate = new();

    /// <summary>Two beams from the headlights, aimed a little down the road ahead (the front is at -z).</summary>
    static void Beams(GameObject holder, TruckLamps lamps, float spread, Vector3 head)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var go = Child(holder.Transform, side < 0 ? "FeixeE" : "FeixeD", new Vector3(side * spread, head.Y, head.Z - 0.2f));
            go.Transform.LocalRotation = Mathf.Euler(-6f, 0f, 0f);
            var beam = go.AddComponent<Light>();
            beam.Kind = LightKind.Point;
            beam.SpotAngle = 56f;
            beam.Range = TruckLamps.DippedReach;
            beam.Color = new Color(2.6f, 2.45f, 2.15f);
            // Dark until the truck's own light switch turns them on (a parked truck shines on nothing).
            beam.Enabled = false;
            lamps.Beams.Add(beam);
        }
    }

    /// <summary>What the driving truck signals with: glowing lenses over the headlights (dipped outside, main beam
    /// inside), indicators beside the headlights and at the rear, tail lamps (brighter as brake lamps) and reversing lamps at
    /// the end of the frame, the tell-tales on the binnacle (indicators, main beam; the HUD shows the dipped beam), and the air
    /// horn's and the indicator relay's sources.</summary>
    static void Signals(GameObject root, TruckLayout L, TruckMeshes meshes, VehicleController v)
    {
        var lamps = v.Lamps;
        var holder = Child(root.Transform, "Lampadas", Vector3.Zero);
        var head = L.Headlights;
        float s = L.HeadlightSpread, w = L.Model.Cab == CabStyle.CabOver ? 0.42f : 0.32f;
        float outer = Math.Min(s + w / 2 + 0.09f, L.HalfWidth - 0.06f);
        float rearZ = (L.Model.Body == BodyKind.Tractor ? L.FrameEnd : Math.Max(L.FrameEnd, L.BodyEnd)) + 0.03f;
        float rearY = TruckLayout.FrameTop - 0.12f, rearX = L.HalfWidth - 0.22f;
        var lens = new Vector3(w / 2 - 0.02f, 0.13f, 0.01f);
        Color amber = Dim(Palette.Amber), red = Dim(Palette.TailRed), off = new(0.08f, 0.09f, 0.09f);
        (Vector3, Vector3)[] Pair(float x, float y, float z, Vector3 size) => [(new(-x, y, z), size), (new(x, y, z), size)];

        Group(holder, L, "Farois", Palette.Headlight, lamps.Dipped, Pair(s + w / 4, head.Y, head.Z - 0.065f, lens));
        Group(holder, L, "FaroisAltos", Palette.Headlight, lamps.High, Pair(s - w / 4, head.Y, head.Z - 0.065f, lens));
        Beams(holder, lamps, s, head);
        Group(holder, L, "Lanternas", red, lamps.Tail, Pair(rearX - 0.1f, rearY, rearZ, new(0.3f, 0.1f, 0.04f)));
        // Reversing lamps inside the tail lamps, over the white lenses at the end of the frame.
        Group(holder, L, "Re", Dim(Palette.Headlight), lamps.Reverse, Pair(rearX - 0.45f, rearY, rearZ, new(0.1f, 0.1f, 0.04f)));
        foreach (float side in new[] { -1f, 1f })
            Group(holder, L, side < 0 ? "SetasE" : "SetasD", amber, side < 0 ? lamps.Left : lamps.Right,
                [(new(side * outer, head.Y, head.Z - 0.04f), new(0.1f, 0.1f, 0.04f)), (new(side * (rearX + 0.12f), rearY, rearZ), new(0.12f, 0.1f, 0.04f))]);

        // Tell-tales in a row between the big dials, above the fuel gauge, facing the driver.
        var dash = meshes.Binnacle + new Vector3(0f, 0.058f, 0.014f);
        var tell = new Vector3(0.02f, 0.014f, 0.003f);
        Group(holder, L, "LuzSetaE", off, lamps.TellLeft, [(dash + new Vector3(-0.045f, 0, 0), tell)]);
        Group(holder, L, "LuzAlto", off, lamps.TellHigh, [(dash, tell)]);
        Group(holder, L, "LuzSetaD", off, lamps.TellRight, [(dash + new Vector3(0.045f, 0, 0), tell)]);

        var horn = Child(root.Transform, "Buzina", new(0f, L.RoofY, L.WindscreenFace));
        v.HornSound = SignalSource(horn, SignalSounds.Value.Horn, loop: true, volume: 0.9f);
        var relay = Child(root.Transform, "Rele", L.Dashboard);
        v.IndicatorSound = SignalSource(relay, SignalSounds.Value.Tick, loop: false, volume: 0.35f);
        v.TickOn = SignalSounds.Value.Tick;
        v.TickOff = SignalSounds.Value.Tock;
    }

    static Color Dim(Color c) => new(c.R * 0.5f, c.G * 0.5f, c.B * 0.5f);

    /// <summary>One group of lamps: boxes (centre, size) in one mesh, with its own material, dark until lit.</summary>
    static void Group(GameObject holder, TruckLayout L, string name, Color color, LampGroup group, (Vector3 At, Vector3 Size)[] boxes)
    {
        Mesh? mesh;
        lock (lampGate)
            if (!lampMeshes.TryGetValue((L.Model.Key, name), out mesh))
            {
                var b = new MeshBuilder();
                foreach (var (at, size) in boxes) b.Box(at, size);
                lampMeshes[(L.Model.Key, name)] = mesh = b.ToMesh(L.Model.Key + " " + name);
            }
        var go = Child(holder.Transform, name, Vector3.Zero);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name, color);
        if (group.HideWhenOff) r.Enabled = false;
        group.Renderers.Add(r);
    }

    static AudioSource SignalSource(GameObject go, AudioClip clip, bool loop, float volume)
    {
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.PlayOnAwake = false;
        s.Volume = volume;
        s.OutputGroup = VehicleSettings.ExteriorMixerGroup;
        return s;
    }
}
