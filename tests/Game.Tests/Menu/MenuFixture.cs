using Engine;
using Game.Tests.Harness;

namespace Game.Tests.Menu;

/// <summary>Steps shared by the menu tests: the main menu started, the settings screen slid open, which
/// button of a row is marked.</summary>
static class MenuFixture
{
    public static GameRun StartMenu(this GameRun game) => game.Load("MenuInicial").Frames(2);

    public static GameRun OpenSettings(this GameRun game) => game.Click("AbrirConfiguracoes").Seconds(0.5f);

    public static Toggle Toggle(this GameRun game, string name) => game.Object(name).GetComponent<Toggle>()!;
    public static Slider Slider(this GameRun game, string name) => game.Object(name).GetComponent<Slider>()!;

    /// <summary>The positions of a graphics row whose buttons wear the active colour.</summary>
    public static int[] Marked(this GameRun game, string row, int count)
    {
        var menu = GameObject.FindObjectOfType<PauseMenu>()!;
        return Enumerable.Range(0, count).Where(i => game.Object(row + i).GetComponent<Image>()!.Color == menu.activec).ToArray();
    }
}
