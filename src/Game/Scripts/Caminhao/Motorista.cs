using System.Numerics;
using Engine;

namespace Game;

/// <summary>The driver figure's reach: each arm runs from its shoulder to its hand target on the steering wheel,
/// each leg from its hip to its foot target on the pedals, so the hands turn with the wheel.</summary>
public sealed class Motorista : Component
{
    public Transform? VolanteAuxEsquerda, VolanteAuxDireita;
    public Transform? PeAuxEsquerdo, PeAuxDireito;
    /// <summary>The limbs: a box one unit long along -Z from its pivot (shoulder or hip), stretched to the target.</summary>
    public Transform? BracoEsquerdo, BracoDireito, PernaEsquerda, PernaDireita;

    protected override void Awake()
    {
        if ((VolanteAuxEsquerda == null) != (VolanteAuxDireita == null) || (PeAuxEsquerdo == null) != (PeAuxDireito == null))
            Log.Warning($"'{Name}' (Motorista): a hand or foot target is set without its pair; that pair is left alone");
    }

    protected override void LateUpdate()
    {
        if (VolanteAuxEsquerda != null && VolanteAuxDireita != null)
        {
            Reach(BracoEsquerdo, VolanteAuxEsquerda);
            Reach(BracoDireito, VolanteAuxDireita);
        }
        if (PeAuxEsquerdo != null && PeAuxDireito != null)
        {
            Reach(PernaEsquerda, PeAuxEsquerdo);
            Reach(PernaDireita, PeAuxDireito);
        }
    }

    static void Reach(Transform? limb, Transform target)
    {
        if (limb?.Parent == null) return;
        var from = limb.Position;
        var to = target.Position;
        float length = Vector3.Distance(from, to);
        if (length < 1e-3f) return;
        limb.LookAt(to, limb.Parent.Up);
        var parentScale = limb.Parent.LossyScale;
        limb.LocalScale = new Vector3(1f, 1f, length / MathF.Max(1e-3f, parentScale.Z));
    }
}
