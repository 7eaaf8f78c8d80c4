/*
 * Checks how the traffic vehicles are built and drawn: size, wheels, sensor, mesh detail,
 * materials and random looks. Road makes a world where spawn points stay idle, and the tests put
 * their own vehicles on its lane through Spawn or Parked, then inspect the components and
 * renderers. The theories run once per TrafficKind; the two tests of random looks spawn one kind
 * many times and count what comes up. Parts are found by object name, so renaming one in a model
 * breaks these tests.
 */
using System.Numerics;
using Engine;
using Game.Content.Traffic;
using Game.Tests.Support;

namespace Game.Tests.Traffic;

public sealed class VehicleModelTests
{
    /// <summary>
    /// Read from the enum, so a new kind is held to all of these limits without a change here.
    /// </summary>
    public static TheoryData<TrafficKind> Kinds() => new(Enum.GetValues<TrafficKind>());

    static TrafficRun Road(out int[] lane)
    {
        var lanes = new LaneSketch();
        lane = lanes.Lane(20f, 0f, new Vector3(0, 0, 0), new Vector3(0, 0, -1500));
        // The minimum distance of 100000 is far more than the player's distance from any point of
        // the 1500 lane, so no spawn point can add a vehicle to the ones under test.
        return new TrafficRun(lanes, new TrafficSettings { SpawnSpacing = 1e6f, MinDistance = 100000 }, playerAt: new Vector3(30, 0, -100));
    }

