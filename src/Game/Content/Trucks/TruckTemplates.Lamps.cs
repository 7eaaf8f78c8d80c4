using System.Numerics;
using Engine;
using Vehicles;

namespace Game;

public static partial class TruckTemplates
{
    static readonly Lazy<Mesh> LampLens = new(() => new MeshBuilder().Box(Vector3.Zero, new(1f, 1f, 1f)).ToMesh("lampada"));
    static readonly Lazy<(AudioClip Horn, AudioClip Tick, AudioClip Tock)> SignalSounds =
        new(() => (TruckSounds.AirHorn(), TruckSounds.IndicatorTick(true), TruckSounds.IndicatorTick(false)));

    /// <summary>What the driving truck signals with: glowing lenses over the headlights (dipped, and main beam a
    /// little inside them), indicators by the headlights and at the rear, tail and brake lamps at the end of the
    /// frame, the tell-tales on the binnacle, and the air horn and the indicator relay's sources.</summary>
    static void Signals(GameObject root, TruckLayout L, TruckMeshes meshes, VehicleController v)
    {
        var lamps = v.Lamps;
        var holder = Child(root.Transform, "Lampadas", Vector3.Zero);
        var head = L.Headlights;
        float s = L.HeadlightSpread, w = L.Model.Cab == CabStyle.CabOver ? 0.42f : 0.32f;
        float outer = Math.Min(s + w / 2 + 0.09f, L.HalfWidth - 0.06f);
        float rearZ = (L.Model.Body == BodyKind.Tractor ? L.FrameEnd : Math.Max(L.FrameEnd, L.BodyEnd)) + 0.03f;
        float rearY = TruckLayout.FrameTop - 0.12f, rearX = L.HalfWidth - 0.22f;
        Color amber = Dim(Palette.Amber), red = Dim(Palette.TailRed);
        foreach (float side in new[] { -1f, 1f })
        {
            string n = side < 0 ? "E" : "D";
            Lamp(holder, "Farol" + n, new(side * (s + w / 4), head.Y, head.Z - 0.065f), new(w / 2 - 0.02f, 0.13f, 0.01f), Palette.Headlight, lamps.Dipped);
            Lamp(holder, "FarolAlto" + n, new(side * (s - w / 4), head.Y, head.Z - 0.065f), new(w / 2 - 0.02f, 0.13f, 0.01f), Palette.Headlight, lamps.High);
            var indicators = side < 0 ? lamps.Left : lamps.Right;
            Lamp(holder, "SetaDianteira" + n, new(side * outer, head.Y, head.Z - 0.04f), new(0.1f, 0.1f, 0.04f), amber, indicators);
            Lamp(holder, "SetaTraseira" + n, new(side * (rearX + 0.12f), rearY, rearZ), new(0.12f, 0.1f, 0.04f), amber, indicators);
            Lamp(holder, "Lanterna" + n, new(side * (rearX - 0.02f), rearY, rearZ), new(0.14f, 0.1f, 0.04f), red, lamps.Tail);
            Lamp(holder, "Freio" + n, new(side * (rearX - 0.18f), rearY, rearZ), new(0.14f, 0.1f, 0.04f), red, lamps.Brake);
        }

        // Tell-tales in a row between the big dials, above the fuel gauge, facing the driver.
        var dash = meshes.Binnacle + new Vector3(0f, 0.058f, 0.014f);
        var off = new Color(0.08f, 0.09f, 0.09f);
        Lamp(holder, "LuzSetaE", dash + new Vector3(-0.055f, 0, 0), new(0.022f, 0.014f, 0.003f), off, lamps.TellLeft);
        Lamp(holder, "LuzFarol", dash + new Vector3(-0.018f, 0, 0), new(0.018f, 0.014f, 0.003f), off, lamps.TellDipped);
        Lamp(holder, "LuzAlto", dash + new Vector3(0.018f, 0, 0), new(0.018f, 0.014f, 0.003f), off, lamps.TellHigh);
        Lamp(holder, "LuzSetaD", dash + new Vector3(0.055f, 0, 0), new(0.022f, 0.014f, 0.003f), off, lamps.TellRight);

        var horn = Child(root.Transform, "Buzina", new(0f, L.RoofY, L.WindscreenFace));
        v.HornSound = SignalSource(horn, SignalSounds.Value.Horn, loop: true, volume: 0.9f);
        var relay = Child(root.Transform, "Rele", L.Dashboard);
        v.IndicatorSound = SignalSource(relay, SignalSounds.Value.Tick, loop: false, volume: 0.35f);
        v.TickOn = SignalSounds.Value.Tick;
        v.TickOff = SignalSounds.Value.Tock;
    }

    static Color Dim(Color c) => new(c.R * 0.5f, c.G * 0.5f, c.B * 0.5f);

    /// <summary>One lamp: a small box with its own material (dark until the lamp list lights it).</summary>
    static void Lamp(GameObject holder, string name, Vector3 at, Vector3 size, Color color, List<Material> list)
    {
        var go = Child(holder.Transform, name, at);
        go.Transform.LocalScale = size;
        var material = new Material(name, color);
        Show(go, LampLens.Value, material);
        list.Add(material);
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
