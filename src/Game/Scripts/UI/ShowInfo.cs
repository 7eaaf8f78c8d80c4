using System.Collections;
using Engine;

namespace Game;

/// <summary>The money display of the driving scene, and the one way its events change the balance:
/// each change plays a sound and shows a coloured message for 5 seconds of game time.</summary>
public sealed class ShowInfo : Component
{
    /// <summary>The running game's one ShowInfo (each host has its own).</summary>
    public static ShowInfo? instance
    {
        get => Host.HasCurrent ? Host.Current.RunState<Slot>().Value : null;
        set { if (Host.HasCurrent) Host.Current.RunState<Slot>().Value = value; }
    }
    sealed class Slot { public ShowInfo? Value; }

    static readonly Color BalanceColor = new(1, 1, 1, 1);
    static readonly Color GainColor = new(0, 1, 0, 1);
    static readonly Color LossColor = new(1, 0, 0, 1);

    public Label? Dinheiro;
    public AudioSource? audioPlay;
    public AudioClip? addSound;
    public AudioClip? removeSound;

    protected override void Awake()
    {
        instance = this;
        ShowMoney();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the balance, read from the store every time (other code may have changed it).</summary>
    public void ShowMoney()
    {
        if (Dinheiro == null) return;
        Dinheiro.Color = BalanceColor;
        Dinheiro.Text = Dinheiro2Text(Wallet.Balance);
    }

    public static string Dinheiro2Text(int saldo) => "R$ " + saldo.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Adds <paramref name="quant"/> (negative to charge) to the balance, with sound and message.</summary>
    public void UpdatePrice(int quant, string info)
    {
        Wallet.Add(quant);
        if (quant > 0) { if (audioPlay != null && addSound != null) audioPlay.PlayOneShot(addSound, 0.8f); }
        else if (audioPlay != null && removeSound != null) audioPlay.PlayOneShot(removeSound, 0.5f);
        StartCoroutine(ShowText(info, quant > 0 ? GainColor : LossColor));
    }

    IEnumerator ShowText(string info, Color color)
    {
        if (Dinheiro != null)
        {
            Dinheiro.Text = info;
            Dinheiro.Color = color;
        }
        yield return new WaitForSeconds(5f);
        ShowMoney();
    }
}
