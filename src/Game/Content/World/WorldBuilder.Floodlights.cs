using System.Numerics;
using Engine;

namespace Game.Content.World;

public sealed partial class WorldBuilder
{
    /// <summary>Floodlight masts round a yard (spots on the site's own axes): a steel mast with a lamp head on
    /// top. The head's lens goes into the cell's lamps, so it glows at night and the nearest light the ground.</summary>
    void Floodlights(CellMeshes cell, Vector3 at, Quaternion q, float height, params Vector2[] spots)
    {
        foreach (var s in spots)
        {
            var p = at + Vector3.Transform(new Vector3(s.X, 0f, s.Y), q);
            var b = Detail(p);
            b.Color = Palette.Steel;
            b.Box(p + new Vector3(0f, height / 2f, 0f), new Vector3(0.24f, height, 0.24f));
            b.Color = Palette.DarkSteel;
            b.Box(p + new Vector3(0f, height + 0.1f, 0f), new Vector3(0.9f, 0.3f, 0.9f));
            cell.Lamps.Color = Color.White;
            cell.Lamps.Box(p + new Vector3(0f, height - 0.08f, 0f), new Vector3(0.75f, 0.06f, 0.75f));
        }
    }

    /// <summary>Lamps that light a face from in front and above (a direction board, a canopy's underside),
    /// on the builder's current axes: their lenses glow, and the nearest light what is round them.</summary>
    static void LampsAt(CellMeshes cell, Vector3 at, Quaternion q, Vector3 size, params Vector3[] spots)
    {
        cell.Lamps.Push().Translate(at).Rotate(q);
        cell.Lamps.Color = Color.White;
        foreach (var s in spots) cell.Lamps.Box(s, size);
        cell.Lamps.Pop();
    }
}
