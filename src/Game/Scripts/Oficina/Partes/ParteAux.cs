using Engine;

namespace Game;

/// <summary>Marks a fitted part on a truck model, so the parts shop can find the parts already present:
/// a slot part carries its slot's index, an extra its position among the truck's extras.</summary>
public sealed class ParteAux : Component
{
    public int index;
    public bool extra;
}
