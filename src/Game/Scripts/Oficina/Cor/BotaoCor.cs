using Engine;

namespace Game;

/// <summary>A ready-made colour: pressing it paints the open group with the button's own colour.</summary>
public sealed class BotaoCor : Component
{
    public Cor? cor;

    public void Clicou()
    {
        if (cor != null && GetComponent<Image>() is { } image) cor.UpdateManual(image.Color);
    }
}
