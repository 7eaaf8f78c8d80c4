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
}
