/*
 * Keeps one 32-bit row per layer: ignoring 2 and 5 sets bit 5 in row 2 and bit 2 in row 5, so
 * IsIgnored needs only one row in either order.
 */
namespace Engine;

/// <summary>Which layer pairs collide. Symmetric; every pair collides until told otherwise.</summary>
internal sealed class LayerMatrix
{
    readonly uint[] ignored = new uint[32];

    public void Ignore(int a, int b, bool ignore)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) { Log.Warning($"Physics: layer pair {a}, {b} out of 0..31 ignored"); return; }
        if (ignore) { ignored[a] |= 1u << b; ignored[b] |= 1u << a; }
        else { ignored[a] &= ~(1u << b); ignored[b] &= ~(1u << a); }
    }

    public bool IsIgnored(int a, int b) => a is >= 0 and <= 31 && b is >= 0 and <= 31 && (ignored[a] & (1u << b)) != 0;
}
