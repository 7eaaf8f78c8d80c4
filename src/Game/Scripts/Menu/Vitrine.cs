using System.Numerics;
using Engine;

namespace Game;

/// <summary>Turns the truck shown behind the main menu slowly on the spot.</summary>
public sealed class Vitrine : Component
{
    public float grausPorSegundo = 8f;

    protected override void Update() =>
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, grausPorSegundo * Mathf.Deg2Rad * Time.DeltaTime) * Transform.Rotation;
}
