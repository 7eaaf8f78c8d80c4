using System.Numerics;
using Engine;

namespace Game.Content.Traffic;

/// <summary>The showcase's camera: looks over the crossing, or along the highway; C switches. The spectator
/// (the player as far as traffic knows) goes with it.</summary>
public sealed class VistaTrafego : Component
{
    public Transform? espectador;
    int view;

    static readonly (Vector3 Eye, Vector3 Target)[] Views =
    [
        (new(17, 7.5f, 21), new(-2, 1, -6)),
        (new(45, 6, -135), new(-10, 1, -152)),
    ];

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.C)) return;
        view = (view + 1) % Views.Length;
        Apply();
    }

    void Apply()
    {
        var (eye, target) = Views[view];
        Transform.Position = eye;
        Transform.LookAt(target);
        if (espectador != null) espectador.Position = new Vector3(eye.X, 0, eye.Z);
    }
}
