using Engine;
using Game.Content;
using Game.Tests.Harness;

namespace Game.Tests.Wallet;

public sealed class ShowInfoTests : IDisposable
{
    static readonly Color White = new(1, 1, 1, 1), Green = new(0, 1, 0, 1), Red = new(1, 0, 0, 1);
    readonly GameRun game;

    public ShowInfoTests()
    {
        // The driving scene's own money display on a bare canvas: the label, its timer and its sounds are all
        // there is to it, so the open world around it would only slow these tests down.
        game = new GameRun(seedPrefs: p => p.SetInt("Saldo", 1000));
        game.Host.RegisterScene("Carteira", _ => PrincipalScene.Wallet(UiKit.Canvas("CanvasPrincipal")));
        game.Load("Carteira").Frames(2);
    }

    public void Dispose() => game.Dispose();

    Label Label => game.Object("Dinheiro").GetComponent<Label>()!;
    IReadOnlyList<PlayedSound> Played => ((NullAudioBackend)game.Host.AudioBackend).Played;

    /// <summary>
    /// A change of zero takes the same branch as a loss: red text and the remove sound.
    /// </summary>
    [Theory]
    [InlineData(500, 1500, "R$ 1500", "addSound", 0.8f, true)]
    [InlineData(0, 1000, "R$ 1000", "removeSound", 0.5f, false)]
    [InlineData(-2500, -1500, "R$ -1500", "removeSound", 0.5f, false)] // no lower bound
    public void UpdatePrice_changes_the_balance_plays_a_sound_and_shows_a_coloured_message(
        int quant, int balance, string shownAfter, string sound, float volume, bool green)
    {
        Assert.Equal("R$ 1000", Label.Text);
        ShowInfo.instance!.UpdatePrice(quant, "Carga entregue");
        Assert.Equal(balance, Prefs.GetInt("Saldo"));
        var played = Assert.Single(Played);
        Assert.Equal((sound, volume, true), (played.Clip, played.Volume, played.OneShot));
        Assert.Equal(("Carga entregue", green ? Green : Red), (Label.Text, Label.Color));
        // 4.9 s and then 0.2 s more bracket the end of the message at 5 s.
        game.Seconds(4.9f);
        Assert.Equal("Carga entregue", Label.Text);
        game.Seconds(0.2f);
        Assert.Equal((shownAfter, White), (Label.Text, Label.Color));
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_each_ends_five_seconds_after_its_own_call()
    {
        ShowInfo.instance!.UpdatePrice(-200, "Sinal vermelho");
        game.Seconds(2f);
        // 1000 - 200 - 2000 gives the -1200 shown below.
        ShowInfo.instance.UpdatePrice(-2000, "Reboque acionado");
        Assert.Equal("Reboque acionado", Label.Text);
        // 5.1 s after the first call but only 3.1 s after the second: the first timer is not
        // cancelled by the new message.
        game.Seconds(3.1f); // the first message's time is up: the balance cuts the second short
        Assert.Equal("R$ -1200", Label.Text);
        game.Seconds(2f); // the second one's end shows the balance again
        Assert.Equal("R$ -1200", Label.Text);
    }

    [Fact]
    public void Pause_holds_the_message_and_outside_changes_wait_for_the_next_display()
    {
        ShowInfo.instance!.UpdatePrice(0, "Combustivel Baixo!");
        Prefs.SetInt("Saldo", 1400); // a reward paid elsewhere
        // With the time scale at zero the five seconds do not run down, however long the game is
        // paused.
        Time.TimeScale = 0f;
        game.Seconds(20f);
        Assert.Equal("Combustivel Baixo!", Label.Text);
        Time.TimeScale = 1f;
        game.Seconds(5.1f);
        Assert.Equal("R$ 1400", Label.Text);
    }

    [Fact]
    public void The_balance_does_not_wrap_around_at_the_limits_of_the_store()
    {
        // Taking 200 from a balance 10 above the minimum would overflow to a large positive
        // number; the result must stop at the minimum.
        Prefs.SetInt("Saldo", int.MinValue + 10);
        ShowInfo.instance!.UpdatePrice(-200, "Sinal vermelho");
        Assert.Equal(int.MinValue, Prefs.GetInt("Saldo"));
    }
}
