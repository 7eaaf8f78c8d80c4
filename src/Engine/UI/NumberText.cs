using System.Globalization;

namespace Engine;

/// <summary>Whole numbers as text for readouts that change every frame (speed, revs, litres): each string is made
/// once, so a moving gauge makes no garbage.</summary>
public static class NumberText
{
    const int Min = -1000, Max = 10000;
    static readonly string?[] made = new string?[Max - Min];

    /// <summary>The number in invariant digits; numbers outside -1000..9999 are formatted each time.</summary>
    public static string Of(int n)
    {
        if (n < Min || n >= Max) return n.ToString(CultureInfo.InvariantCulture);
        return made[n - Min] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
