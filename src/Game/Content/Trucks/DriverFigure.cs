using System.Numerics;
using Engine;

namespace Game;

/// <summary>A low-poly driver in the driver's seat: body and head fixed, arms reaching for the steering wheel
/// and legs for the pedals (<see cref="Motorista"/> stretches them every frame).</summary>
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

    public static GameObject Build(GameObject root, TruckLayout L)
    {
        float fy = TruckLayout.FloorY, fz = L.WindscreenFace;
        var m = Meshes.Value;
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
            ik.VolanteAuxEsquerda = Point(wheel, "MaoEsquerda", new(-0.17f, 0.05f, 0f));
            ik.VolanteAuxDireita = Point(wheel, "MaoDireita", new(0.17f, 0.05f, 0f));
        }
        ik.PeAuxEsquerdo = Point(root.Transform, "PeEsquerdo", new(-0.67f, fy + 0.08f, fz + 0.62f));
        ik.PeAuxDireito = Point(root.Transform, "PeDireito", new(-0.43f, fy + 0.08f, fz + 0.62f));
        figure.SetActive(false); // shown by the "ExibirMotorista" setting
        return figure;
    }

    static Transform Part(GameObject figure, string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name, figure.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go.Transform;
    }

    static Transform Point(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }
}
