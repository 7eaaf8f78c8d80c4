using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>Keeps a column of buttons packed from the top: a row hidden for this truck (a mudguard or bumper it
/// does not have) leaves no gap in the list.</summary>
public sealed class ButtonColumn : Component
{
    public readonly List<UIRect> Rows = new();
    public float Top, Step;

    protected override void LateUpdate() => Pack();

    public void Pack()
    {
        float y = Top;
        foreach (var row in Rows)
        {
            if (!row.GameObject.ActiveSelf) continue;
            if (row.Position.Y != y) row.Position = new Vector2(row.Position.X, y);
            y += Step;
        }
    }
}
