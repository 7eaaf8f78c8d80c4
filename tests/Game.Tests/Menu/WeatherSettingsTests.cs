using Engine;
using Game.Tests.Harness;
using Game.Tests.Principal;

namespace Game.Tests.Menu;

/// <summary>The hour-and-weather screen of the settings: each choice is stored, marked, shown again at the next
/// start, and the driving world runs by it.</summary>
public sealed class WeatherSettingsTests
{
    static int[] Marked(GameRun game, string row, int count) =>
        Enumerable.Range(0, count).Where(i => game.Object(row + i).GetComponent<Image>()!.Color == TelaTempo.Ativo).ToArray();

    [Fact]
    public void The_choices_are_stored_marked_and_kept_for_the_next_start_and_the_road_runs_by_them()
    {
        string dir = HeadlessHost.TempDataDirectory();
        using (var game = new GameRun(dir))
        {
            game.StartMenu().OpenSettings().Click("AbrirTempo");
            // Nothing chosen yet: two minutes an hour, a running clock, changing weather.
            Assert.Equal([1], Marked(game, "RitmoRelogio", 5));
            Assert.Equal([0], Marked(game, "HoraFixa", 5));
            Assert.Equal([0], Marked(game, "ClimaFixo", 5));
            game.Click("RitmoRelogio3").Click("HoraFixa4").Click("ClimaFixo3");
            Assert.Equal(10f, game.Host.Preferences.GetFloat(Clima.ChaveMinutos));
            Assert.Equal(22f, game.Host.Preferences.GetFloat(Clima.ChaveHoraFixa));
            Assert.Equal((int)Tempo.Chuva, game.Host.Preferences.GetInt(Clima.ChaveClimaFixo));
            Assert.Equal([4], Marked(game, "HoraFixa", 5));
            // Escape closes this screen only, back to the settings.
            game.Press(Key.Escape);
            Assert.Null(GameObject.Find("TelaTempo"));
            Assert.NotNull(GameObject.Find("Configuracoes"));
        }
        using (var later = new GameRun(dir))
        {
            later.StartMenu().OpenSettings().Click("AbrirTempo");
            Assert.Equal([3], Marked(later, "RitmoRelogio", 5));
            Assert.Equal([4], Marked(later, "HoraFixa", 5));
            Assert.Equal([3], Marked(later, "ClimaFixo", 5));
            // Back to a running clock and changing weather: the fixed choices go from the store.
            later.Click("HoraFixa0").Click("ClimaFixo0");
            Assert.False(later.Host.Preferences.HasKey(Clima.ChaveHoraFixa));
            Assert.False(later.Host.Preferences.HasKey(Clima.ChaveClimaFixo));
            later.Click("HoraFixa4").Click("ClimaFixo3");
        }
        using var road = new DrivingScene(dataDirectory: dir, weather: true).Open();
        road.Seconds(5f);
        Assert.Equal(22f, road.Clima.Hora, 3);
        Assert.Equal(Tempo.Chuva, road.Clima.Tempo);
        Assert.Equal(10f, road.Clima.MinutosPorHora);
        Assert.Equal("22:00", road.Text("Hora"));
    }
}
