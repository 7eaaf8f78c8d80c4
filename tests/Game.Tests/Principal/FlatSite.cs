/*
 * Builds the ground, road, start point, depot target, station and Limbo volume, and returns them
 * as the TruckSite that DrivingScene completes with a traffic root and passes to
 * PrincipalScene.BuildTruck. The positions repeat the constants in DrivingScene, so moving one
 * means moving the other.
 */
using System.Numerics;
using Engine;
using Game.Content;

namespace Game.Tests.Principal;

/// <summary>A small site for the truck's part of the driving scene: flat ground with a road along -Z, a gas
/// station 80 m ahead, one depot's tow-truck target and a Limbo volume under the ground.</summary>
static class FlatSite
{
    public static PrincipalScene.TruckSite Build()
    {
        var sun = new GameObject("Sol").AddComponent<Light>();
        sun.Transform.Rotation = Mathf.Euler(-50f, 30f, 0f);
        const float Half = 600f;
        var ground = new GameObject("Chao");
        // The builder's colour applies to the shapes added after it, so it is set again before the
        // road and the dashes.
        var mesh = new MeshBuilder { Color = new Color(0.3f, 0.48f, 0.24f) }.Plane(Vector3.Zero, new(2 * Half, 2 * Half));
        mesh.Color = new Color(0.24f, 0.25f, 0.26f);
        mesh.Box(new(0, 0.005f, 0), new(9f, 0.01f, 2 * Half));
        mesh.Color = new Color(0.95f, 0.85f, 0.25f);
        // Dashes 4 m long, one every 10 m. Their top lies at 0.017, above the road's 0.01, so the
        // two surfaces do not coincide.
        for (int i = -60; i < 60; i++) mesh.Box(new(0, 0.012f, i * 10f), new(0.15f, 0.01f, 4f));
        var m = mesh.ToMesh("chao");
        var r = ground.AddComponent<MeshRenderer>();
        r.Mesh = m;
        r.Material = new Material("Chao", Color.White) { Gloss = 0.05f };
        var floor = ground.AddComponent<BoxCollider>();
        // Half the 1 m thickness down, which puts the collider's top at height 0, level with the
        // visible plane.
        floor.Center = new Vector3(0, -0.5f, 0);
        floor.Size = new Vector3(2 * Half, 1f, 2 * Half);

        var start = new GameObject("PosInicial");
        start.Transform.Position = new Vector3(2f, 0.05f, 0f);

        var depot = new GameObject("Transportadora Central");
        depot.Transform.Position = new Vector3(2f, 0.05f, -300f);

        var station = new GameObject("Posto");
        station.Transform.Position = new Vector3(2f, 0f, -80f);
        var zone = station.AddComponent<BoxCollider>();
        // The zone reaches from the ground to 4 m up and, in the world, from z -87 to -73.
        zone.Center = new Vector3(0, 2f, 0);
        zone.Size = new Vector3(10f, 4f, 14f);
        zone.IsTrigger = true;
        var roof = new MeshBuilder { Color = new Color(0.9f, 0.2f, 0.15f) }.Box(new(0, 5.2f, 0), new(12f, 0.5f, 16f));
        roof.Color = new Color(0.85f, 0.85f, 0.85f);
        foreach (float x in new[] { -5.5f, 5.5f }) foreach (float z in new[] { -7f, 7f }) roof.Box(new(x, 2.5f, z), new(0.4f, 5f, 0.4f));
        roof.Color = new Color(0.2f, 0.5f, 0.2f);
        roof.Box(new(-4f, 0.9f, 0), new(0.8f, 1.8f, 1.2f));
        var canopy = new GameObject("Cobertura", station.Transform).AddComponent<MeshRenderer>();
        canopy.Mesh = roof.ToMesh("posto");
        canopy.Material = new Material("Posto", Color.White) { Gloss = 0.2f };

        var limbos = new List<GameObject>();
        // Spans heights -50 to -30 and twice the ground's width, so a truck that drops off the
        // edge still falls into it.
        limbos.Add(Volume("Limbo", new Vector3(0, -40f, 0), new Vector3(4 * Half, 20f, 4 * Half)));
        // AlturaDoChao answers 0 up to and including 600 m on either axis and null beyond: x = 600
        // gives 0, x = 601 gives null.
        return new PrincipalScene.TruckSite
        {
            PosInicial = start.Transform,
            LastPos = [depot.Transform],
            Postos = [station],
            Limbos = limbos,
            AlturaDoChao = (x, z) => MathF.Abs(x) <= Half && MathF.Abs(z) <= Half ? 0f : null,
        };
    }

    /// <summary>
    /// The object's position carries the centre, and the trigger flag lets bodies enter instead of
    /// stopping them.
    /// </summary>
    static GameObject Volume(string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = true;
        return go;
    }
}
