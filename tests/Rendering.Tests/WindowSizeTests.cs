using Engine;
using Game.Content;

namespace Rendering.Tests;

/// <summary>The real window sized by the game: it takes the new size at once and the menu is drawn for it.</summary>
public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(1024, 600)]
    [InlineData(800, 480)]
    public void A_resized_window_draws_the_menu_laid_out_for_its_new_size(int width, int height)
    {
        using var host = VirtualScreen.Open();
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("MenuInicial");
        host.Run(3);
        host.Renderer.PlaceWindow(0, 0, width, height);
        var picture = VirtualScreen.Capture(host, $"janela-{width}x{height}", frames: 4);

        Assert.Equal((width, height), (host.Renderer.Width, host.Renderer.Height));
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // The play button, where the layout puts it for this size, is drawn in its orange.
        var play = GameObject.Find("Jogar")!.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(play.Right <= width && play.Bottom <= height, $"JOGAR at {play} is off the {width}x{height} window");
        Assert.True(picture.Count((int)play.X, (int)play.Y, (int)play.W, (int)play.H, c => c.R > 200 && c.G > 120 && c.G < 190 && c.B < 80) > play.W * play.H / 3,
            "no orange JOGAR where the layout put it");
    }
}
