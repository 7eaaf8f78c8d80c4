using Engine;
using Game.Content;

namespace Rendering.Tests;

/// <summary>The desktop host draws the game's real scenes into a window on the virtual screen; the saved
/// pictures must show them, not an empty frame.</summary>
public sealed class GameScenePictureTests
{
    static bool Orange((int R, int G, int B) c) => c.R > 200 && c.G is > 120 and < 190 && c.B < 70;

    [Fact]
    public void The_main_menu_is_drawn_with_its_buttons_title_and_truck()
    {
        using var host = VirtualScreen.Open();
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene(GameScenes.First);
        var picture = VirtualScreen.Capture(host, "menu", frames: 5);
        var button = GameObject.Find("Jogar")!.GetComponent<UIRect>()!.ScreenRect;
        var title = GameObject.Find("Titulo")!.GetComponent<UIRect>()!.ScreenRect;

        Assert.True(picture.DistinctColors() > 200, "the frame looks empty");
        // The play button's face is its orange, away from the caption in its middle.
        Assert.True(Orange(picture.At((int)button.X + 12, (int)button.Y + 10)), $"button face is {picture.At((int)button.X + 12, (int)button.Y + 10)}");
        // Dark caption letters across the button's middle row; the title's yellow letters.
        Assert.True(picture.Count((int)button.X, (int)button.Center.Y, (int)button.W, 1, c => c.R < 90 && c.G < 90) > 10, "no caption on the button");
        Assert.True(picture.Count((int)title.X, (int)title.Y, (int)title.W, (int)title.H, c => c.R > 220 && c.G > 170 && c.B < 110) > 200, "no title text");
        // The truck turns in the right half, clear of the buttons: its white cab and box stand out from sky and grass.
        Assert.True(picture.Count(700, 200, 500, 350, c => c.R > 200 && c.G > 200 && c.B > 200) > 3000, "no truck behind the menu");
    }

    [Fact]
    public void The_test_ground_shows_sky_ground_the_truck_and_its_readout()
    {
        using var host = VirtualScreen.Open();
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("TestGround");
        var picture = VirtualScreen.Capture(host, "testground", frames: 10);

        Assert.True(picture.DistinctColors() > 500, "the frame looks empty");
        // Sky above the horizon, something that is not sky across the lower half (road, grass, the truck).
        Assert.True(picture.Count(0, 150, 1280, 20, Picture.Skyish) > 1280 * 20 / 2, "no sky at the top");
        Assert.True(picture.Count(0, 500, 1280, 150, Picture.Skyish) < 1280 * 150 / 20, "the ground is missing");
        // The chase camera looks at the truck from behind: its dark chassis sits in the middle of the picture.
        Assert.True(picture.Count(540, 330, 200, 220, c => c.R < 60 && c.G < 60 && c.B < 60) > 1500, "no truck in the middle");
        // The readout's white letters in the top-left corner.
        Assert.True(picture.Count(10, 10, 500, 100, c => c.R > 230 && c.G > 230 && c.B > 230) > 300, "no readout text");
    }
}
