using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>Static trigger boxes (a waypoint, a yard, an area) with a body inside them: what the body hears when
/// the box is switched off and on, moved away and back onto it, or resized round it.</summary>
public class StaticTriggerTests
{
    static (BoxCollider Zone, ContactRecorder Heard) Setup(PhysicsFixture f, string body, float size)
    {
        var zone = new GameObject("zone");
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 4, size);
        box.IsTrigger = true;
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(0, 0.5f, 0);
        var rb = car.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.IsKinematic = body == "kinematic";
        if (body == "child")
        {
            // A trigger part under a moving body (a cab's seat zone): it is the body's, not a static.
            var part = new GameObject("seat", car.Transform);
            var seat = part.AddComponent<BoxCollider>();
            seat.Size = Vector3.One;
            seat.IsTrigger = true;
        }
        else car.AddComponent<BoxCollider>().Size = Vector3.One;
        return (box, car.AddComponent<ContactRecorder>());
    }

    /// <summary>Small boxes (a waypoint) and huge ones (the world's edge) alike.</summary>
    [Theory]
    [InlineData("dynamic", 4f)]
    [InlineData("kinematic", 4f)]
    [InlineData("child", 4f)]
    [InlineData("dynamic", 3000f)]
    [InlineData("kinematic", 3000f)]
    public void A_body_inside_a_static_trigger_hears_it_go_and_come_back(string body, float size)
    {
        using var f = new PhysicsFixture();
        var (zone, heard) = Setup(f, body, size);
        f.Steps(3);
        Assert.Equal(["TriggerEnter zone"], heard.Calls.Where(c => !c.Contains("Stay")));
        zone.GameObject.SetActive(false);
        f.Steps(2);
        zone.GameObject.SetActive(true);
        f.Steps(2);
        zone.Transform.Position = new Vector3(0, 0, size * 10f);
        f.Steps(2);
        zone.Transform.Position = Vector3.Zero; // moved back onto the body
        f.Steps(2);
        zone.Size = new Vector3(0.2f, 0.2f, 0.2f); // shrunk to beside it
        zone.Center = new Vector3(3, 0, 0);
        f.Steps(2);
        zone.Center = Vector3.Zero;
        zone.Size = new Vector3(size, 4, size);
        f.Steps(2);
        Assert.Equal(["TriggerEnter zone", "TriggerExit zone", "TriggerEnter zone", "TriggerExit zone", "TriggerEnter zone", "TriggerExit zone", "TriggerEnter zone"],
            heard.Calls.Where(c => !c.Contains("Stay")));
    }

    /// <summary>The open world has thousands of trigger boxes: they are no bodies of the physics library (its first
    /// step built one each), while a solid static box still is one.</summary>
    [Fact]
    public void Static_trigger_boxes_are_no_library_bodies_but_solid_ones_are()
    {
        using var f = new PhysicsFixture();
        f.Steps(1);
        int before = f.Host.PhysicsWorld.LibraryBodyCount;
        for (int i = 0; i < 50; i++)
        {
            var zone = new GameObject("zone" + i);
            zone.Transform.Position = new Vector3(i * 5f, 0, 0);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = i % 2 == 0;
        }
        f.Steps(1);
        Assert.Equal(before + 25 + 1, f.Host.PhysicsWorld.LibraryBodyCount); // the solid ones and one shared placeholder
        Assert.Equal(25, f.Host.PhysicsWorld.GridTriggerCount);
    }
}
