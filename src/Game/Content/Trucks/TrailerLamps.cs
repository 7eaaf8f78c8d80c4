using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.Trucks;

/// <summary>A semitrailer's rear lamps: tail, brake and reversing lamps across the rear face, indicators under the
/// outer ones, each with its own
/// material so the trailer's lights can make it glow.</summary>
public static class TrailerLamps
{
    static readonly Lazy<Mesh> Lamp = new(() => new MeshBuilder().Box(Vector3.Zero, new(0.25f, 0.15f, 0.04f)).ToMesh("lanterna-carreta"));

    /// <summary>Puts the lamps on <paramref name="root"/> at height <paramref name="y"/> on the rear face <paramref name="z"/>.</summary>
    public static void Add(GameObject root, Trailer trailer, float y, float z)
    {
        (string Name, float X, Color Color, List<Material> List)[] lamps =
        [
            ("LanternaE", -1.0f, new Color(0.5f, 0.05f, 0.05f), trailer.Lights.Tail),
            ("LanternaD", 1.0f, new Color(0.5f, 0.05f, 0.05f), trailer.Lights.Tail),
            ("FreioE", -0.7f, new Color(0.6f, 0.05f, 0.05f), trailer.Lights.Brake),
            ("FreioD", 0.7f, new Color(0.6f, 0.05f, 0.05f), trailer.Lights.Brake),
            ("Re", 0f, new Color(0.8f, 0.8f, 0.8f), trailer.Lights.Reverse),
            ("SetaE", -1.05f, new Color(0.5f, 0.31f, 0.05f), trailer.Lights.Left),
            ("SetaD", 1.05f, new Color(0.5f, 0.31f, 0.05f), trailer.Lights.Right),
        ];
        foreach (var l in lamps)
        {
            var go = new GameObject(l.Name, root.Transform);
            bool indicator = l.List == trailer.Lights.Left || l.List == trailer.Lights.Right;
            go.Transform.LocalPosition = new Vector3(l.X, indicator ? y - 0.2f : y, z);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Lamp.Value;
            r.Material = new Material(l.Name, l.Color);
            l.List.Add(r.Material);
        }
    }
}
