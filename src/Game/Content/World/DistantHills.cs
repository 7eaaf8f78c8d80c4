using Engine;

namespace Game.Content.World;

/// <summary>The world's land goes on past the draw distance: while the world is loaded the sky shows a line of
/// distant hills along its horizon, and the next scene gets its plain sky back.</summary>
public sealed class DistantHills : Component
{
    protected override void OnEnable() => GameObject.Host.Rendering.Horizon = 1f;

    protected override void OnDisable() => GameObject.Host.Rendering.Horizon = 0f;

    protected override void OnDestroy() => GameObject.Host.Rendering.Horizon = 0f;
}
