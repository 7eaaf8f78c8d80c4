using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class WorldBuilder
{
    void Towns()
    {
    }
}
