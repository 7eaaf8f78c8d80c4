/*
 * Runs each way of gaining or spending money from two extreme balances and compares the stored
 * result with one calculation. Ways pairs the names with the starting balances, and the test picks
 * the scenario by name. A scenario seeds the balance, plays its scene and returns the signed
 * amount or price, the rule that applies and the balance afterwards. The amounts come from the
 * game's own constants and objects, so a changed price needs no change here.
 */
using Engine;
using Game.Content.Cargas;
using Vehicles;
using Game.Content.Catalogue;

namespace Game.Tests.Wallet;

/// <summary>Every way the game changes the balance, each through its own scene and controls, from a balance near
/// the top and near the bottom of the int range: gains and charges stop at the ends instead of wrapping round,
/// purchases need the balance to cover the price, and a follow reward gives a truck, not money.</summary>
public sealed class MoneyPathsTests
{
    /// <summary>
    /// Ten units from each end, so a gain above 10 would overflow at the top and a charge above 10
    /// at the bottom.
    /// </summary>
    const int NearTop = int.MaxValue - 10, NearBottom = int.MinValue + 10;

    /// <summary>
    /// Add applies a signed amount and stops at the int limits; Purchase takes the full price or
    /// leaves the balance alone.
    /// </summary>
    enum Rule { Add, Purchase }

    public static TheoryData<string, int> Ways()
    {
        var data = new TheoryData<string, int>();
        foreach (var way in new[] { "entrega", "multa", "reboque", "combustivel", "concessionaria", "oficina", "video", "seguir" })
        {
            data.Add(way, NearTop);
            data.Add(way, NearBottom);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void Every_way_money_changes_keeps_the_balance_in_range(string way, int start)
    {
        var (amount, rule, after) = way switch
        {
            "entrega" => Delivery(start),
            "multa" => Fine(start),
            "reboque" => Tow(start),
            "combustivel" => Fuel(start),
            "concessionaria" => Dealership(start),
            "oficina" => Workshop(start),
            "video" => MoneyVideo(start),
            "seguir" => Follow(start),
            _ => throw new ArgumentOutOfRangeException(nameof(way)),
        };
        // Worked out in long so that the sum itself cannot wrap: 2147483637 plus 50 gives
        // 2147483687, which is clamped to 2147483647. For a purchase the amount is a positive
        // price, and a balance below it stays as it was.
        long expected = rule == Rule.Purchase
            ? (start >= amount ? (long)start - amount : start)
            : Math.Clamp((long)start + amount, int.MinValue, int.MaxValue);
        Assert.Equal(expected, after);
    }

    static (int, Rule, int) Delivery(int start)
    {
        using var run = new Freight.FreightRun(TruckCatalogue.Default.OfType(TruckType.Baus).First(), p => p.SetInt("Saldo", start));
        run.DriveInto("Campinas");
        // FindIndex gives -1 when no job goes to Santos, and the array access on the next line
        // then throws, so the case cannot pass without a delivery.
        int row = Array.FindIndex(run.Depot("Campinas").Missoes, j => j.Destino == "Santos");
        int pay = run.Depot("Campinas").Missoes[row].LucroReal;
        run.Board.Missao(row);
        run.Seconds(1.1f).DriveInto("Santos");
        return (pay, Rule.Add, run.Prefs.GetInt("Saldo"));
    }

    static (int, Rule, int) Fine(int start)
    {
        using var run = Traffic.LightsTests.Crossing(out _);
        // Set after the crossing is built, as that helper is given no starting balance here.
        Prefs.SetInt("Saldo", start);
        run.Seconds(23f); // approach 0 red, and armed
        Traffic.LightsTests.DriveThrough(run);
        return (-Multa.Valor, Rule.Add, Prefs.GetInt("Saldo"));
    }

    static (int, Rule, int) Tow(int start)
    {
        using var run = new Principal.DrivingScene(p => p.SetInt("Saldo", start)).Open();
        run.Tap(Key.Escape).Tap(Key.H).Reloaded();
        return (-InstantiateTruck.PrecoReboque, Rule.Add, run.Prefs.GetInt("Saldo"));
    }

    static (int, Rule, int) Fuel(int start)
    {
        using var run = new Principal.DrivingScene(p => p.SetInt("Saldo", start)).Open();
        run.Teleport(Principal.DrivingScene.Station).Frames(3);
        // Leaves room for four litres, which fixes the expected charge at four times the litre
        // price.
        run.Truck.FuelLevel = run.Truck.FuelCapacity - 4f;
        run.Hold(Key.G, 1f);
        return (-4 * Posto.PrecoLitro, Rule.Add, run.Prefs.GetInt("Saldo"));
    }

    static (int, Rule, int) Dealership(int start)
    {
        using var game = Menu.DealershipTests.Dealership(p => p.SetInt("Saldo", start));
        Menu.DealershipTests.Show(game, 1, 1);
        // Read before the click, while the truck on show is still the one being offered.
        int price = GameObject.FindObjectOfType<CaminhoesLoja>()!.Mostrado!.Price;
        game.Click("Comprar");
        return (price, Rule.Purchase, Prefs.GetInt("Saldo"));
    }

    static (int, Rule, int) Workshop(int start)
    {
        using var run = new Oficina.OficinaRun(0, saldo: start);
        run.Click("BotaoPecas").Click("Slot1").Click("Parte3");
        // The indices match the buttons clicked above: Slot1 is slots[1] and Parte3 is
        // PartesUsadas[3].
        int price = run.Truck.slots[1].PartesUsadas[3].preco;
        run.Click("Comprar").Frames(1);
        return (price, Rule.Purchase, run.Saldo);
    }

    static (int, Rule, int) MoneyVideo(int start)
    {
        using var run = new Ads.OffersRun();
        run.Host.Host.Preferences.SetInt("Saldo", start);
        // The video is reported as loaded and a frame runs before the button asks to show it; the
        // frame after that comes before the balance is read.
        run.Videos.Loaded(run.Ads.placementId);
        run.Host.Frames(1);
        run.Money.GetComponent<ButtonReward>()!.ShowRewardAd();
        run.Host.Frames(1);
        return (RewardAds.Premio, Rule.Add, run.Saldo);
    }

    static (int, Rule, int) Follow(int start)
    {
        using var game = Menu.FollowRewardTests.ShowTruck(3, 3, p => p.SetInt("Saldo", start));
        game.Click("CurtirInsta").Seconds(1.1f);
        // Proves that the reward was really given. Without it, the expected change of 0 would also
        // pass if the click did nothing.
        Assert.Equal(1, Prefs.GetInt("3Comprou"));
        return (0, Rule.Add, Prefs.GetInt("Saldo"));
    }
}
