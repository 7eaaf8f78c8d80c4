using Engine;

namespace Game;

/// <summary>A fine trigger on a light's stop area: the player's truck entering it while the group is armed
/// pays 200 with "Sinal vermelho", once; the player on foot and traffic never pay.</summary>
public sealed class Multa : Component
{
    public const int Valor = 200;
    public const string Mensagem = "Sinal vermelho";

    protected override void OnTriggerEnter(Collider other)
    {
        var group = GetComponentInParent<TrafficLights>();
        if (group == null || !other.GameObject.CompareTag("Player") || !group.canPay) return;
        ShowInfo.instance?.UpdatePrice(-Valor, Mensagem);
        group.canPay = false;
    }
}
