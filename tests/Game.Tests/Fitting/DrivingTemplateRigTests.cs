/*
 * Creates the driving template of each catalogue truck on a headless host and checks the
 * components it arrives with. The hitch test measures the kingpin point against the drawn mesh and
 * the axle layout, so model and physics cannot drift apart unnoticed. The sound test compares
 * volumes before and after the engine is switched on. Theories run by catalogue index, and each
 * case gets its own host.
 */
using System.Numerics;
using Engine;
using Vehicles;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Tests.Fitting;

/// <summary>What every catalogue truck's driving template brings wherever it is created: engine sounds that
/// follow the engine, and on a tractor unit a fifth wheel where the model draws its plate.</summary>
public sealed class DrivingTemplateRigTests : IDisposable
{
    readonly Host host = HeadlessHost.Create();

    public void Dispose() => host.Dispose();

    public static TheoryData<int> CatalogueIndices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < TruckCatalogue.Default.Trucks.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>
    /// Keeps the hitch test meaningful: without both kinds of body, one of its branches would never
    /// run.
    /// </summary>
    [Fact]
    public void The_catalogue_has_tractors_and_rigid_trucks()
    {
        var bodies = TruckCatalogue.Default.Trucks.Select(db => TruckTemplates.Model(db).Body).ToList();
        Assert.Contains(BodyKind.Tractor, bodies);
        Assert.Contains(bodies, b => b != BodyKind.Tractor);
    }

    [Theory]
    [MemberData(nameof(CatalogueIndices))]
    public void A_tractor_has_a_hitch_on_its_fifth_wheel_plate_and_any_other_truck_none(int index)
    {
        var db = TruckCatalogue.Default.Trucks[index];
        var truck = GameObject.Instantiate(TruckTemplates.Player(db), Vector3.Zero, Quaternion.Identity);
        host.RunFrame();
        var hitch = truck.GetComponent<TrailerHitch>();
        // Also holds when both are null, so for a rigid truck the null check below covers the
        // controller's reference too.
        Assert.Same(hitch, truck.GetComponent<VehicleController>()!.Hitch);
        if (TruckTemplates.Model(db).Body != BodyKind.Tractor)
        {
            Assert.Null(hitch);
            return;
        }

        Assert.NotNull(hitch);
        var p = hitch.LocalPoint;
        // The hitch lies on the truck's centre line, to three decimals.
        Assert.Equal(0f, p.X, 3);
        // The plate's top: upward faces drawn a few centimetres under the kingpin point, around it.
        int under = 0;
        foreach (var r in truck.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || r.Mesh == null) continue;
            // The truck was created unturned at the origin, so world coordinates can be compared
            // with the hitch's local point.
            var toTruck = r.Transform.LocalToWorld;
            for (int i = 0; i < r.Mesh.Vertices.Length; i++)
            {
                var v = Vector3.Transform(r.Mesh.Vertices[i], toTruck);
                var n = Vector3.TransformNormal(r.Mesh.Normals[i], toTruck);
                float across = new Vector2(v.X - p.X, v.Z - p.Z).Length();
                // Counts a vertex if its normal points nearly straight up, it lies within 0.55 of
                // the hitch horizontally and it is less than 0.08 below it. With the hitch at
                // height 1.20, that means heights between 1.12 and 1.20.
                if (n.Y > 0.9f && across < 0.55f && v.Y < p.Y && v.Y > p.Y - 0.08f) under++;
            }
        }
        Assert.True(under >= 12, $"only {under} upward vertices of a plate under the hitch at {p}");
        // Between the front axle and the last rear axle, over the rear group.
        var layout = TruckMeshes.For(TruckTemplates.Model(db)).Layout;
        // Forward is negative Z, so the lower bound lies 0.6 ahead of the first rear axle and the
        // upper bound is the last one.
        Assert.InRange(p.Z, layout.RearAxleZ[0] - 0.6f, layout.RearAxleZ[^1]);
    }

    [Theory]
    [MemberData(nameof(CatalogueIndices))]
    public void Every_truck_has_engine_sounds_that_follow_its_engine(int index)
    {
        var truck = GameObject.Instantiate(TruckTemplates.Player(TruckCatalogue.Default.Trucks[index]), Vector3.Zero, Quaternion.Identity);
        var controller = truck.GetComponent<VehicleController>()!;
        var sounds = truck.GetComponentInChildren<EngineSounds>();
        Assert.NotNull(sounds);
        Assert.Same(controller, sounds.Vehicle);
        var sources = sounds.Sources.ToList();
        Assert.Equal(7, sources.Count);
        // Each source needs a clip, must loop and must play through the exterior mixer group.
        Assert.All(sources, s =>
        {
            Assert.NotNull(s.Clip);
            Assert.True(s.Loop);
            Assert.Same(VehicleSettings.ExteriorMixerGroup, s.OutputGroup);
        });

        host.Run(5);
        // Checked before switching on, so the later volume can only come from the running engine.
        Assert.All(sources, s => Assert.Equal(0f, s.Volume));
        controller.EngineOn = true;
        // Sixty frames, about a second, give the idle volume time to rise.
        host.Run(60);
        Assert.True(sounds.Idle!.Volume > 0f, "the idle loop stays silent with the engine running");
    }
}
