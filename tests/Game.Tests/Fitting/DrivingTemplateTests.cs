/*
 * Puts the fixture's three-axle truck on a flat collider and lets the physics run. The first test
 * saves a suspension height, creates the truck and waits for it to settle before measuring frame
 * and wheels. The second goes through the starting sequence of settling, engine, handbrake and
 * throttle, then steers.
 */
using System.Numerics;
using Engine;
using Vehicles;
using Game.Content.Trucks;

namespace Game.Tests.Fitting;

/// <summary>The driving template on a flat road: its springs carry it at the height the meshes are drawn for,
/// and the saved suspension height lifts it.</summary>
public sealed class DrivingTemplateTests : IDisposable
{
    readonly FittingFixture f = new();

    public void Dispose() => f.Dispose();

    GameObject OnRoad(Vector3 at)
    {
        var road = new GameObject("Estrada");
        // The box is 1 high and centred at -0.5, so the road surface is at y = 0.
        var box = road.AddComponent<BoxCollider>();
        box.Size = new Vector3(1000, 1, 1000);
        box.Center = new Vector3(0, -0.5f, 0);
        return GameObject.Instantiate(TruckTemplates.Player(f.Truck), at, Quaternion.Identity);
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.3f)]
    [InlineData(0.7f)]
    public void The_truck_stands_on_its_wheels_at_its_saved_height(float height)
    {
        var record = PartesData.PrimeiroUso(f.Truck);
        Array.Fill(record.Suspensao, height);
        // Saved under the fixture truck's ID, 7, before the truck is created, so that it starts
        // with this height.
        PartesDatabase.Save(record, 7);
        // Starts 5 cm above the expected rest height: for 1.3 that is 0.35, settling to 0.30.
        var truck = OnRoad(new Vector3(0, height - 1f + 0.05f, 0));

        // At 60 frames a second this gives the springs four seconds to come to rest.
        for (int i = 0; i < 240; i++) f.Host.RunFrame();

        var controller = truck.GetComponent<VehicleController>()!;
        Assert.Equal(2 * 3, controller.Wheels.Count);
        Assert.All(controller.Wheels, w => Assert.True(w.Collider.IsGrounded, $"{w.Collider.Name} off the road"));
        // The frame rides higher or lower by the change of height; the wheels stay on the road.
        Assert.Equal(height - 1f, truck.Transform.Position.Y, 0.03f);
        Assert.Equal(0f, truck.GetComponent<Rigidbody>()!.Velocity.Length(), 0.05f);
        // A wheel touching the road has its centre one radius above it, whatever the suspension
        // height.
        foreach (var anchor in FittingFixture.Anchors(truck))
            Assert.Equal(TruckModel.WheelRadius, anchor.Position.Y, 0.03f);
    }

    [Fact]
    public void The_rear_axles_drive_it_forward_and_the_front_axle_steers_it()
    {
        var truck = OnRoad(new Vector3(0, 0.05f, 0));
        var controller = truck.GetComponent<VehicleController>()!;
        f.Host.Run(10);
        controller.EngineOn = true;
        f.Host.Run(120);
        // Released only after the engine has run for 120 frames.
        controller.Inputs.Handbrake = 0f;
        controller.Inputs.Throttle = 1f;
        f.Host.Run(300);

        var p = truck.Transform.Position;
        // The truck faces negative Z, so driving forward lowers Z and a right turn raises X.
        Assert.True(p.Z < -10f, $"only reached z = {p.Z} in 5 s");
        Assert.InRange(p.X, -0.5f, 0.5f);
        controller.Inputs.Steering = 1f;
        f.Host.Run(180);
        Assert.True(truck.Transform.Position.X > p.X + 2f, "a right turn did not go right");
        // Up.Y is the cosine of the lean, so 0.99 allows about 8 degrees.
        Assert.True(truck.Transform.Up.Y > 0.99f, "the truck leans over");
    }
}
