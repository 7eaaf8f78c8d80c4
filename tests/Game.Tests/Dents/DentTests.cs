/*
 * Tests how MeshesDeformation dents and mends bodies that share one mesh. DentRig throws a simple
 * block at a wall, and DentTests uses it to check the speed threshold, the depth limit, the delay
 * between dents, the far mesh, the collider and the repair on R. TruckDentTests does the same with
 * a catalogue truck driven into a wall, and TrafficDentTests strikes one of two equal cars
 * directly. Throughout, an undented body is recognised by still holding the shared Mesh object,
 * while a dented one holds a different one.
 */
using System.Numerics;
using Engine;
using Game.Tests.Vehicles;
using Xunit;

namespace Game.Tests.Dents;

/// <summary>A 2 m block of finely divided panels thrown at a wall without gravity: the front face meets the wall
/// at z = -1 of the block, the hit at a chosen speed.</summary>
sealed class DentRig : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// GameObject is created.
    /// </summary>
    public readonly TestHost Host = new();
    public readonly Mesh Shared = Grid();
    public readonly MeshRenderer Body, Twin;
    public readonly MeshCollider Collider;
    public readonly MeshesDeformation Dents;
    public readonly Rigidbody Rb;

    public DentRig(Action<MeshesDeformation>? setup = null)
    {
        var wall = new GameObject("Parede");
        // The wall is 1 m thick and centred at z = -3.5, so its near face is at -3. The block's
        // front starts at -1, which leaves 2 m to travel before contact.
        wall.Transform.Position = new Vector3(0f, 0f, -3.5f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(20f, 20f, 1f);

        var block = new GameObject("Bloco");
        Rb = block.AddComponent<Rigidbody>();
        Rb.UseGravity = false;
        Rb.Mass = 1000f;
        var hull = block.AddComponent<BoxCollider>();
        hull.Size = new Vector3(2f, 2f, 2f);
        var look = new GameObject("Lataria", block.Transform);
        Body = look.AddComponent<MeshRenderer>();
        Body.Mesh = Shared;
        Body.FarMesh = Grid();
        var shape = new GameObject("Forma", block.Transform);
        Collider = shape.AddComponent<MeshCollider>();
        Collider.Mesh = Shared;
        shape.Layer = 5;
        Dents = block.AddComponent<MeshesDeformation>();
        // One entry in each array: the body's renderer, and no collider to update. Tests that want
        // the collider dented put it in afterwards.
        Dents.meshFilters = [Body];
        Dents.colliders = [null];
        // Runs after the defaults above and before the first frame, so a test's settings are in
        // place when the component starts.
        setup?.Invoke(Dents);
        // another copy of the same model somewhere else, never hit
        Twin = new GameObject("Gemeo").AddComponent<MeshRenderer>();
        Twin.Mesh = Shared;
        Twin.Transform.Position = new Vector3(50f, 0f, 0f);
        Host.Frames(1);
    }

    /// <summary>
    /// Puts the block back at the origin, sends it towards -Z and steps until the wall has stopped
    /// or turned it, for at most 120 frames. Only the motion is reset, not the mesh, so dents from
    /// repeated calls add up.
    /// </summary>
    public DentRig Hit(float speed)
    {
        Rb.Position = Vector3.Zero;
        Rb.Rotation = Quaternion.Identity;
        Rb.AngularVelocity = Vector3.Zero;
        Rb.Velocity = new Vector3(0f, 0f, -speed);
        for (int i = 0; i < 120 && Rb.Velocity.Z < 0f; i++) Host.Frames(1);
        Rb.Velocity = Vector3.Zero;
        Host.Frames(10); // past the delay after a dent
        return this;
    }

    /// <summary>
    /// The largest distance between a vertex and its place in Shared, matched by index, which needs
    /// both meshes to keep the same vertex order. It is 0 while the body still uses Shared.
    /// </summary>
    public float MaxOffset()
    {
        var now = Body.Mesh!.Vertices;
        float max = 0f;
        for (int i = 0; i < now.Length; i++) max = MathF.Max(max, Vector3.Distance(now[i], Shared.Vertices[i]));
        return max;
    }

    /// <summary>A 2 m cube whose faces are 8 x 8 panels, so a dent has vertices to move.</summary>
    static Mesh Grid()
    {
        var b = new MeshBuilder();
        const int n = 8;
        for (int face = 0; face < 6; face++)
        {
            var rot = face switch
            {
                0 => Quaternion.Identity,
                1 => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI),
                2 => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2),
                3 => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2),
                4 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
                _ => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2),
            };
            for (int i = 0; i < n; i++)
                for (int j = 0; j < n; j++)
                {
                    // Maps grid steps 0 to 8 onto -1 to 1 on the z = 1 face, so a = 2 gives -0.5
                    // and each panel is 0.25 m wide, then turns the point onto the wanted face.
                    // Face 1, the half turn about Y, is the one that meets the wall.
                    Vector3 P(int a, int c) => Vector3.Transform(new Vector3(-1f + 2f * a / n, -1f + 2f * c / n, 1f), rot);
                    b.Quad(P(i, j), P(i + 1, j), P(i + 1, j + 1), P(i, j + 1));
                }
        }
        return b.ToMesh("bloco");
    }

    public void Dispose() => Host.Dispose();
}

