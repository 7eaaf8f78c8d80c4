using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

/// <summary>Touch phases derived from two frames of raw state, for the mouse standing in as finger 0 and for real fingers.</summary>
public sealed class TouchPhaseTests : IDisposable
{
    /// <summary>Plays one raw state a frame: "m x y" (mouse held at x, y), "-" (nothing held), or "id x y; id x y" fingers.</summary>
    sealed class Frames(string[] frames) : IInputBackend
    {
        int next;
        public void Poll(InputFrame f)
        {
            string frame = frames[Math.Min(next++, frames.Length - 1)];
            f.MouseButtons[0] = false;
            if (frame == "-") return;
            foreach (var part in frame.Split(';'))
            {
                var w = part.Trim().Split(' ');
                var at = new Vector2(float.Parse(w[1]), float.Parse(w[2]));
                if (w[0] == "m") { f.MouseButtons[0] = true; f.MousePosition = at; }
                else f.Touches.Add((int.Parse(w[0]), at));
            }
        }
    }

    Host? host;

    public void Dispose() => host?.Dispose();

    [Theory]
    [InlineData(new[] { "m 10 10", "m 10 10", "m 15 12", "-", "-" }, new[] { "0 Began 0,0", "0 Stationary 0,0", "0 Moved 5,2", "0 Ended 0,0", "" })]
    [InlineData(new[] { "m 10 10", "-", "m 30 30", "-" }, new[] { "0 Began 0,0", "0 Ended 0,0", "0 Began 0,0", "0 Ended 0,0" })]
    [InlineData(new[] { "1 100 100", "1 100 100; 2 500 500", "1 110 100; 2 500 500", "2 500 490", "-" },
        new[] { "1 Began 0,0", "1 Stationary 0,0 | 2 Began 0,0", "1 Moved 10,0 | 2 Stationary 0,0", "2 Moved 0,-10 | 1 Ended 0,0", "2 Ended 0,0" })]
    public void Every_press_begins_once_moves_or_rests_and_ends_once(string[] raw, string[] expected)
    {
        host = HeadlessHost.Create(null, input: new Frames(raw));
        var seen = new List<string>();
        for (int i = 0; i < raw.Length; i++)
        {
            host.RunFrame();
            seen.Add(string.Join(" | ", Engine.Input.Touches.Select(t => $"{t.FingerId} {t.Phase} {t.DeltaPosition.X},{t.DeltaPosition.Y}")));
        }
        Assert.Equal(expected, seen);
    }
}
