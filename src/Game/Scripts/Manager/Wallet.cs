using Engine;

namespace Game;

/// <summary>The player's money: one signed 32-bit number of whole reais in the preference store. Every way money
/// changes goes through here, so every path reads it fresh, has no lower bound (a debt is allowed) and stops at the
/// ends of the int range instead of wrapping a fortune into a debt or the other way round.</summary>
public static class Wallet
{
    /// <summary>The preference key of the balance.</summary>
    public const string Key = "Saldo";

    /// <summary>The balance now (0 before a game has started one).</summary>
    public static int Balance => Prefs.GetInt(Key);

    /// <summary>A new game's balance, written only when no balance is stored yet.</summary>
    public static void Open(int startingBalance)
    {
        if (!Prefs.HasKey(Key)) Prefs.SetInt(Key, startingBalance);
    }

    /// <summary>Adds <paramref name="amount"/> (negative takes money away) and returns the new balance.</summary>
    public static int Add(int amount) => Set((long)Balance + amount);

    /// <summary>Takes <paramref name="price"/> whatever the balance (shops ask <see cref="CanPay"/> first) and
    /// returns the new balance.</summary>
    public static int Charge(int price) => Set((long)Balance - price);

    /// <summary>True when the balance covers <paramref name="price"/>.</summary>
    public static bool CanPay(int price) => Balance >= price;

    static int Set(long balance)
    {
        int clamped = (int)Math.Clamp(balance, int.MinValue, int.MaxValue);
        Prefs.SetInt(Key, clamped);
        return clamped;
    }
}
