using Engine;
using Game.Content;
using Game.Tests.Harness;
using Microsoft.Data.Sqlite;

namespace Game.Tests.Flow;

/// <summary>A change that cannot reach the disk in the middle of a run (another program broke or holds the store):
/// the run goes on with the value in memory, the player is told once, and the store counts what was lost.</summary>
public sealed class SaveFailureTests
{
    [Fact]
    public void Failed_saves_are_shown_to_the_player_once_and_counted()
    {
        using var game = new GameRun(seedPrefs: p => p.SetInt("Tutorial", 1));
        game.Load(GameScenes.First).Frames(2);
        Prefs.SetInt("Saldo", 100);
        Assert.Equal(0, game.Host.Preferences.FailedWrites);

        using (var other = new SqliteConnection($"Data Source={Path.Combine(game.DataDirectory, "prefs.db")};Pooling=False"))
        {
            other.Open();
            using var drop = other.CreateCommand();
            drop.CommandText = "DROP TABLE prefs";
            drop.ExecuteNonQuery();
        }

        Prefs.SetInt("Saldo", 250);
        Prefs.SetString("Caminhao", "3");
        game.Frames(2);

        Assert.Equal(250, Prefs.GetInt("Saldo"));               // the run stays consistent
        Assert.Equal(2, game.Host.Preferences.FailedWrites);
        var notice = GameObject.Find(AvisoTela.ObjectName)!.GetComponentInChildren<Label>()!;
        Assert.Equal(GameScenes.AvisoSalvamento, notice.Text);  // once, not once per lost change
        game.Load(GameScenes.First).Frames(2);
        Assert.NotNull(GameObject.Find(AvisoTela.ObjectName)); // still up after a scene change
        game.Seconds(AvisoTela.Duracao + 0.5f);
        Assert.Null(GameObject.Find(AvisoTela.ObjectName));    // and gone after a while
    }
}