public class DentTests
{
    /// <summary>
    /// The speeds 1.8 and 3 lie on either side of the minimum, so changing the component's
    /// threshold past either one breaks a row.
    /// </summary>
    [Theory]
    [InlineData(1.8f, false)]
    [InlineData(3f, true)]
    [InlineData(12f, true)]
    public void Only_a_hit_faster_than_the_minimum_dents_and_only_near_the_contact(float speed, bool dents)
    {
        using var rig = new DentRig();
        rig.Hit(speed);
        Assert.Equal(dents, rig.Body.Mesh != rig.Shared);
        Assert.Same(rig.Shared, rig.Twin.Mesh);
        if (!dents) return;
        var now = rig.Body.Mesh!.Vertices;
        for (int i = 0; i < now.Length; i++)
        {
            var rest = rig.Shared.Vertices[i];
            // the back half of the block is farther than the radius from any contact on the front face
            if (rest.Z > 0.2f) Assert.Equal(rest, now[i]);
        }
        Assert.InRange(rig.MaxOffset(), 0.001f, rig.Dents.maxDeformation + 1e-4f);
    }

    /// <summary>
    /// The raised damage and six hits at 25 m/s push far enough to reach the clamp. The lower bound
    /// of half the limit shows that the dents really grew, as a limit that is never approached
    /// would prove nothing.
    /// </summary>
    [Fact]
    public void Repeated_hard_hits_never_push_a_vertex_past_the_limit()
    {
        using var rig = new DentRig(d => d.impactDamage = 20f);
        for (int i = 0; i < 6; i++) rig.Hit(25f);
        Assert.InRange(rig.MaxOffset(), rig.Dents.maxDeformation * 0.5f, rig.Dents.maxDeformation + 1e-4f);
    }

    [Fact]
    public void The_far_version_and_the_colliders_take_the_dent_and_the_twin_does_not()
    {
        using var rig = new DentRig(d => d.colliders = [null]);
        var farShared = rig.Body.FarMesh;
        // Set after the rig's first frame, so the test relies on the component reading this array
        // at the time of the hit.
        rig.Dents.colliders = [rig.Collider];
        rig.Hit(8f);
        Assert.NotSame(rig.Shared, rig.Body.Mesh);
        Assert.NotSame(farShared, rig.Body.FarMesh);
        Assert.Same(rig.Body.Mesh, rig.Collider.Mesh);
        Assert.Same(rig.Shared, rig.Twin.Mesh);
        Assert.All(rig.Shared.Vertices.Zip(rig.Twin.Mesh!.Vertices), p => Assert.Equal(p.First, p.Second));
    }

    [Fact]
    public void R_mends_the_body_over_several_frames_back_to_the_shared_model_exactly()
    {
        using var rig = new DentRig();
        rig.Dents.colliders = [rig.Collider];
        // Copies of the arrays, because comparing Shared with itself at the end could not reveal a
        // change made in place.
        var normals = (Vector3[])rig.Shared.Normals.Clone();
        var vertices = (Vector3[])rig.Shared.Vertices.Clone();
        rig.Hit(10f);
        float dent = rig.MaxOffset();
        rig.Host.Input.Keys.Add(Key.R);
        rig.Host.Frames(1);
        rig.Host.Input.Keys.Remove(Key.R);
        rig.Host.Frames(5);
        Assert.True(rig.Dents.Reparando);
        // Six frames after the key press the repair must have started but not finished: some
        // offset is left, yet at least 1% less than the full dent.
        Assert.InRange(rig.MaxOffset(), 0.0001f, dent * 0.99f);
        // Ends as soon as the repair is done; the cap of 360 frames turns a repair that never ends
        // into a failed assertion instead of a hang.
        for (int i = 0; i < 60 * 6 && rig.Dents.Reparando; i++) rig.Host.Frames(1);
        Assert.False(rig.Dents.Reparando);
        Assert.Same(rig.Shared, rig.Body.Mesh);
        Assert.Same(rig.Shared, rig.Collider.Mesh);
        Assert.Equal(vertices, rig.Shared.Vertices);
        Assert.Equal(normals, rig.Shared.Normals);
    }

