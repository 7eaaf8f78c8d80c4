/*
 * Plays one whole job on the FreightRun yard through clicks and key presses: accept it at
 * Campinas, start the engine, let RouteDriver hold the keys to Sorocaba and collect the pay. The
 * balance starts at 0, so any other value means the delivery was paid.
 */
using Engine;
using Vehicles;
using Xunit;
using Game.Content.Catalogue;

namespace Game.Tests.Freight;

public class FreightLoopTests
{
    [Fact]
    public void A_driver_takes_a_job_on_the_board_drives_the_route_and_is_paid()
    {
        using var run = new FreightRun(TruckCatalogue.Default.OfType(TruckType.Baus).First(), p => p.SetInt("Saldo", 0));
        VehicleSettings.SetControlScheme((int)ControlScheme.Keyboard);
        VehicleSettings.AutomaticGear = true;
        run.DriveInto("Campinas");
        // The row is looked up by destination, because its number also names the button to click.
        int row = Array.FindIndex(run.Depot("Campinas").Missoes, j => j.Destino == "Sorocaba");
        int pay = run.Depot("Campinas").Missoes[row].LucroReal;
        run.Click("Aceitar" + row).Seconds(1.1f);
        Assert.Equal("Sorocaba", run.Cab.Destino);

        run.Input.Keys.Add(Key.E);
        run.Frames(1);
        run.Input.Keys.Remove(Key.E);
        run.Seconds(run.Vehicle.Drivetrain.Engine.StartDelay + 0.3f);
        Assert.Equal(0f, run.Vehicle.Inputs.Handbrake); // starting the engine let go of the handbrake the board pulled

        var driver = new RouteDriver(run.Input.Keys, run.Vehicle, FreightRun.Route("Campinas", "Sorocaba")!);
        float worst = 0f;
        // Gives up after 5400 frames, which is 90 seconds at 60 frames a second, so a stuck truck
        // fails with the message below instead of looping forever.
        for (int i = 0; i < 60 * 90 && run.Prefs.GetInt("Saldo") == 0; i++)
        {
            driver.Step();
            run.Frames(1);
            worst = MathF.Max(worst, driver.OffRoute);
        }
        Assert.True(run.Prefs.GetInt("Saldo") == pay, $"not paid: truck at {run.Vehicle.Transform.Position}, {run.Vehicle.SpeedKmh:0} km/h, engine {run.Vehicle.EngineRunning}, handbrake {run.Vehicle.Inputs.Handbrake}, gear {run.Vehicle.CurrentGear}");
        Assert.True(worst < 8f, $"strayed {worst:0.0} m from the route");
        Assert.Equal("", run.Cab.Destino);
    }
}