    /// <summary>A vehicle of <paramref name="kind"/> at the lane's start, two frames on.</summary>
    static AIVehicle Parked(TrafficRun run, int[] lane, TrafficKind kind)
    {
        var v = run.Spawn(kind, Vector3.Zero, -Vector3.UnitZ, run.Waypoint(lane[1]));
        run.Frames(2);
        return v;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_a_kinematic_tagged_vehicle_of_its_size_that_sits_on_its_wheels_and_senses_from_ahead_of_its_nose(TrafficKind kind)
    {
        using var run = Road(out var lane);
        var spec = TrafficSpec.Of(kind);
        var v = Parked(run, lane, kind);
        var go = v.GameObject;
        Assert.Equal(("AI", TrafficLayers.Vehicles, true), (go.Tag, go.Layer, go.GetComponent<Rigidbody>()!.IsKinematic));
        var box = Assert.Single(go.GetComponentsInChildren<Collider>());
        var size = ((BoxCollider)box).Size;
        Assert.Equal((spec.Width, spec.Length), (size.X, size.Z));
        Assert.Equal(spec.TopSpeed, v.maxVelocity);
        // The sensor starts outside the vehicle's own box, or its rays would see the vehicle itself.
        Assert.True(v.sensorStartPosition!.LocalPosition.Z < -spec.HalfLength);
        Assert.Equal(spec.AxleZ.Length, v.wheels.Length);
        // A wheel whose centre is one radius above the vehicle's origin touches the ground at y =
        // 0.
        Assert.All(v.wheels, w => Assert.Equal(spec.WheelRadius, w.LocalPosition.Y, 3));
        Assert.NotNull(v.sensorStartPosition.GameObject.GetComponent<AudioSource>());
        Assert.True(go.GetComponent<AudioSource>()!.IsPlaying, "engine sound");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_draws_in_a_few_calls_and_far_away_in_one(TrafficKind kind)
    {
        using var run = Road(out var lane);
        var renderers = Parked(run, lane, kind).GameObject.GetComponentsInChildren<MeshRenderer>();
        // Each renderer costs at least one draw, so this bounds the calls per vehicle.
        Assert.InRange(renderers.Count, 3, 9);
        int triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
        Assert.InRange(triangles, 100, 3000);
        var body = renderers.Single(r => r.GameObject.Name == "Lataria");
        Assert.InRange(body.FarMesh!.TriangleCount, 12, 150);
        // Far away the body's version is the whole vehicle; the lit lenses stay (at night they are what shows of a
        // car in the distance) and every other part has a far version that shows nothing.
        var lenses = renderers.Single(r => r.GameObject.Name == "Luzes");
        Assert.InRange(lenses.FarMesh!.TriangleCount, 1, 32);
        Assert.All(renderers.Where(r => r != body && r != lenses), r => Assert.Equal(1, r.FarMesh!.TriangleCount));
        // At the upper limits, a body of 150, lenses of 32 and seven other parts of 1 make 189 far
        // triangles, so such a vehicle needs at least 760 near ones to pass.
        Assert.True(renderers.Sum(r => r.FarMesh!.TriangleCount) < triangles / 4);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_rolls_on_pictured_tyres_and_its_glass_and_rubber_carry_their_own_shine(TrafficKind kind)
    {
        using var run = Road(out var lane);
        var renderers = Parked(run, lane, kind).GameObject.GetComponentsInChildren<MeshRenderer>();
        var axles = renderers.Where(r => r.GameObject.Name.StartsWith("Eixo")).ToList();
        Assert.Equal(TrafficSpec.Of(kind).AxleZ.Length, axles.Count);
        foreach (var axle in axles)
        {
            Assert.Same(ProceduralTextures.Wheel, axle.Material!.Texture);
            WheelLooks.AssertPictured(axle.Mesh!);
        }
        // The details carry their own finish, whatever the detail material's gloss: glossy glass, matt black trim.
        var detail = renderers.Single(r => r.GameObject.Name == "Detalhes").Mesh!;
        // The gloss is read from the texture coordinates, so one mesh under one material can hold
        // both glass and rubber; the two checks below want both ends present.
        var gloss = detail.Uvs.Select(uv => SurfaceFinish.Read(uv).Gloss).ToList();
        Assert.Contains(gloss, g => g >= 0.9f);
        Assert.Contains(gloss, g => g <= 0.05f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Wheels_turn_forward_while_the_vehicle_drives(TrafficKind kind)
    {
        using var run = Road(out var lane);
        var v = run.Spawn(kind, Vector3.Zero, -Vector3.UnitZ, run.Waypoint(lane[10]));
        // Kept short on purpose of the check below: past half a turn a wheel's local up leans to
        // +z again, and its sign no longer tells the direction.
        run.Frames(10);
        // Rolling toward -z brings the top of every wheel forward: its local up leans to -z.
        Assert.All(v.wheels, w => Assert.True(Vector3.Transform(Vector3.UnitY, w.LocalRotation).Z < -1e-4f));
    }

    [Fact]
    public void Each_vehicle_shows_one_of_its_variants_and_every_variant_comes_up()
    {
        using var run = Road(out var lane);
        var seen = new Dictionary<string, int>();
        for (int i = 0; i < 120; i++)
        {
            var v = run.Spawn(TrafficKind.Picape, new Vector3(i * 4f, 0, 0), -Vector3.UnitZ, run.Waypoint(lane[1]));
            run.Frames(1);
            var extras = v.GameObject.Transform.Children.First(c => c.GameObject.Name == "Extras");
            var shown = extras.Children.Where(c => c.GameObject.ActiveInHierarchy).ToList();
            // Exactly one child of Extras may be active; none or two fail here.
            var one = Assert.Single(shown);
            seen[one.GameObject.Name] = seen.GetValueOrDefault(one.GameObject.Name) + 1;
            GameObject.Destroy(v.GameObject);
        }
        Assert.Equal(3, seen.Count);
        // 120 vehicles over three variants make 40 each on average, and the range allows 15 either
        // way. The run's seed is fixed, so the counts do not change from one run to the next
        // unless the order of random draws does.
        Assert.All(seen.Values, n => Assert.InRange(n, 25, 55));
    }

    [Fact]
    public void Body_colours_are_drawn_at_random_from_a_small_set_of_shared_paints()
    {
        using var run = Road(out var lane);
        var paints = new HashSet<Material>();
        for (int i = 0; i < 150; i++)
        {
            var v = run.Spawn(TrafficKind.Sedan, new Vector3(i * 4f, 0, 0), -Vector3.UnitZ, run.Waypoint(lane[1]));
            run.Frames(1);
            paints.Add(v.GameObject.GetComponentsInChildren<MeshRenderer>().Single(r => r.GameObject.Name == "Lataria").Material!);
            // Removed before the next one comes, so vehicles do not pile up over the 150 rounds.
            GameObject.Destroy(v.GameObject);
        }
        // Far fewer paints than the 150 vehicles shows that colours are shared, and the lower
        // limit shows that they still vary.
        Assert.InRange(paints.Count, 12, 27);
        // Close colours are the same paint object (so they batch); the three channels each matter.
        Assert.Same(RandomMat.Paint(0.05f, 0.5f, 0.95f), RandomMat.Paint(0.2f, 0.6f, 1f));
        // Only the last channel differs here, and only the first in the next line; either alone
        // must lead to another paint.
        Assert.NotSame(RandomMat.Paint(0.05f, 0.5f, 0.95f), RandomMat.Paint(0.05f, 0.5f, 0.1f));
        Assert.NotSame(RandomMat.Paint(0.9f, 0.5f, 0.95f), RandomMat.Paint(0.05f, 0.5f, 0.95f));
    }
}
