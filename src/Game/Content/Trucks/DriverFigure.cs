using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

/// <summary>A low-poly driver in the driver's seat: body and head fixed, hands on the steering wheel's rim and
/// feet on the pedals (<see cref="Motorista"/> puts them on their targets and stretches the limbs to them every
/// frame). The pedals stand in the cab whether or not the driver is shown.</summary>
public static class DriverFigure
{
    static readonly Material Shirt = new Material("MotoristaCamisa", new Color(0.16f, 0.2f, 0.3f)) { Gloss = 0.1f }.ReadOnly();
    static readonly Material Skin = new Material("MotoristaPele", new Color(0.78f, 0.58f, 0.44f)) { Gloss = 0.1f }.ReadOnly();
    static readonly Material Trousers = new Material("MotoristaCalca", new Color(0.18f, 0.18f, 0.22f)) { Gloss = 0.1f }.ReadOnly();
    static readonly Lazy<(Mesh Torso, Mesh Head, Mesh Arm, Mesh Leg)> Meshes = new(() => (
        new MeshBuilder().Box(Vector3.Zero, new(0.42f, 0.6f, 0.24f)).ToMesh("motorista-tronco"),
        new MeshBuilder().Box(Vector3.Zero, new(0.2f, 0.24f, 0.22f)).ToMesh("motorista-cabeca"),
        new MeshBuilder().Box(new(0, 0, -0.5f), new(0.065f, 0.065f, 1f)).ToMesh("motorista-braco"),
        new MeshBuilder().Box(new(0, 0, -0.5f), new(0.13f, 0.13f, 1f)).ToMesh("motorista-perna")));
    // A hand flat on the rim, fingers round it; a shoe lying along its pedal, toe forward (-Z).
    static readonly Lazy<(Mesh Hand, Mesh Shoe, Mesh Pedal)> Ends = new(() => (
        new MeshBuilder().Box(Vector3.Zero, new(0.05f, 0.1f, 0.07f)).ToMesh("motorista-mao"),
        new MeshBuilder().Box(new(0, 0.04f, -0.06f), new(0.1f, 0.08f, 0.26f)).ToMesh("motorista-sapato"),
        new MeshBuilder { Color = new Color(0.2f, 0.2f, 0.21f) }.Box(new(0, -0.012f, -0.04f), new(0.11f, 0.024f, 0.2f)).ToMesh("pedal")));
    static readonly Material Shoe = new Material("MotoristaSapato", new Color(0.1f, 0.07f, 0.05f)) { Gloss = 0.2f }.ReadOnly();
    static readonly Material PedalMetal = new Material("Pedal", Color.White) { Gloss = 0.3f }.ReadOnly();

    /// <summary>How far the pedals lean back from the floor: the toe end up, toward the firewall.</summary>
    public const float PedalTilt = 30f;

    public static GameObject Build(GameObject root, TruckLayout L)
    {
        float fy = TruckLayout.FloorY, fz = L.WindscreenFace;
        var (torso, head, arm, leg) = Meshes.Value;
        var ends = Ends.Value;
        var m = (Torso: torso, Head: head, Arm: arm, Leg: leg, ends.Hand, ends.Shoe, ends.Pedal);
        var figure = new GameObject("Motorista", root.Transform);
        figure.Transform.LocalPosition = new Vector3(-0.55f, fy + 0.55f, fz + 1.35f);
        Part(figure, "Tronco", m.Torso, Shirt, new(0, 0.32f, 0.05f));
        Part(figure, "Cabeca", m.Head, Skin, new(0, 0.78f, 0.02f));
        var ik = figure.AddComponent<Motorista>();
        ik.BracoEsquerdo = Part(figure, "BracoEsquerdo", m.Arm, Shirt, new(-0.2f, 0.55f, 0f));
        ik.BracoDireito = Part(figure, "BracoDireito", m.Arm, Shirt, new(0.2f, 0.55f, 0f));
        ik.PernaEsquerda = Part(figure, "PernaEsquerda", m.Leg, Trousers, new(-0.1f, 0.02f, -0.1f));
        ik.PernaDireita = Part(figure, "PernaDireita", m.Leg, Trousers, new(0.1f, 0.02f, -0.1f));

        // Hand targets ride on the steering wheel's pivot, so they turn with it.
        var wheel = root.Transform.Find(TruckPivots.Names[TruckPivots.Volante]);
        if (wheel != null)
        {
            ik.VolanteAuxEsquerda = Point(wheel, "AlvoMaoEsquerda", new(-0.17f, 0.05f, 0f));
            ik.VolanteAuxDireita = Point(wheel, "AlvoMaoDireita", new(0.17f, 0.05f, 0f));
        }
        // Foot targets ride on the pedals (clutch under the left foot, throttle under the right), leaning with them.
        ik.PeAuxEsquerdo = Pedal(root.Transform, "PedalEsquerdo", new(-0.67f, fy + 0.08f, fz + 0.62f), m.Pedal);
        ik.PeAuxDireito = Pedal(root.Transform, "PedalDireito", new(-0.43f, fy + 0.08f, fz + 0.62f), m.Pedal);
        ik.MaoEsquerda = Part(figure, "MaoEsquerda", m.Hand, Skin, Vector3.Zero);
        ik.MaoDireita = Part(figure, "MaoDireita", m.Hand, Skin, Vector3.Zero);
        ik.PeEsquerdo = Part(figure, "PeEsquerdo", m.Shoe, Shoe, Vector3.Zero);
        ik.PeDireito = Part(figure, "PeDireito", m.Shoe, Shoe, Vector3.Zero);
        figure.SetActive(false); // shown by the "ExibirMotorista" setting
        return figure;
    }

    /// <summary>
    /// The position is relative to the figure. The transform is returned so that Build can pass the
    /// limbs to Motorista.
    /// </summary>
    static Transform Part(GameObject figure, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name, figure.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go.Transform;
    }

    /// <summary>A pedal in the cab (on the interior's layer) and the foot target on its face.</summary>
    static Transform Pedal(Transform root, string name, Vector3 at, Mesh mesh)
    {
        var pedal = new GameObject(name, root);
        pedal.Transform.LocalPosition = at;
        pedal.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, PedalTilt * Mathf.Deg2Rad);
        var r = pedal.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = PedalMetal;
        TruckTemplates.InCab(pedal);
        return Point(pedal.Transform, name == "PedalEsquerdo" ? "AlvoPeEsquerdo" : "AlvoPeDireito", Vector3.Zero);
    }

    static Transform Point(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
