using Engine;
using Game;
using Game.Content;

namespace Rendering.Tests;

/// <summary>The dealership and the graphics settings drawn in a real window: the truck stands lit in the
/// middle of the hall, and the resolution steps visibly change how sharp the 3D picture is.</summary>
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

    /// <summary>How much the picture bends from pixel to pixel along its rows (the sum of each pixel's
    /// difference from the mean of its two neighbours): a picture drawn small and stretched is smooth, so far
    /// lower than one drawn at full size.</summary>
    static long Detail(Picture p, int x, int y, int w, int h)
    {
        long sum = 0;
        for (int j = y; j < y + h; j++)
            for (int i = x + 1; i < x + w - 1; i++)
            {
                var (l, c, r) = (p.At(i - 1, j), p.At(i, j), p.At(i + 1, j));
                sum += Math.Abs(2 * c.R - l.R - r.R) + Math.Abs(2 * c.G - l.G - r.G) + Math.Abs(2 * c.B - l.B - r.B);
            }
        return sum;
    }

    [Fact]
    public void The_lowest_resolution_step_draws_a_visibly_coarser_3D_picture_than_the_highest()
    {
        using var host = VirtualScreen.Open();
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene(GameScenes.First);
        host.Run(3);
        var menu = GameObject.FindObjectOfType<PauseMenu>()!;
        menu.btn_Resolucao(3);
        var sharp = VirtualScreen.Capture(host, "sharp", frames: 2);
        menu.btn_Resolucao(0);
        var coarse = VirtualScreen.Capture(host, "coarse", frames: 2);

        // The truck behind the menu, away from the buttons.
        long crisp = Detail(sharp, 680, 240, 360, 280), blurred = Detail(coarse, 680, 240, 360, 280);
        Assert.True(crisp > blurred * 1.5, $"detail: {crisp} at full size, {blurred} at a quarter");
        // The buttons are drawn at full size either way.
        var button = GameObject.Find("Jogar")!.GetComponent<UIRect>()!.ScreenRect;
        long b1 = Detail(sharp, (int)button.X, (int)button.Y, (int)button.W, (int)button.H);
        long b2 = Detail(coarse, (int)button.X, (int)button.Y, (int)button.W, (int)button.H);
        Assert.InRange(b2, b1 * 0.8, b1 * 1.25);
    }
}
