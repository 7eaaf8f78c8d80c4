/*
 * Feeds short text scripts through a headless host and checks what Engine.Input reports on each
 * frame. Play builds the host around a ScriptedInput, runs one frame at a time and calls the
 * reader after it, so entry i of its list is the state left by frame i. The host sits in a field
 * so that Dispose can release it after the test; xUnit makes a new instance for each case, so
 * hosts are not shared. The refusal test needs no host, because bad lines throw in the
 * ScriptedInput constructor.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

/// <summary>Scripts drive the real input path: what the game reads frame by frame.</summary>
public sealed class ScriptedInputTests : IDisposable
{
    Host? host;

    public void Dispose() => host?.Dispose();

    /// <summary>Runs the script for a number of frames and lists, per frame, what the test reads.</summary>
    List<string> Play(string script, int frames, Func<string> read, Action<int>? atFrame = null)
    {
        host = HeadlessHost.Create(null, input: new ScriptedInput(script));
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            // Runs before the frame, so objects made for frame i already exist when that frame is
            // played.
            atFrame?.Invoke(i);
            host.RunFrame();
            seen.Add(read());
        }
        return seen;
    }

    /// <summary>
    /// Spells one frame's key state: v for the down edge, # or . for held or not, ^ for the up
    /// edge. A press frame reads "v#", its release ".^" and an idle frame ".".
    /// </summary>
    static string Keys(Key key) =>
        (Engine.Input.GetKeyDown(key) ? "v" : "") + (Engine.Input.GetKey(key) ? "#" : ".") + (Engine.Input.GetKeyUp(key) ? "^" : "");

    /// <summary>
    /// At 60 frames a second, "press E 0.05" holds for 0.05 * 60 = 3 frames, and the release shows
    /// on the fourth.
    /// </summary>
    [Theory]
    [InlineData("press E\npress E", new[] { "v#", ".^", "v#", ".^", "." })]
    [InlineData("down E\nup E\ndown E\nframes 1\nup E", new[] { "v#", ".^", "v#", ".^", "." })]
    [InlineData("press E 0.05", new[] { "v#", "#", "#", ".^", "." })]
    [InlineData("down E\nframes 2\npress E", new[] { "v#", "#", ".^", "v#", ".^" })]  // a press of a held key lets go first
    public void Every_scripted_press_is_seen_once_down_and_once_up(string script, string[] expected)
    {
        Assert.Equal(expected, Play(script, expected.Length, () => Keys(Key.E)));
    }

    [Fact]
    public void A_mouse_release_and_press_on_consecutive_lines_are_two_clicks()
    {
        var seen = Play("mousedown\nmouseup\nmousedown\nmouseup", 5, () =>
            (Engine.Input.GetMouseButtonDown(MouseButton.Left) ? "v" : "") + (Engine.Input.GetMouseButton(MouseButton.Left) ? "#" : "."));
        // The reader leaves out the up edge, so a release frame looks the same as the idle fifth
        // one.
        Assert.Equal(["v#", ".", "v#", ".", "."], seen);
    }

    [Theory]
    [InlineData("axis LeftX -0.5", GamepadAxis.LeftX, -0.5f)]
    [InlineData("axis RightY 3", GamepadAxis.RightY, 1f)]
    [InlineData("axis LeftTrigger -1", GamepadAxis.LeftTrigger, 0f)]    // triggers read 0 (released) to 1
    [InlineData("axis RightTrigger 0.75", GamepadAxis.RightTrigger, 0.75f)]
    public void A_scripted_gamepad_axis_reads_as_the_pad_would(string script, GamepadAxis axis, float expected)
    {
        // One frame is enough to apply the axis line; the asserts read Engine.Input afterwards, so
        // the reader returns nothing useful.
        Play(script, 1, () => "");
        Assert.True(Engine.Input.GamepadConnected);
        Assert.Equal(expected, Engine.Input.GetGamepadAxis(axis));
    }

    [Theory]
    [InlineData("axis 7 0.5")]
    [InlineData("button 99 down")]
    [InlineData("button None down")]
    public void A_pad_name_given_as_a_number_or_none_is_refused_when_read(string line)
    {
        // The valid first line puts the bad one second, which proves that the message counts lines
        // from 1.
        var e = Assert.Throws<ScriptException>(() => new ScriptedInput("wait 1\n" + line));
        Assert.Contains("line 2", e.Message);
    }

    [Fact]
    public void A_click_waits_for_its_object_to_appear_then_the_script_goes_on()
    {
        int clicks = 0;
        Button? button = null;
        var seen = Play("click Jogar\npress E", 200, () => $"{clicks}{(Engine.Input.GetKeyDown(Key.E) ? "E" : "")}", frame =>
        {
            if (frame != 120) return; // the button turns up two seconds in
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject("Jogar", canvas.Transform);
            go.AddComponent<UIRect>().Place(new(0.5f, 0.5f), Vector2.Zero, new(200, 80));
            go.AddComponent<Image>();
            button = go.AddComponent<Button>();
            button.OnClick.AddListener(() => clicks++);
        });
        Assert.Equal(1, clicks);
        int clickedAt = seen.FindIndex(s => s.StartsWith('1'));
        Assert.InRange(clickedAt, 121, 122);          // down the frame it appears, up (and clicked) the next
        Assert.Equal(clickedAt, seen.FindIndex(s => s.EndsWith('E'))); // the next line runs with the release
    }
}
