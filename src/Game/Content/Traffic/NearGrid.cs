using System.Numerics;

namespace Game.Content.Traffic;

/// <summary>Items on the ground plane in squares as wide as the distance asked about, so everything within that
/// distance of a point is in the point's square or the eight around it. A non-finite place, or a distance of
/// zero, is never within reach, so such items are not kept.</summary>
sealed class NearGrid<T>(float reach)
{
    readonly float cell = MathF.Abs(reach);
    readonly Dictionary<(int, int), List<T>> squares = new();
    static readonly List<T> None = new();

    public void Add(Vector3 at, T item)
    {
        if (!(cell > 0) || !float.IsFinite(at.X) || !float.IsFinite(at.Z)) return;
        var key = Key(at);
        if (!squares.TryGetValue(key, out var list)) squares[key] = list = new List<T>(2);
        list.Add(item);
    }

    /// <summary>Every item in the 3×3 squares around <paramref name="at"/> (a superset of those within reach).</summary>
    public IEnumerable<T> Around(Vector3 at)
    {
        if (!(cell > 0) || !float.IsFinite(at.X) || !float.IsFinite(at.Z)) yield break;
        var (x, z) = Key(at);
        for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
                foreach (var item in squares.GetValueOrDefault((x + dx, z + dz), None)) yield return item;
    }

    (int, int) Key(Vector3 at) => ((int)MathF.Floor(at.X / cell), (int)MathF.Floor(at.Z / cell));
}
