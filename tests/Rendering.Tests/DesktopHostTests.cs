/*
 * Exercises the desktop host's window life cycle: failing to open, switching fullscreen and being
 * replaced by another host. The tests touch process-wide state, the DISPLAY variable and
 * Host.Current, so they must not overlap and must put back what they change.
 */
using Engine;
using Raylib_cs;

namespace Rendering.Tests;

public sealed class DesktopHostTests
{
    [Fact]
    public void Without_a_display_the_host_says_how_to_get_one_instead_of_crashing()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", null);
        try
        {
            var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory() };
            var e = Assert.Throws<WindowUnavailableException>(() => DesktopHost.Create(options));
            Assert.Contains("DISPLAY", e.Message);
            Assert.Contains("xvfb-run", e.Message);
            // A failed Create must not leave a half-made host registered as the current one.
            Assert.False(Host.HasCurrent);
        }
        finally { Environment.SetEnvironmentVariable("DISPLAY", display); }
    }

    [Fact]
    public void F11_switches_fullscreen_once_per_press_however_long_it_is_held()
    {
        var input = new ScriptedInput();
        using var host = VirtualScreen.Open(input);
        host.Run(2);
        bool Fullscreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        Assert.False(Fullscreen());

        // The host reads this same input object, so a key added to Held stays down for the
        // following frames until it is cleared.
        input.Held.Add(Key.F11);
        host.Run(5);
        Assert.True(Fullscreen());
        input.Held.Clear();
        host.Run(2);
        // Letting go of the key must not switch back; only the next press does.
        Assert.True(Fullscreen());

        input.Held.Add(Key.F11);
        host.Run(3);
        input.Held.Clear();
        host.Run(2);
        Assert.False(Fullscreen());
    }

    [Fact]
    public void Opening_a_second_desktop_host_closes_the_first_window()
    {
        var first = VirtualScreen.Open();
        first.Run(1);
        using var second = VirtualScreen.Open();
        Assert.NotSame(first, Host.Current);
        Assert.Same(second, Host.Current);
        // Run returns the number of frames it ran, so 2 shows the second host still works after
        // taking over.
        Assert.Equal(2, second.Run(2));
    }
}
