using Engine;
using Game;
using Game.Content;

namespace Rendering.Tests;

/// <summary>The dealership drawn in a real window: the truck stands lit in the middle of the hall.</summary>
public sealed class MenuPictureTests
{
    static bool White((int R, int G, int B) c) => c.R > 190 && c.G > 190 && c.B > 190;

    [Fact]
    public void The_dealership_shows_the_chosen_truck_lit_in_the_middle_of_the_hall_with_its_card_and_balance()
    {
        using var host = VirtualScreen.Open();
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("MenuCompra");
        host.Run(2);
        GameObject.FindObjectOfType<CaminhoesLoja>()!.SelecionarTipo(0);
        var picture = VirtualScreen.Capture(host, "dealer", frames: 150); // the orbit camera glides out first

        Assert.True(picture.DistinctColors() > 300, "the frame looks empty");
        Assert.True(picture.Count(440, 200, 400, 330, White) > 4000, "no white truck in the middle");
        var card = GameObject.Find("Ficha")!.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(picture.Count((int)card.X, (int)card.Y, (int)card.W, 70, c => c.R > 220 && c.G > 170 && c.B < 110) > 150, "no yellow truck name");
        var balance = GameObject.Find("Saldo")!.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(picture.Count((int)balance.X, (int)balance.Y, (int)balance.W, (int)balance.H, c => c.G > 200 && c.R < 150) > 100, "no green balance");
    }
}
