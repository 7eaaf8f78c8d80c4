/*
 * Tests the sliding panel component on a bare canvas, with no scene loaded. Each test creates the
 * GameRun first, builds a closed panel, steps one frame, then calls Funcao and counts frames until
 * the slide must be over.
 */
using System.Numerics;
using Engine;
using Game.Tests.Harness;

namespace Game.Tests.Menu;

public sealed class AuxAnimTests
{
    static AuxAnim Panel(bool open)
    {
        var canvas = new GameObject("c");
        canvas.AddComponent<Canvas>();
        var go = new GameObject("painel", canvas.Transform);
        go.AddComponent<UIRect>();
        var slide = go.AddComponent<AuxAnim>();
        // Closed sits at X 900 and the test expects open at zero, so an X from 1 to 899 proves the
        // panel is between the two.
        slide.posicaoFechado = new Vector2(900, 0);
        slide.aberto = open;
        return slide;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a paused game still slides its panels
    public void A_panel_slides_open_and_closed_in_real_time_and_says_so_at_the_end(float timeScale)
    {
        using var game = new GameRun();
        var slide = Panel(open: false);
        game.Frames(1);
        Time.TimeScale = timeScale;
        slide.Funcao();
        game.Frames(5);
        Assert.False(slide.aberto); // still on its way
        var mid = slide.GetComponent<UIRect>()!.Position.X;
        Assert.InRange(mid, 1f, 899f);
        game.Frames(20);
        Assert.True(slide.aberto);
        Assert.Equal(Vector2.Zero, slide.GetComponent<UIRect>()!.Position);
        slide.Funcao();
        game.Frames(25);
        Assert.False(slide.aberto);
        Assert.False(slide.GameObject.ActiveSelf);
        // TimeScale is static and would carry over into later tests.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Two_presses_before_the_slide_ends_both_ask_for_the_same_state()
    {
        using var game = new GameRun();
        var slide = Panel(open: false);
        game.Frames(1);
        slide.Funcao();
        game.Frames(3);
        slide.Funcao(); // still closed by its own account: asks to open again
        // The flag flips only at the end of a slide, so the second call repeats the first request
        // instead of reversing it.
        game.Frames(25);
        Assert.True(slide.aberto);
    }
}
