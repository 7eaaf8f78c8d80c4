/*
 * Checks the offer of a free truck for following a social page: truck 3 beside the instagram
 * panel, truck 11 beside the youtube one. ShowTruck brings the shop to such a truck; a click on
 * the panel's button then opens the page and starts a delay of about a second, after which the
 * reward key and the truck's ownership key are stored and the panel goes. The tests step the
 * game's time past or short of that delay and look at the preferences, the panels and the
 * on-screen notice.
 */
using Engine;
using Game.Tests.Harness;

namespace Game.Tests.Menu;

public sealed class FollowRewardTests
{
    static CaminhoesLoja Loja => GameObject.FindObjectOfType<CaminhoesLoja>()!;

    /// <summary>
    /// The pages file can only be written once the run exists, because the run supplies the data
    /// directory, and it is written before the scene loads. Unlike DealershipTests.Show, the loop
    /// does not assert that the truck was reached.
    /// </summary>
    internal static GameRun ShowTruck(int tipo, int id, Action<PreferenceStore>? prefs = null, string? pages = null)
    {
        var game = new GameRun(seedPrefs: prefs);
        if (pages != null) File.WriteAllText(Path.Combine(game.DataDirectory, PaginasSociais.Arquivo), pages);
        game.Load("MenuCompra").Frames(2).Click("Tipo" + tipo);
        for (int i = 0; i < 10 && Loja.Mostrado!.ID != id; i++) game.Click("Proximo");
        return game;
    }

    [Theory]
    [InlineData(3, 3, "instagram", "CurtirInsta", "Insta", "Instagram")]
    [InlineData(4, 11, "youtube", "CurtirYoutube", "YouTube", "YouTube")]
    public void Following_opens_the_page_and_a_second_later_gives_the_truck_once_and_hides_the_panel(
        int tipo, int id, string panel, string button, string key, string page)
    {
        using var game = ShowTruck(tipo, id);
        Assert.True(game.Object(panel).ActiveSelf);
        game.Click(button);
        string expected = page == "Instagram" ? new PaginasSociais().Instagram : new PaginasSociais().YouTube;
        // Uri may normalise an address, for example by adding a final slash, so the expected one
        // goes through the same conversion before the comparison.
        Assert.Equal(new Uri(expected).AbsoluteUri, Application.LastOpenedUrl);
        Assert.Equal(0, Prefs.GetInt(id + "Comprou"));
        game.Click(button); // twice within the second
        game.Seconds(1.1f);
        Assert.Equal((1, 1), (Prefs.GetInt(key), Prefs.GetInt(id + "Comprou")));
        Assert.Equal(("Selecionar", "Comprado!"), (game.TextOf("Comprar"), game.TextOf("Preco")));
        Assert.Null(GameObject.Find(panel));
        // The balance was not touched, and stepping round the list never brings the panel back.
        Assert.Equal(100000, Prefs.GetInt("Saldo"));
        game.Click("Proximo").Click("Anterior");
        while (Loja.Mostrado!.ID != id) game.Click("Proximo");
        Assert.Null(GameObject.Find(panel));
    }

    [Fact]
    public void Each_panel_shows_only_beside_its_own_truck_and_only_until_its_reward()
    {
        // Only the YouTube reward is marked as given, so truck 3 still has its panel while truck
        // 11 must show none.
        using var game = ShowTruck(3, 3, p => p.SetInt("YouTube", 1));
        Assert.NotNull(GameObject.Find("instagram"));
        game.Click("Proximo"); // truck 9
        Assert.Null(GameObject.Find("instagram"));
        game.Click("Voltar").Click("Tipo4");
        while (Loja.Mostrado!.ID != 11) game.Click("Proximo");
        Assert.Null(GameObject.Find("youtube")); // already given
        Assert.Null(GameObject.Find("instagram"));
    }

    [Fact]
    public void Leaving_within_the_second_gives_nothing_and_the_offer_stays()
    {
        using var game = ShowTruck(3, 3);
        // The 1.5 seconds in the main menu outlast the delay, so a reward still pending after the
        // scene change would have been stored by now.
        game.Click("CurtirInsta").Click("Sair").UntilScene("MenuInicial", 30).Seconds(1.5f);
        Assert.Equal((0, 0), (Prefs.GetInt("Insta"), Prefs.GetInt("3Comprou")));
        game.Click("Loja").UntilScene("MenuCompra", 30).Frames(2).Click("Tipo3");
        Assert.NotNull(GameObject.Find("instagram"));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///home")]
    [InlineData("instagram.com/jogo")]
    public void A_page_address_that_is_not_http_or_https_is_refused_and_gives_no_reward(string address)
    {
        using var log = new Partes.LogCapture();
        using var game = ShowTruck(3, 3, pages: $$"""{ "Instagram": "{{address}}" }""");
        // Waiting longer than the delay proves that the reward was refused and is not merely late.
        game.Click("CurtirInsta").Seconds(1.5f);
        Assert.Equal((0, 0), (Prefs.GetInt("Insta"), Prefs.GetInt("3Comprou")));
        Assert.NotNull(GameObject.Find("instagram"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("not an http(s) address"));
        Assert.Equal(PaginasSociais.AvisoInvalido(address), game.TextOf(AvisoTela.ObjectName));
    }

    [Fact]
    public void A_good_address_gives_the_reward_even_when_no_browser_could_be_opened_and_the_player_is_told_the_address()
    {
        using var game = ShowTruck(3, 3);
        // Replaced before the click, since the click is what calls the opener. Its false result
        // changes the notice but not the reward.
        game.Host.UrlOpener = _ => false; // a computer with no way to open a browser
        game.Click("CurtirInsta").Seconds(1.1f);
        Assert.Equal((1, 1), (Prefs.GetInt("Insta"), Prefs.GetInt("3Comprou")));
        Assert.Null(GameObject.Find("instagram"));
        Assert.Equal(PaginasSociais.AvisoSemNavegador(new PaginasSociais().Instagram), game.TextOf(AvisoTela.ObjectName));
    }
}
