/*
 * Checks how social page addresses are read from the file in the data directory and opened. A run
 * is created first because it supplies that directory; a test may then write its own file before
 * the menu starts. Addresses are tried through the menu buttons or directly through
 * PaginasSociais.Carregar and Abrir.
 */
using Engine;
using Game.Tests.Harness;

namespace Game.Tests.Menu;

public sealed class SocialPagesTests
{
    [Fact]
    public void A_first_start_writes_the_default_addresses_which_the_buttons_then_open()
    {
        using var game = new GameRun();
        game.StartMenu();
        foreach (var (button, expected) in new[] { ("Facebook", new PaginasSociais().Facebook), ("Instagram", new PaginasSociais().Instagram), ("YouTube", new PaginasSociais().YouTube) })
        {
            game.Click(button);
            Assert.Equal(new Uri(expected).AbsoluteUri, Application.LastOpenedUrl);
        }
        Assert.True(File.Exists(Path.Combine(game.DataDirectory, PaginasSociais.Arquivo)));
    }

    [Theory]
    [InlineData("https://exemplo.com.br/pagina", true)]
    [InlineData("http://exemplo.com.br/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("exemplo.com.br", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_from_the_config_file_are_opened(string address, bool opened)
    {
        using var game = new GameRun();
        // The doubled dollar sign makes single braces plain JSON and double braces the inserted
        // address.
        File.WriteAllText(Path.Combine(game.DataDirectory, PaginasSociais.Arquivo), $$"""{ "Facebook": "{{address}}" }""");
        game.StartMenu();
        // Abrir reports by its result whether the address was accepted, so a refusal is seen here
        // without a button or notice.
        Assert.Equal(opened, PaginasSociais.Abrir(PaginasSociais.Carregar().Facebook));
    }

    [Theory]
    [InlineData("https://exemplo.com.br/pagina", true, null)]
    [InlineData("https://exemplo.com.br/pagina", false, "Não foi possível abrir o navegador. Visite: https://exemplo.com.br/pagina")]
    [InlineData("exemplo.com.br", true, "Endereço de página inválido em redes-sociais.json: exemplo.com.br")]
    public void A_social_button_whose_page_cannot_be_opened_tells_the_player(string address, bool browser, string? notice)
    {
        using var game = new GameRun();
        File.WriteAllText(Path.Combine(game.DataDirectory, PaginasSociais.Arquivo), $$"""{ "Facebook": "{{address}}" }""");
        // Set before the click, so the test decides whether a browser opens. An invalid address
        // gives its own notice even when one could.
        game.Host.UrlOpener = _ => browser;
        game.StartMenu();
        game.Click("Facebook");
        // With no notice on screen the chain yields null, which is what the successful case
        // expects.
        Assert.Equal(notice, GameObject.Find(AvisoTela.ObjectName)?.GetComponentInChildren<Label>()?.PlainText);
    }

    [Fact]
    public void A_damaged_config_file_is_kept_and_the_defaults_stand_in()
    {
        using var game = new GameRun();
        string path = Path.Combine(game.DataDirectory, PaginasSociais.Arquivo);
        File.WriteAllText(path, "{ nope");
        var pages = PaginasSociais.Carregar();
        Assert.Equal(new PaginasSociais().Instagram, pages.Instagram);
        // The text must stay as it was: writing the defaults over it would lose what the player
        // had typed.
        Assert.Equal("{ nope", File.ReadAllText(path));
    }
}
