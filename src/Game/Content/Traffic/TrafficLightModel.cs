using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Game.Content.Trucks;

namespace Game.Content.Traffic;

/// <summary>A traffic light on its pole: the structure (pole, arm-less head, visors and dark lenses) in one
/// mesh, and the lit lamps drawn unlit in bright red and green so they read at noon and at night alike.
/// The head faces -z, toward the traffic it controls.</summary>
public sealed class TrafficLightModel
{
    public const float HeadY = 3.3f;
    public static readonly Vector3 RedLamp = new(0, HeadY + 0.34f, -0.19f);
    public static readonly Vector3 GreenLamp = new(0, HeadY - 0.34f, -0.19f);

    static readonly Lazy<(Mesh Structure, Mesh Lamp)> meshes = new(BuildMeshes);
    static readonly ConditionalWeakTable<Host, TrafficLightModel> perHost = new();

    public Mesh Structure => meshes.Value.Structure;
    public Mesh Lamp => meshes.Value.Lamp;
    public Material Red { get; } = new("Lampada vermelha", new Color(1f, 0.12f, 0.08f)) { Unlit = true, Emission = new Color(1f, 0.12f, 0.08f) };
    public Material Green { get; } = new("Lampada verde", new Color(0.15f, 1f, 0.35f)) { Unlit = true, Emission = new Color(0.15f, 1f, 0.35f) };

    /// <summary>The lamp materials are shared by every light of the running game.</summary>
    public static TrafficLightModel For() => perHost.GetValue(Host.Current, static _ => new TrafficLightModel());

    static (Mesh, Mesh) BuildMeshes()
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Grey).Cylinder(new(0, 1.6f, 0), 0.07f, 3.2f, Axis.Y, 8);
        b.WithColor(Palette.Black).BevelBox(new(0, HeadY, 0), new(0.38f, 1.08f, 0.3f), 0.04f);
        foreach (float y in new[] { 0.34f, 0f, -0.34f })
        {
            // A dark lens with a visor above it; the lit lamp sits just in front of the lens.
            b.WithColor(new Color(0.12f, 0.12f, 0.12f)).Cylinder(new(0, HeadY + y, -0.16f), 0.12f, 0.02f, Axis.Z, 12);
            b.WithColor(Palette.Black).BoxBetween(new(-0.14f, HeadY + y + 0.12f, -0.32f), new(0.14f, HeadY + y + 0.14f, -0.15f));
        }
        b.WithColor(Palette.BoxWhite).BoxBetween(new(-0.2f, HeadY - 0.56f, 0.15f), new(0.2f, HeadY + 0.56f, 0.16f));
        var lamp = new MeshBuilder { Color = Color.White };
        lamp.Cylinder(Vector3.Zero, 0.115f, 0.03f, Axis.Z, 12);
        return (b.ToMesh("semaforo"), lamp.ToMesh("lampada"));
    }
}
