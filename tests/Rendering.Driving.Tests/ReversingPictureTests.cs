using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.TestGround;
using Vehicles;

namespace Rendering.Tests;

/// <summary>Backing a trailer with the chase camera: the view has swung round in front of the cab and looks back
/// down the truck, so the trailer it pushes fills the middle of the picture.</summary>
public sealed class ReversingPictureTests
{
    [Fact]
    public void Reversing_with_a_trailer_the_chase_view_looks_back_at_it()
    {
        var input = new ScriptedInput();
        using var host = VirtualScreen.Open(input);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene(TestGroundScene.SceneName);
        host.Run(3);
        var truck = VehicleController.Player!;
        var trailer = GameObject.Find(PrototypeTrailer.Name)!.GetComponent<Trailer>()!;
        truck.EngineOn = true;
        truck.Inputs.Handbrake = 0f;
        var kingpin = trailer.AttachWorldPoint;
        truck.Body!.Position = new Vector3(kingpin.X, 0.05f, kingpin.Z - 4f - truck.Hitch!.LocalPoint.Z);
        truck.Body.Velocity = Vector3.Zero;
        host.Run(30);
        truck.Gearbox.SelectGear(-1);
        for (int i = 0; i < 60 * 30 && (truck.AttachedTrailer == null || i < 60 * 8); i++)
        {
            if (-truck.ForwardSpeed < 1.2f) input.Held.Add(Key.S); else input.Held.Remove(Key.S);
            host.Run(1);
        }
        Assert.NotNull(truck.AttachedTrailer);
        Assert.True(truck.ForwardSpeed < -0.3f, "the rig backs up");
        var picture = VirtualScreen.Capture(host, "marcha-re-carreta", frames: 2);
        File.Copy(picture.Path, Path.Combine(Path.GetTempPath(), "marcha-re-carreta.png"), overwrite: true);
        Assert.True(GameObject.FindObjectOfType<DrivingCamera>()!.LookingBack);
        // Looking down the rig from ahead of the cab: the trailer's light box stands up the middle of the picture,
        // beyond the cab, where the view from behind would show the road ahead.
        int light = picture.Count(610, 160, 50, 170, c => Math.Min(c.R, Math.Min(c.G, c.B)) > 150);
        Assert.True(light > 50 * 170 * 3 / 4, $"only {light} light pixels of the trailer up the middle of the reversing view");
    }
}
