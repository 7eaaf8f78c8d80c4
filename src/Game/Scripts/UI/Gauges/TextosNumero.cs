using System.Globalization;

namespace Game;

/// <summary>Whole numbers as text, each made once and then reused: a readout whose value wavers across a
/// boundary (92 ↔ 93 km/h) swaps between two strings instead of making a new one every frame.</summary>
static class TextosNumero
{
    const int Kept = 10000;
    static readonly string?[] plain = new string?[Kept];
    static readonly string?[] litres = new string?[Kept];

    public static string De(int n) => n >= 0 && n < Kept ? plain[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    public static string Litros(int n) => n >= 0 && n < Kept ? litres[n] ??= De(n) + " L" : De(n) + " L";
}
