/*
 * Moves bodies through a trigger and onto the ground, and checks which contact callbacks reach
 * which side and what they carry. Crossing builds the zone and mover for the trigger tests; the
 * collision tests use the fixture's ground. A ContactRecorder lists callbacks in order and folds
 * repeated Stay entries for one collider into one, so a whole pass can be compared as Enter, Stay,
 * Exit. Entries name the object holding the other collider, which may be a child of the body.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class ContactBehaviorTests
{
    /// <summary>A static trigger box at the origin and a body that passes through it.</summary>
    static (ContactRecorder zone, ContactRecorder mover, Rigidbody body) Crossing(PhysicsFixture f, bool kinematic, bool childCollider)
    {
        var zoneGo = new GameObject("zone");
        var box = zoneGo.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 4, 4);
        box.IsTrigger = true;
        var zone = zoneGo.AddComponent<ContactRecorder>();

        var go = new GameObject("mover");
        // The zone reaches from -2 to 2 and the sphere's radius is 0.5, so they overlap while the
        // mover's centre is between -2.5 and 2.5. At 4 m/s it enters after about 0.9 s and leaves
        // after about 2.1 s.
        go.Transform.Position = new Vector3(-6, 0, 0);
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.IsKinematic = kinematic;
        // With a child collider the shape sits below the Rigidbody while the recorder stays on the
        // body's own object, so callbacks have to travel up to it.
        var shapeHolder = childCollider ? new GameObject("moverPart", go.Transform) : go;
        shapeHolder.AddComponent<SphereCollider>().Radius = 0.5f;
        var mover = go.AddComponent<ContactRecorder>();
        if (!kinematic) rb.Velocity = new Vector3(4, 0, 0);
        return (zone, mover, rb);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Trigger_enter_stay_exit_reach_both_sides(bool kinematic, bool childCollider)
    {
        using var f = new PhysicsFixture();
        var (zone, mover, rb) = Crossing(f, kinematic, childCollider);
        string moverCollider = childCollider ? "moverPart" : "mover";
        for (int i = 0; i < 150; i++)
        {
            // 150 steps of 0.08 m cover 12 m, from -6 to 6, the same path the dynamic mover takes
            // at 4 m/s in 3 s.
            if (kinematic) rb.Transform.Position += new Vector3(4f / 50f, 0, 0); // moved by code, as traffic does
            f.Steps(1);
        }
        Assert.Equal(new[] { $"TriggerEnter {moverCollider}", $"TriggerStay {moverCollider}", $"TriggerExit {moverCollider}" }, zone.Calls);
        Assert.Equal(new[] { "TriggerEnter zone", "TriggerStay zone", "TriggerExit zone" }, mover.Calls);
        Assert.True(rb.Position.X > 5f, "the trigger must not stop the body");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Removing_one_side_ends_the_overlap_for_the_other(bool destroy)
    {
        using var f = new PhysicsFixture();
        var (zone, _, rb) = Crossing(f, kinematic: false, childCollider: false);
        // Puts the mover at rest inside the zone, so an Exit can come only from removing it and
        // not from its moving out.
        rb.Transform.Position = Vector3.Zero;
        rb.Velocity = Vector3.Zero;
        f.Steps(5);
        Assert.Equal(new[] { "TriggerEnter mover", "TriggerStay mover" }, zone.Calls);
        if (destroy) GameObject.Destroy(rb.GameObject); else rb.GameObject.SetActive(false);
        f.Steps(3);
        Assert.Equal(new[] { "TriggerEnter mover", "TriggerStay mover", "TriggerExit mover" }, zone.Calls);
    }

    [Fact]
    public void Collision_callbacks_carry_the_impact_velocity_and_contacts()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground();
        var groundRec = ground.AddComponent<ContactRecorder>();
        var box = f.Box("box", new Vector3(0, 5.5f, 0), Vector3.One);
        var rec = box.GameObject.AddComponent<ContactRecorder>();
        f.Run(2f);
        // A bounce that broke contact would add an Exit and a second Enter, so this also shows
        // that the box lands and stays down.
        Assert.Equal(new[] { "CollisionEnter ground", "CollisionStay ground" }, rec.Calls);
        Assert.Equal(new[] { "CollisionEnter box", "CollisionStay box" }, groundRec.Calls);
        var hit = rec.Collisions[0];
        // Fell 5 m: about 9.9 m/s at impact, downward relative to the ground.
        Assert.InRange(hit.RelativeVelocity.Length(), 8.5f, 10.5f);
        Assert.True(hit.RelativeVelocity.Y < 0);
        Assert.True(hit.ContactCount > 0);
        var contact = hit.GetContact(0);
        Assert.True(contact.Normal.Y > 0.9f, $"normal {contact.Normal} should point from the ground to the box");
        Assert.InRange(contact.Point.Y, -0.05f, 0.05f);
        Assert.Same(ground.GetComponent<Collider>(), hit.Collider);
        // The ground has a collider but no Rigidbody, hence null here; the ground's own report
        // below names the box's body.
        Assert.Null(hit.Rigidbody);
        // Relative velocity is signed from the listener's side: the box hears it downward, the
        // ground upward.
        Assert.True(groundRec.Collisions[0].RelativeVelocity.Y > 0);
        Assert.Same(box, groundRec.Collisions[0].Rigidbody);

        // At 6 m/s the box rises about 1.8 m and needs about 1.2 s to come back, so it is still in
        // the air when the 1 s run ends.
        box.Velocity = new Vector3(0, 6, 0);
        f.Run(1f);
        Assert.Equal("CollisionExit ground", rec.Calls[2]);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_step_goes_on()
    {
        using var f = new PhysicsFixture();
        var (zone, mover, rb) = Crossing(f, kinematic: false, childCollider: false);
        // The recorder throws on every callback, after noting it. The mover must still get its
        // full sequence and finish the crossing.
        zone.Throw = true;
        f.Run(3f);
        Assert.Contains(f.Logged, l => l.Contains("boom in TriggerEnter"));
        Assert.Equal(new[] { "TriggerEnter zone", "TriggerStay zone", "TriggerExit zone" }, mover.Calls);
        Assert.True(rb.Position.X > 5f);
    }

    class HitsOnly : Component
    {
        public readonly List<Collision> Hits = new();
        protected internal override void OnCollisionEnter(Collision c) => Hits.Add(c);
    }

    /// <summary>
    /// Declares no callback itself, so a lookup limited to a type's own methods would not count it
    /// as a listener.
    /// </summary>
    sealed class InheritedHits : HitsOnly { }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_listener_for_one_callback_gets_its_reports_with_contacts_wherever_it_sits(bool onBodyOfChildCollider)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var go = new GameObject("falling");
        go.Transform.Position = new Vector3(0, 2, 0);
        go.AddComponent<Rigidbody>().Mass = 50f;
        var holder = onBodyOfChildCollider ? new GameObject("part", go.Transform) : go;
        holder.AddComponent<BoxCollider>();
        // An inherited override counts as listening too.
        HitsOnly listener = onBodyOfChildCollider ? go.AddComponent<InheritedHits>() : go.AddComponent<HitsOnly>();
        f.Run(2f);
        var hit = Assert.Single(listener.Hits); // resting on the ground afterwards is Stay, which it does not hear
        Assert.Equal("ground", hit.Collider.Name);
        Assert.InRange(hit.ContactCount, 1, 4);
        Assert.All(hit.Contacts, c => Assert.True(c.Normal.Y > 0.9f, $"normal {c.Normal} points up, toward the box"));
    }
}
