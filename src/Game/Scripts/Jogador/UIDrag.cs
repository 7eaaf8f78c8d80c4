using Engine;

namespace Game;

/// <summary>The look area of the on-foot screen: drags over it turn the player on foot.</summary>
public sealed class UIDrag : Component, IDragHandler
{
    public Jogador? player;

    public void OnDrag(PointerEvent e) => player?.OnDrag(e);
}
