using System.Numerics;
using Engine;

namespace Engine.Tests;

public class KinematicContactTests
{
    sealed class Creep : Component
    {
        public Vector3 Step;
        protected internal override void Update() => Transform.Position += Step;
    }

    /// <summary>A kinematic box moved by code each frame (as traffic drives) is hit from the side by a dynamic box:
    /// both hear the collision, although the library drops the sliding contact's points within the step.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.02f)]
    [InlineData(0.3f)]
    public void A_dynamic_body_hitting_a_kinematic_body_moved_by_code_is_reported_to_both(float perFrame)
    {
        using var f = new PhysicsFixture();
        var k = new GameObject("k");
        k.AddComponent<Rigidbody>().IsKinematic = true;
        k.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 40);
        k.AddComponent<Creep>().Step = new Vector3(0, 0, -perFrame);
        var kRec = k.AddComponent<ContactRecorder>();
        var d = new GameObject("d");
        d.Transform.Position = new Vector3(6, 0, 0);
        var db = d.AddComponent<Rigidbody>();
        db.UseGravity = false;
        d.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var dRec = d.AddComponent<ContactRecorder>();
        db.Velocity = new Vector3(-10, 0, 0);
        f.Run(1f);
        Assert.Equal("CollisionEnter d", kRec.Calls[0]);
        Assert.Equal("CollisionEnter k", dRec.Calls[0]);
    }

    /// <summary>A kinematic car creeping along keeps the static triggers round it between steps; a trigger that
    /// appears beside it meanwhile (built, moved there, switched on, or turned into a trigger) is still entered.</summary>
    [Theory]
    [InlineData("built")]
    [InlineData("moved")]
    [InlineData("enabled")]
    [InlineData("made a trigger")]
    public void A_kinematic_body_enters_a_static_trigger_that_appears_beside_it(string how)
    {
        using var f = new PhysicsFixture();
        var car = new GameObject("car");
        var rb = car.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        car.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
        car.AddComponent<Creep>().Step = new Vector3(0, 0, 0.001f);
        var rec = car.AddComponent<ContactRecorder>();
        BoxCollider Zone(Vector3 at)
        {
            var zone = new GameObject("zone");
            zone.Transform.Position = at;
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(3, 3, 3);
            box.IsTrigger = how != "made a trigger";
            return box;
        }
        BoxCollider? early = how switch
        {
            "moved" => Zone(new Vector3(60, 0, 0)),
            "enabled" or "made a trigger" => Zone(Vector3.Zero),
            _ => null,
        };
        if (how == "enabled") early!.Enabled = false;
        f.Steps(10);
        Assert.Empty(rec.Calls);
        switch (how)
        {
            case "built": Zone(Vector3.Zero); break;
            case "moved": early!.Transform.Position = Vector3.Zero; break;
            case "enabled": early!.Enabled = true; break;
            case "made a trigger": early!.IsTrigger = true; break;
        }
        f.Steps(3);
        Assert.Equal(["TriggerEnter zone", "TriggerStay zone"], rec.Calls);
    }

    /// <summary>Two kinematic cars driving side by side hold no pair; when one is knocked (turns dynamic) and
    /// pushed into the other, the collision is found.</summary>
    [Fact]
    public void A_kinematic_body_that_turns_dynamic_collides_with_the_kinematic_one_beside_it()
    {
        using var f = new PhysicsFixture();
        Rigidbody Car(string name, float x)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(x, 0, 0);
            go.AddComponent<BoxCollider>().Size = Vector3.One;
            var rb = go.AddComponent<Rigidbody>();
            rb.IsKinematic = true;
            rb.UseGravity = false;
            go.AddComponent<Creep>().Step = new Vector3(0, 0, 0.001f); // driving on, as traffic does
            return rb;
        }
        var knocked = Car("knocked", 0f);
        var rec = Car("standing", 1.05f).GameObject.AddComponent<ContactRecorder>();
        f.Steps(5);
        Assert.Equal(0, f.Host.PhysicsWorld.BroadphasePairs);
        knocked.IsKinematic = false;
        knocked.GetComponent<Creep>()!.Enabled = false;
        knocked.Velocity = new Vector3(2, 0, 0);
        f.Steps(20);
        Assert.Equal("CollisionEnter knocked", rec.Calls.FirstOrDefault());
    }
}
