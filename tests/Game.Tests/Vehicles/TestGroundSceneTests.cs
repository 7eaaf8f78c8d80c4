/*
 * Plays the test ground through a DrivingRun that each test creates for itself and disposes at its
 * end. The tests start the engine and couple the trailer first, because what they check later
 * depends on that state: the haul compares poses before and after, the swap expects the coupling
 * to be released, and the drawing test counts truck and trailer together. Values that matter
 * during a manoeuvre are collected in a callback passed to Run, while the rest are read once the
 * run has stopped.
 */
using System.Numerics;
using Engine;
using Game.Content.TestGround;
using Vehicles;
using Xunit.Abstractions;
using Game.Content.Catalogue;

namespace Game.Tests.Vehicles;

/// <summary>The test ground people open: a catalogue tractor that couples the parked trailer and hauls it,
/// the keys that swap trucks at the start line, the camera pulling back for the trailer, and a frame that
/// stays inside the software-rendering budget.</summary>
public class TestGroundSceneTests(ITestOutputHelper output)
{
    [Fact]
    public void The_catalogue_tractor_couples_the_parked_trailer_and_hauls_it_round_a_bend()
    {
        using var run = new DrivingRun(prototype: false);
        var truck = run.Truck;
        var expected = TestGroundTrucks.Default;
        Assert.Equal(TruckType.Carretas, expected.truckType);
        Assert.StartsWith(expected.truckPlayer, truck.Name);
        Assert.NotNull(truck.GetComponent<LoadPartes>());
        var framing = GameObject.FindObjectOfType<TrailerFraming>()!;
        var camera = GameObject.FindObjectOfType<DrivingCamera>()!;
        // Read before coupling, because the framing adds its extra distance to the camera
        // afterwards; read later, the base would already contain it.
        float chaseDistance = camera.Distance;

        run.StartEngine().CoupleTrailer();
        Assert.Same(run.Trailer, truck.AttachedTrailer);
        // The pull-back needs time to complete: Applied is compared with exactly 1, so a shorter
        // run could catch it part of the way.
        run.Run(2f);
        Assert.Equal(1f, framing.Applied);
        Assert.Equal(chaseDistance + framing.ExtraDistance, camera.Distance, 3);

        // Pull away, then a long right-hand bend: the trailer follows on its wheels, the kingpin stays on the plate.
        var trailerStart = run.Trailer.Body!.Position;
        float trailerHeading = CameraAngles.Heading(run.Trailer.Body.Rotation);
        run.Hold(Key.W).Run(8f).Hold(Key.D);
        float worstGap = 0f, bend = 0f;
        // The worst values are kept as the bend goes on, since a gap that opens and closes again
        // would not show in the final pose.
        run.Run(12f, () =>
        {
            worstGap = Math.Max(worstGap, Vector3.Distance(run.Trailer.AttachWorldPoint, truck.Hitch!.WorldPoint));
            float between = CameraAngles.SignedDelta(CameraAngles.Heading(run.Trailer.Body!.Rotation), CameraAngles.Heading(truck.Body!.Rotation));
            bend = Math.Max(bend, MathF.Abs(between));
        });
        // Compares the heading from before pulling away with the one at the end of the bend, so it
        // is the net change and not the sum of all turning.
        float turned = MathF.Abs(CameraAngles.SignedDelta(trailerHeading, CameraAngles.Heading(run.Trailer.Body.Rotation)));
        run.ReleaseAll().Hold(Key.S).Run(6f);
        // Straight-line distance from the starting point, so a curved route counts for less than
        // the length actually driven.
        float hauled = Vector3.Distance(trailerStart, run.Trailer.Body!.Position);
        output.WriteLine($"hauled {hauled:F0} m, trailer turned {turned:F0} degrees, articulation up to {bend:F0} degrees, kingpin gap at worst {worstGap:F2} m");
        Assert.Same(run.Trailer, truck.AttachedTrailer);
        Assert.True(hauled > 40f, $"{hauled} m");
        Assert.True(turned > 45f, $"{turned} degrees");
        Assert.True(bend > 10f, $"{bend} degrees");
        Assert.True(worstGap < 0.15f, $"{worstGap} m");
        Assert.True(DrivingRun.Tilt(truck.Body!) < 6f && DrivingRun.Tilt(run.Trailer.Body!) < 6f);
    }

    [Fact]
    public void Number_and_page_keys_swap_the_truck_at_the_start_line_leaving_the_trailer_where_it_stood()
    {
        using var run = new DrivingRun(prototype: false);
        var trucks = GameObject.FindObjectOfType<TestGroundTrucks>()!;
        var catalogue = TruckCatalogue.Default.Trucks;
        Assert.Same(TestGroundTrucks.Default, trucks.Current);
        run.StartEngine().CoupleTrailer();
        // Keeps the old controller, because after the swap run.Truck is expected to be another
        // vehicle and the old one must be found destroyed.
        var first = run.Truck;
        var trailerAt = run.Trailer.Body!.Position;

        run.Tap(Key.D1).Refresh();
        Assert.True(first.GameObject.Destroyed);
        Assert.Null(run.Trailer.Hitch);
        Assert.True(run.Trailer.Legs!.ActiveSelf);
        Assert.StartsWith(catalogue[0].truckPlayer, run.Truck.Name);
        Assert.Null(run.Truck.Hitch);                       // a box truck has no fifth wheel
        Assert.False(run.Truck.EngineOn);
        Assert.True(Vector3.Distance(TestGroundScene.Spots.Start, run.Truck.Transform.Position) < 0.5f);
        run.Run(2f);
        Assert.True(Vector3.Distance(trailerAt, run.Trailer.Body!.Position) < 0.5f, "the trailer stays put on its legs");
        Assert.Single(GameObject.FindObjectsOfType<VehicleController>());

        // The selection wraps at both ends: from index 0, PageUp gives the last truck, then two
        // PageDowns give index 0 and index 1. The 0 key stands for the tenth truck, index 9.
        run.Tap(Key.PageUp).Refresh();
        Assert.StartsWith(catalogue[^1].truckPlayer, run.Truck.Name);
        run.Tap(Key.PageDown).Tap(Key.PageDown).Refresh();
        Assert.StartsWith(catalogue[1].truckPlayer, run.Truck.Name);
        run.Tap(Key.D0).Refresh();
        Assert.StartsWith(catalogue[9].truckPlayer, run.Truck.Name);
        Assert.Contains(catalogue[9].nome, GameObject.FindObjectOfType<TestGroundReadout>()!.Label!.Text);
    }

    [Fact]
    public void A_frame_of_the_ground_with_truck_and_trailer_stays_well_inside_the_drawing_budget()
    {
        using var run = new DrivingRun(prototype: false);
        run.StartEngine().CoupleTrailer().Run(0.5f);
        var stats = run.Host.Renderer.Stats;
        output.WriteLine($"{stats.DrawCalls} draw calls, {stats.Triangles} triangles");
        // A tenth of the draws and a third of the triangles a 60 fps frame holds under software rendering.
        Assert.InRange(stats.DrawCalls, 10, 50);
        // Both ranges have a floor too, so a frame that drew next to nothing fails instead of
        // passing as cheap.
        Assert.InRange(stats.Triangles, 5000, 25000);
    }
}
