using System.Numerics;
using Engine;
using Vehicles;

namespace Game;

/// <summary>The minimap's camera rig: hangs 100 m above the player's truck and turns with it, so the small map
/// is heading-up and centred on the truck (also while the player walks).</summary>
public sealed class MiniMapa : Component
{
    public const float Altura = 100f;
    Transform? Jogador;
    float pitch, roll;

    /// <summary>The rig's own tilt about X and Z, which it keeps while it turns with the truck.</summary>
    public void Inclinacao(float x, float z) { pitch = x; roll = z; }

    protected override void Start() => Jogador = VehicleController.Player?.Transform;

    protected override void LateUpdate()
    {
        Jogador ??= VehicleController.Player?.Transform;
        if (Jogador == null) return;
        var p = Jogador.Position;
        Transform.Position = new Vector3(p.X, p.Y + Altura, p.Z);
        Transform.Rotation = Mathf.Euler(pitch, Rumo(Jogador.Rotation), roll);
    }

    /// <summary>Heading in degrees about the up axis (0 facing -Z, the way the trucks are built).</summary>
    public static float Rumo(Quaternion rotation)
    {
        var f = Vector3.Transform(-Vector3.UnitZ, rotation);
        return MathF.Atan2(-f.X, -f.Z) * Mathf.Rad2Deg;
    }
}
