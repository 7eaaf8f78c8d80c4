using System.Numerics;
using Engine;

namespace Game;

/// <summary>A traffic rig's tail lamps stay on the back of its semitrailer. Its lit lenses are one mesh on the
/// tractor, shared by every rig so they draw in one batch; while the trailer swings out of line, the lenses behind
/// the kingpin move with it in this rig's own copy, and back in line the rig draws the shared mesh again.</summary>
public sealed class LanternasDoSemirreboque : Component
{
    public MeshRenderer? luzes;
    public Transform? semirreboque;
    /// <summary>The kingpin's z on the tractor: lenses behind it belong to the trailer.</summary>
    public float pino;

    // A tenth of a degree out of line: below that the shared lenses stand within 2 cm of the trailer's.
    static readonly float Alinhado = MathF.Cos(0.05f * MathF.PI / 180f);

    Mesh? comum, propria;
    int[] traseiras = [];
    Quaternion aplicada = Quaternion.Identity;

    protected override void Start()
    {
        comum = luzes?.Mesh;
        if (comum == null) return;
        var v = comum.Vertices;
        traseiras = Enumerable.Range(0, v.Length).Where(i => v[i].Z > pino).ToArray();
    }

    protected override void OnEnable()
    {
        if (luzes != null && comum != null) luzes.Mesh = comum;
    }

    protected override void LateUpdate()
    {
        if (luzes == null || semirreboque == null || comum == null || !luzes.Enabled || traseiras.Length == 0) return;
        var giro = Quaternion.Inverse(Transform.Rotation) * semirreboque.Rotation;
        if (MathF.Abs(giro.W) > Alinhado)
        {
            luzes.Mesh = comum;
            return;
        }
        propria ??= new Mesh(comum.Name + " do semirreboque")
        {
            Vertices = (Vector3[])comum.Vertices.Clone(),
            Normals = (Vector3[])comum.Normals.Clone(),
            Uvs = comum.Uvs,
            Colors = comum.Colors,
            Indices = comum.Indices,
        };
        if (luzes.Mesh != propria || giro != aplicada) Mover(propria, giro);
        luzes.Mesh = propria;
    }

    /// <summary>Turns the trailer's lenses about the kingpin by the trailer's turn from the tractor.</summary>
    void Mover(Mesh copia, Quaternion giro)
    {
        aplicada = giro;
        var pivo = new Vector3(0f, 0f, pino);
        var de = comum!.Vertices;
        var normais = comum.Normals;
        foreach (int i in traseiras)
        {
            copia.Vertices[i] = pivo + Vector3.Transform(de[i] - pivo, giro);
            if (i < normais.Length) copia.Normals[i] = Vector3.Transform(normais[i], giro);
        }
        copia.MarkChanged();
    }
}
