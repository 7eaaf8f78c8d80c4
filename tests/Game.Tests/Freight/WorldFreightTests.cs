using System.Numerics;
using Engine;
using Game.Content.World;
using Game.Tests.Harness;
using Vehicles;
using Xunit;

namespace Game.Tests.Freight;

/// <summary>The freight loop in the real world: the truck starts in São Paulo's depot yard with the board open,
/// the player takes the job to Santos by clicking its row, then a scripted driver holds the keys (W/S, A/D) along
/// the drawn route through the real input pipeline until the depot at Santos pays.</summary>
public sealed class WorldFreightTests
{
    [Fact]
    public void A_job_from_Sao_Paulo_to_Santos_is_taken_on_the_board_driven_on_the_keys_and_paid()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); p.SetInt("Saldo", 0); });
        game.Load("Principal").Frames(3);
        var site = game.Object("Mundo").GetComponent<Mundo>()!.Site!;
        var board = GameObject.FindObjectOfType<CentralCargas>()!;
        Assert.True(board.CanvasMissoes!.ActiveSelf, "the truck starts in the yard: the board is open");
        var depot = board.LugarAtual!;
        int row = Array.FindIndex(depot.Missoes, j => j.Destino == "Santos");
        Assert.True(row >= 0, "São Paulo offers a job to Santos");
        int pay = depot.Missoes[row].LucroReal;
        game.Click("Aceitar" + row).Seconds(1.2f);
        Assert.NotNull(GameObject.FindWithTag(GPS.TagLinhas));

        var truck = VehicleController.Player!;
        game.Press(Key.E).Seconds(truck.Drivetrain.Engine.StartDelay + 0.3f);
        // the route runs gate to gate; the last leg is into the destination's yard
        var route = site.Route(depot.Name, "Santos").Append(site.Depot("Santos")!.Transform.Position).ToList();
        var driver = new RouteDriver(game.Keys, truck, route) { Pace = 50f / 3.6f, LookAhead = 16f };
        for (int i = 0; i < 60 * 60 * 10 && game.Host.Preferences.GetInt("Saldo", 0) == 0; i++)
        {
            driver.Step();
            game.Frames(1);
        }
        Assert.True(game.Host.Preferences.GetInt("Saldo", 0) == pay, $"not paid; truck at {truck.Transform.Position}, {truck.SpeedKmh:0} km/h, {driver.OffRoute:0.0} m off the route");
        Assert.Equal("Santos", GameObject.FindObjectOfType<CaminhaoMove>()!.UltimoLugar);
    }

    [Fact]
    public void Stepping_out_of_the_cab_in_a_yard_leaves_the_board_behind()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); p.SetInt("Tutorial", 1); });
        game.Load("Principal").Frames(3);
        var board = GameObject.FindObjectOfType<CentralCargas>()!;
        Assert.True(board.CanvasMissoes!.ActiveSelf);
        CanvasConfig.instance!.SairVeiculo();
        game.Frames(2);
        Assert.True(CanvasConfig.ForaCaminhao);
        Assert.False(board.CanvasMissoes.ActiveSelf);
    }

    [Fact]
    public void On_a_first_run_the_board_waits_behind_the_tutorial_and_opens_when_it_is_closed()
    {
        using var game = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("AI", 0); });
        game.Load("Principal").Frames(3);
        var board = GameObject.FindObjectOfType<CentralCargas>()!;
        Assert.NotNull(GameObject.Find("TutorialPanel"));
        Assert.False(board.CanvasMissoes!.ActiveSelf);
        game.Click("Fechar").Frames(2);
        Assert.True(board.CanvasMissoes.ActiveSelf);
    }
}
