using Engine;

namespace Game;

/// <summary>Wheel marker on every wheel model: which renderer and which of its materials take the truck's wheel paint.</summary>
public sealed class RodaAux : Component
{
    public MeshRenderer? render;
    /// <summary>Position of the paintable wheel material in the renderer's material list.</summary>
    public int index;

    /// <summary>Puts <paramref name="mat"/> in the renderer's paintable place. Our renderers hold one material,
    /// so only place 0 exists; any other index is reported and changes nothing.</summary>
    public void SelecionarMat(Material? mat)
    {
        if (render == null || mat == null) return;
        if (index != 0)
        {
            Log.Warning($"'{Name}': the wheel has no material {index} (its renderer has one)");
            return;
        }
        render.Material = mat;
    }
}
