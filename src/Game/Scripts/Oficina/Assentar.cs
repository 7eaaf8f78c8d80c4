using System.Numerics;
using Engine;
using Game.Content.Trucks;

namespace Game;

/// <summary>Keeps the workshop's display model standing on its wheels: nothing pushes the body up or down as
/// on the road, so the body is raised or lowered by how far each axle's suspension differs from the standard
/// height, front and rear apart, tilting it when they differ.</summary>
public sealed class Assentar : Component
{
    ParesAux? pares;

    protected override void Start() => pares = GetComponent<ParesAux>();

    protected override void LateUpdate()
    {
        if (pares == null || pares.pares.Count == 0) return;
        float frontZ = 0, frontY = 0, rearZ = 0, rearY = 0;
        int nf = 0, nr = 0;
        foreach (var p in pares.pares)
        {
            if (p == null || p.colider1 == null || p.Transform.Parent != Transform) continue; // a trailer's pairs keep their own body
            float lift = p.colider1.SuspensionDistance - TruckTemplates.StandardHeight;
            if (p.tipoRoda == TiposRodas.Frente) { frontZ += p.Transform.LocalPosition.Z; frontY += lift; nf++; }
            else { rearZ += p.Transform.LocalPosition.Z; rearY += lift; nr++; }
        }
        if (nf == 0 || nr == 0) return;
        frontZ /= nf; frontY /= nf; rearZ /= nr; rearY /= nr;
        // Front is -z: a higher rear turns the body nose-down about x.
        float pitch = -MathF.Atan2(rearY - frontY, rearZ - frontZ);
        // The body pivots about the point between the axles, at the height the axles give it there.
        float midZ = (frontZ + rearZ) / 2, midY = (frontY + rearY) / 2;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        var pivot = new Vector3(0, 0, midZ);
        Transform.LocalRotation = rotation;
        Transform.LocalPosition = new Vector3(0, midY, 0) + pivot - Vector3.Transform(pivot, rotation);
    }
}
