using Engine;
using Game.Tests.Harness;
using Vehicles;

namespace Game.Tests.Freight;

/// <summary>The job board in the real world with a gamepad: the d-pad moves between the rows' buttons, South
/// takes a job, East closes the board, and the stick drives nothing while the board is up.</summary>
public sealed class PadBoardTests
{
    [Fact]
    public void The_d_pad_and_South_take_a_job_and_the_stick_does_not_steer_while_the_board_is_up()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(3);
        var board = GameObject.FindObjectOfType<CentralCargas>()!;
        var truck = VehicleController.Player!;
        Assert.True(board.CanvasMissoes!.ActiveSelf, "the board opens in the start yard");

        game.Axes[(int)GamepadAxis.LeftX] = 1f;
        game.Frames(3);
        Assert.Equal(0f, truck.Inputs.Steering);
        game.Axes[(int)GamepadAxis.LeftX] = 0f;
        game.Frames(2);

        for (int i = 0; i < 12 && game.Host.Ui.Selected?.GameObject.Name != "Aceitar0"; i++) game.Press(GamepadButton.DpadDown);
        Assert.Equal("Aceitar0", game.Host.Ui.Selected?.GameObject.Name);
        game.Press(GamepadButton.South).Seconds(1.2f);
        Assert.NotEqual("", truck.GetComponent<CaminhaoMove>()!.Destino);
    }

    [Fact]
    public void East_closes_the_board_and_the_stick_steers_again()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(3);
        var board = GameObject.FindObjectOfType<CentralCargas>()!;
        game.Press(GamepadButton.East);
        Assert.False(board.CanvasMissoes!.ActiveSelf);
        game.Axes[(int)GamepadAxis.LeftX] = -1f;
        game.Frames(3);
        Assert.Equal(-1f, VehicleController.Player!.Inputs.Steering, 3);
    }
}
