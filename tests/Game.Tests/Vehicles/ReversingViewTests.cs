using System.Numerics;
using Engine;
using Game.Content.TestGround;
using Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>Backing up: the chase view swings round to look back down the truck, and while a loose trailer is
/// near the test ground's readout says how far the kingpin is from the fifth wheel.</summary>
public class ReversingViewTests
{
    static DrivingCamera Camera => GameObject.FindObjectOfType<DrivingCamera>()!;

    /// <summary>Where the camera looks, on the truck's own forward axis: +1 straight ahead, -1 straight back.</summary>
    static float LooksAlong(VehicleController truck) =>
        Vector3.Dot(Vector3.Transform(-Vector3.UnitZ, Camera.Transform.Rotation), truck.Transform.Forward);

    [Fact]
    public void Reversing_turns_the_chase_view_back_and_a_forward_gear_brings_it_behind_again()
    {
        using var run = new DrivingRun(prototype: false);
        run.StartEngine().Hold(Key.W).Run(3f);
        Assert.True(LooksAlong(run.Truck) > 0.8f, "driving forward the view looks ahead over the truck");
        Assert.False(Camera.LookingBack);

        run.ReleaseAll().Hold(Key.S).Run(9f); // stops, then backs up on the same pedal
        Assert.True(run.Truck.Direction == -1 && run.Truck.ForwardSpeed < -0.5f, "the truck backs up");
        Assert.True(Camera.LookingBack);
        Assert.True(LooksAlong(run.Truck) < -0.5f, "backing up the view looks back along the truck");

        run.ReleaseAll().Hold(Key.W).Run(4f);
        Assert.Equal(1, run.Truck.Direction);
        Assert.False(Camera.LookingBack);
        Assert.True(LooksAlong(run.Truck) > 0.5f);
    }

    [Fact]
    public void Backing_under_the_trailer_shows_the_kingpin_distance_until_it_couples()
    {
        using var run = new DrivingRun(prototype: false);
        var estado = GameObject.Find("Estado")!.GetComponent<Label>()!;
        run.StartEngine().Run(0.5f);
        Assert.DoesNotContain("Pino-rei", estado.Text); // the trailer is far away

        var kingpin = run.Trailer.AttachWorldPoint;
        run.Place(new Vector3(kingpin.X, 0f, kingpin.Z - 5f - run.Truck.Hitch!.LocalPoint.Z));
        float d = GuiaEngate.Distancia(run.Truck);
        Assert.InRange(d, 4.5f, 5.5f);
        run.Run(0.1f);
        Assert.Contains($"Pino-rei a {d:0.0} m da quinta roda".Replace('.', ','), estado.Text);

        run.CoupleTrailer();
        Assert.NotNull(run.Truck.AttachedTrailer);
        run.Run(0.1f);
        Assert.Equal(-1f, GuiaEngate.Distancia(run.Truck));
        Assert.DoesNotContain("Pino-rei", estado.Text);
    }
}
