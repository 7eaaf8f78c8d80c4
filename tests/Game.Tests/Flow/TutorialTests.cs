/*
 * Checks when the tutorial panel of the Principal scene appears and that closing it is saved for
 * later runs.
 */
using Engine;
using Game.Tests.Harness;

namespace Game.Tests.Flow;

public sealed class TutorialTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)] // only the key's presence counts
    [InlineData(1, false)]
    public void The_panel_shows_until_dismissed(int? stored, bool shown)
    {
        // A null case writes no key at all, which differs from storing 0.
        using var game = new GameRun(seedPrefs: p => { if (stored is int v) p.SetInt("Tutorial", v); });
        game.Load("Principal").Frames(2);
        Assert.Equal(shown, GameObject.Find("TutorialPanel") != null);
    }

    [Fact]
    public void Closing_it_is_remembered_in_later_runs()
    {
        string dir = HeadlessHost.TempDataDirectory();
        try
        {
            // The first run must be disposed before the second opens the same directory, so the
            // value can only come from what was saved there.
            using (var game = new GameRun(dir))
            {
                game.Load("Principal").Frames(2).Click("Fechar");
                Assert.Null(GameObject.Find("TutorialPanel"));
                Assert.Equal(1, Prefs.GetInt("Tutorial"));
            }
            using (var again = new GameRun(dir))
            {
                again.Load("Principal").Frames(2);
                Assert.Null(GameObject.Find("TutorialPanel"));
            }
        }
        finally { TemporaryDirectories.Delete(dir); }
    }
}
