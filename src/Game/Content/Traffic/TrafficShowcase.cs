using System.Numerics;
using Engine;

namespace Game.Content.Traffic;

/// <summary>A place for people who build the game to watch traffic: a lit crossing of two town streets and a
/// four-lane highway past it, laid out by the traffic builder and filled with vehicles from the start. C
/// switches the camera between the crossing and the highway.</summary>
public static partial class TrafficShowcase
{
    public const string Name = "Trafego";
    public static readonly Vector3 CrossingView = new(0, 0, 0), HighwayView = new(40, 0, -150);

    public static void Register(Host host) => host.RegisterScene(Name, Build);

    public static void Build(Scene scene)
    {
        var sun = new GameObject(scene, "Sol");
        sun.Transform.Rotation = Mathf.Euler(-48f, 35f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;

        var points = Lanes();
        Ground(scene, points);

        var player = new GameObject(scene, "Espectador") { Tag = "Player" };
        player.Transform.Position = CrossingView + new Vector3(14, 0, 14);
        player.AddComponent<Rigidbody>().IsKinematic = true;
        player.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);

        var root = new GameObject(scene, "AISystem");
        TrafficBuilder.Build(root, points, new TrafficSettings { MinDistance = 90, DestroyDistance = 320, MaxVehicles = 40, SpawnSpacing = 70 });
        Populate(root, points, player.Transform, 55f);

        var cameraObject = new GameObject(scene, "Main Camera") { Tag = "MainCamera" };
        var cam = cameraObject.AddComponent<Camera>();
        cam.ClearColor = new Color(0.55f, 0.72f, 0.9f);
        cam.FarClip = 700f;
        var views = cameraObject.AddComponent<VistaTrafego>();
        views.espectador = player.Transform;
    }

    /// <summary>Vehicles already on the lanes, one every <paramref name="spacing"/> metres of each plain stretch,
    /// so the roads are busy from the first frame.</summary>
    static void Populate(GameObject root, IReadOnlyList<TrafficLanePoint> points, Transform player, float spacing)
    {
        var controller = root.GetComponent<AIController>()!;
        var waypoints = root.Transform.Children.First(c => c.GameObject.Name == "Waypoints");
        var placed = new List<Vector3>();
        var kinds = TrafficSpec.All;
        int k = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (p.IsStopLine || p.Next is not [int j] || placed.Any(q => Vector3.DistanceSquared(q, p.Position) < spacing * spacing)) continue;
            if (points[j].IsStopLine) continue;
            placed.Add(p.Position);
            var kind = kinds[(k++ * 5 + i) % kinds.Length].Kind;
            var dir = points[j].Position - p.Position;
            var go = TrafficTemplates.For(kind).Instantiate(p.Position, TrafficBuilder.Look(dir));
            var v = go.GetComponent<AIVehicle>()!;
            v.LookAt = waypoints.Children[j];
            v.distanceToDestroy = controller.distanceToDestroy;
            v.player = player;
        }
    }
}
