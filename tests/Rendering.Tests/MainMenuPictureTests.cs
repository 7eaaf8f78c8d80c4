using Engine;
using Game.Content;

namespace Rendering.Tests;

/// <summary>The desktop host draws the real main menu into a window on the virtual screen; the saved
/// picture must show the menu, not an empty frame.</summary>
public sealed class MainMenuPictureTests
{
    [Fact]
    public void The_main_menu_is_drawn_with_its_buttons_and_title()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no DISPLAY: run the tests with ./run-tests.sh (it starts a virtual screen with xvfb-run)");
        string dir = HeadlessHost.TempDataDirectory();
        string png = Path.Combine(dir, "menu.png");
        var options = new HostOptions { DataDirectory = dir, FixedFrameTime = HeadlessHost.FrameTime, Seed = 1 };
        RectF button, title;
        using (var host = DesktopHost.Create(options, 1280, 720, "menu test", new NullInputBackend(), vsync: false))
        {
            GameScenes.RegisterAll(host);
            SceneManager.LoadScene(GameScenes.First);
            host.Run(5);
            button = GameObject.Find("Jogar")!.GetComponent<UIRect>()!.ScreenRect;
            title = GameObject.Find("Titulo")!.GetComponent<UIRect>()!.ScreenRect;
            Assert.True(host.Renderer.SaveScreenshot(png));
        }

        var picture = Png.Read(png);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // Not blank: the frame holds many different colours.
        Assert.True(picture.DistinctColours(step: 7) > 20, "the frame looks empty");
        // The play button's face is its orange, away from the caption in its middle.
        var face = picture.At((int)(button.X + 12), (int)(button.Y + 10));
        Assert.True(face.R > 200 && face.G is > 120 and < 190 && face.B < 70, $"button face is {face}");
        // The caption draws dark letters across the button's middle row.
        Assert.True(picture.CountInRow((int)button.Center.Y, (int)button.X, (int)button.Right, c => c.R < 90 && c.G < 90) > 10, "no caption on the button");
        // The title's yellow letters.
        Assert.True(picture.CountInBox(title, c => c.R > 220 && c.G > 170 && c.B < 110) > 200, "no title text");
    }
}
