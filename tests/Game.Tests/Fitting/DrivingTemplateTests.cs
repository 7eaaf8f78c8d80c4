using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Tests.Fitting;

/// <summary>The driving template on a flat road: its springs carry it at the height the meshes are drawn for,
/// and the saved suspension height lifts it.</summary>
public sealed class DrivingTemplateTests : IDisposable
{
    readonly FittingFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.3f)]
    [InlineData(0.7f)]
    public void The_truck_stands_on_its_wheels_at_its_saved_height(float height)
    {
        var record = PartesData.PrimeiroUso(f.Truck);
        Array.Fill(record.Suspensao, height);
        PartesDatabase.Save(record, 7);
        var road = new GameObject("Estrada");
        var box = road.AddComponent<BoxCollider>();
        box.Size = new Vector3(200, 1, 200);
        box.Center = new Vector3(0, -0.5f, 0);
        var truck = GameObject.Instantiate(TruckTemplates.Player(f.Truck), new Vector3(0, height - 1f + 0.05f, 0), Quaternion.Identity);

        for (int i = 0; i < 240; i++) f.Host.RunFrame();

        var controller = truck.GetComponent<VehicleController>()!;
        Assert.Equal(2 * 3, controller.Wheels.Count);
        Assert.All(controller.Wheels, w => Assert.True(w.Collider.IsGrounded, $"{w.Collider.Name} off the road"));
        // The frame rides higher or lower by the change of height; the wheels stay on the road.
        Assert.Equal(height - 1f, truck.Transform.Position.Y, 0.03f);
        Assert.Equal(0f, truck.GetComponent<Rigidbody>()!.Velocity.Length(), 0.05f);
        foreach (var anchor in FittingFixture.Anchors(truck))
            Assert.Equal(TruckModel.WheelRadius, anchor.Position.Y, 0.03f);
    }
}
