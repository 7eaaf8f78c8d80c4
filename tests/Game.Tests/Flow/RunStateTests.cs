using Engine;
using Game.Content;
using Game.Content.TestGround;
using Game.Tests.Harness;
using Vehicles;

namespace Game.Tests.Flow;

/// <summary>The game's run-wide state (player truck, trailers, vehicle settings, the loader's request, the
/// money display) belongs to the host: the next run in the same process starts from the defaults.</summary>
public sealed class RunStateTests
{
    [Fact]
    public void A_second_run_sees_nothing_of_the_first_runs_game_state()
    {
        using (var first = new GameRun(seedPrefs: p => { p.SetInt("Caminhao", 0); p.SetInt("Tutorial", 1); }))
        {
            TestGroundScene.RegisterPrototype(first.Host);
            first.Load(TestGroundScene.SceneName).Frames(2);
            VehicleSettings.SetControlScheme((int)ControlScheme.Gamepad);
            VehicleSettings.SteeringSensitivity = 3f;
            VehicleSettings.AutomaticGear = false;
            VehicleSettings.InteriorMixerGroup.VolumeDb = -20f;
            Assert.NotNull(VehicleController.Player);
            Assert.NotEmpty(Trailer.All);
            first.Load("Principal").Frames(2);
            Assert.NotNull(ShowInfo.instance);
            Loader.Load(Loader.Scene.Oficina); // left pending: the loading screen never gets to ask for it
            Assert.True(Loader.HasPendingRequest);
        }

        using var second = new GameRun();
        Assert.Null(VehicleController.Player);
        Assert.Empty(Trailer.All);
        Assert.Null(ShowInfo.instance);
        Assert.False(Loader.HasPendingRequest);
        Assert.Equal((ControlScheme.SteeringWheel, 10f, true, 0f),
            (VehicleSettings.ControlScheme, VehicleSettings.SteeringSensitivity, VehicleSettings.AutomaticGear, VehicleSettings.InteriorMixerGroup.VolumeDb));
        second.Load(GameScenes.First).Frames(3);
        Assert.Equal(GameScenes.First, second.SceneName); // no stale request moved the new run on
    }
}
