using System.Numerics;
using Engine;

namespace Game;

/// <summary>The driver figure's reach, every frame after the truck has moved: each hand takes the position and
/// the rotation of its target on the steering wheel (so it grips the rim and turns with it), each foot those of
/// its target on a pedal; the arms run from the shoulders to the hands and the legs from the hips to the feet.</summary>
public sealed class Motorista : Component
{
    public Transform? VolanteAuxEsquerda, VolanteAuxDireita;
    public Transform? PeAuxEsquerdo, PeAuxDireito;
    /// <summary>The limbs: a box one unit long along -Z from its pivot (shoulder or hip), stretched to the hand or foot.</summary>
    public Transform? BracoEsquerdo, BracoDireito, PernaEsquerda, PernaDireita;
    /// <summary>The hands and feet, placed on their targets.</summary>
    public Transform? MaoEsquerda, MaoDireita, PeEsquerdo, PeDireito;

    protected override void Awake()
    {
        if ((VolanteAuxEsquerda == null) != (VolanteAuxDireita == null) || (PeAuxEsquerdo == null) != (PeAuxDireito == null))
            Log.Warning($"'{Name}' (Motorista): a hand or foot target is set without its pair; that pair is left alone");
    }

    protected override void LateUpdate()
    {
        if (VolanteAuxEsquerda != null && VolanteAuxDireita != null)
        {
            Place(MaoEsquerda, BracoEsquerdo, VolanteAuxEsquerda);
            Place(MaoDireita, BracoDireito, VolanteAuxDireita);
        }
        if (PeAuxEsquerdo != null && PeAuxDireito != null)
        {
            Place(PeEsquerdo, PernaEsquerda, PeAuxEsquerdo);
            Place(PeDireito, PernaDireita, PeAuxDireito);
        }
    }

    /// <summary>The hand or foot at full weight on its target, position and rotation; the limb reaching it.</summary>
    static void Place(Transform? end, Transform? limb, Transform target)
    {
        end?.SetPositionAndRotation(target.Position, target.Rotation);
        Reach(limb, target.Position);
    }

    static void Reach(Transform? limb, Vector3 to)
    {
        if (limb?.Parent == null) return;
        var from = limb.Position;
        float length = Vector3.Distance(from, to);
        if (length < 1e-3f) return;
        limb.LookAt(to, limb.Parent.Up);
        var parentScale = limb.Parent.LossyScale;
        limb.LocalScale = new Vector3(1f, 1f, length / MathF.Max(1e-3f, parentScale.Z));
    }
}