    /// <summary>
    /// Hit normally waits long enough for the delay to pass, but not for a delay of 100. The
    /// second, much faster hit must therefore leave the offset exactly as it was.
    /// </summary>
    [Fact]
    public void Two_hits_within_the_delay_dent_once()
    {
        using var rig = new DentRig(d => d.delayTimeDeform = 100f);
        rig.Hit(6f);
        float first = rig.MaxOffset();
        rig.Hit(20f);
        Assert.Equal(first, rig.MaxOffset());
    }
}

public class TruckDentTests
{
    [Fact]
    public void A_catalogue_truck_driven_into_the_wall_dents_its_body_and_mends_on_R()
    {
        using var run = new DrivingRun(prototype: false);
        var body = run.Truck.Transform.Find("Lataria")!.GameObject.GetComponent<MeshRenderer>()!;
        var shared = body.Mesh!;
        var wall = Game.Content.TestGround.TestGroundScene.Spots.WallZ;
        // Starts 40 m from the wall's front on the +Z side, which gives the truck room to gain
        // speed.
        run.Place(new Vector3(Game.Content.TestGround.TestGroundScene.Spots.WallX, 0f, wall + 40f));
        run.StartEngine().Hold(Key.W);
        float top = 0f;
        // Lets go of the throttle once the truck has been faster than 3 m/s and then dropped below
        // 0.5, which means it has struck the wall. Without the check on top speed, the slow start
        // would release the key at once.
        run.Run(12f, () => { top = MathF.Max(top, run.Truck.ForwardSpeed); if (top > 3f && run.Truck.ForwardSpeed < 0.5f) run.Release(Key.W); });
        run.ReleaseAll();
        Assert.True(!ReferenceEquals(shared, body.Mesh), $"no dent: truck at {run.Position}, wall front at z={wall}, top speed {top:0.0} m/s");
        float worst = 0f;
        for (int i = 0; i < shared.Vertices.Length; i++) worst = MathF.Max(worst, Vector3.Distance(shared.Vertices[i], body.Mesh!.Vertices[i]));
        Assert.InRange(worst, 0.01f, 0.5f + 1e-4f);

        run.Tap(Key.R).Run(8f);
        Assert.Same(shared, body.Mesh);
    }
}

public class TrafficDentTests
{
    [Fact]
    public void A_hit_car_dents_its_own_body_and_the_other_cars_of_its_kind_keep_theirs()
    {
        using var host = new TestHost();
        var a = Game.Content.Traffic.TrafficTemplates.For(Game.Content.Traffic.TrafficKind.Sedan).Instantiate(new Vector3(0f, 0f, 0f), Quaternion.Identity);
        var b = Game.Content.Traffic.TrafficTemplates.For(Game.Content.Traffic.TrafficKind.Sedan).Instantiate(new Vector3(20f, 0f, 0f), Quaternion.Identity);
        host.Frames(2);
        var bodyA = a.Transform.Find("Lataria")!.GameObject.GetComponent<MeshRenderer>()!;
        var bodyB = b.Transform.Find("Lataria")!.GameObject.GetComponent<MeshRenderer>()!;
        var shared = bodyA.Mesh;
        Assert.Same(shared, bodyB.Mesh);
        // The foremost vertex in the body's own space. It is turned into a world point below
        // because the hit is given in world coordinates.
        var nose = shared!.Vertices.MinBy(v => v.Z); // the front of the body (cars face -Z)
        var front = bodyA.Transform.TransformPoint(nose);
        // Strikes the car without any physics contact. The vector points along +Z, from the nose
        // into the body, and the result must be true for a hit that dents.
        Assert.True(a.GetComponent<MeshesDeformation>()!.Bater(front, new Vector3(0f, 0f, 10f)));
        Assert.NotSame(shared, bodyA.Mesh);
        Assert.Same(shared, bodyB.Mesh);

        // the player's R mends the player's truck only: the car keeps its dent
        var dented = bodyA.Mesh;
        host.Input.Keys.Add(Key.R);
        host.Frames(1);
        host.Input.Keys.Remove(Key.R);
        // Far more frames than a repair is given in the rig test, so a mend started by mistake
        // would have shown by now.
        host.Frames(600);
        Assert.Same(dented, bodyA.Mesh);
    }
}
