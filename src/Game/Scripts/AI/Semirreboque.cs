using System.Numerics;
using Engine;

namespace Game;

/// <summary>The semitrailer of a traffic rig, on its kingpin: its axles trail behind the kingpin's path, so it
/// swings in behind the tractor through a turn instead of turning as one 18 m block. Looks only: the rig's
/// collider and sensors stay the tractor's.</summary>
public sealed class Semirreboque : Component
{
    /// <summary>Metres from the kingpin back to the middle of the trailer's axles.</summary>
    public float eixo = 9.8f;
    Vector3 rear;
    bool placed;

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        var kingpin = Transform.Position;
        var parent = Transform.Parent;
        if (!placed || parent == null)
        {
            rear = kingpin - (parent ?? Transform).Forward * eixo;
            placed = true;
        }
        var to = kingpin - rear;
        if (to.LengthSquared() < 1e-6f) return;
        var dir = Vector3.Normalize(to);
        rear = kingpin - dir * eixo;
        // Never folds past a right angle to the tractor (a rig knocked about by a crash would otherwise spin it).
        if (parent != null && Vector3.Dot(dir, parent.Forward) < 0.2f) { rear = kingpin - parent.Forward * eixo; dir = parent.Forward; }
        if (Vector3.Cross(dir, Vector3.UnitY).LengthSquared() < 1e-6f) return;
        Transform.Rotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, dir, Vector3.UnitY));
    }
}
