using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.TestGround;

/// <summary>The physics test ground: a big flat field with a long straight, a 10 % ramp, a set of curves,
/// a lane of bumps, a wall, a shed and a parked trailer, and a truck at the start line (engine off).
/// <c>--scene TestGround</c> opens it with a catalogue truck to drive by hand; the vehicle tests build it
/// headless with the box-model prototype, whose figures they measure.</summary>
public static partial class TestGroundScene
{
    public const string SceneName = "TestGround";

    /// <summary>Where things stand. Everything faces -Z unless told otherwise.</summary>
    public static class Spots
    {
        /// <summary>The start of the long straight (runs 5 km toward -Z, as does the trailer's lane).</summary>
        public static readonly Vector3 Start = new(0f, 0f, 0f);
        public const float RampX = 40f, RampFootZ = -40f, RampLength = 150f, RampTopLength = 40f;
        public const float RampGrade = 0.10f, RampHalfWidth = 20f;
        public static readonly Vector3 RampApproach = new(RampX, 0f, -10f);
        public const float BumpsX = -60f;
        public const float WallX = -90f, WallZ = -320f;
        public static readonly Vector3 TrailerPark = new(100f, 0.02f, -60f);
        public static readonly Vector3 CurvesCenter = new(-250f, 0f, -400f);
        public static readonly float[] CurveRadii = [30f, 60f];
    }

    /// <summary>The scene people open: a catalogue truck (the first tractor unit), swapped with 1..9, 0, PageUp, PageDown.</summary>
    public static void Register(Host host) => host.RegisterScene(SceneName, scene => Build(scene, prototype: false));

    /// <summary>The same ground under the same name with the prototype truck, for the vehicle tests and benches.</summary>
    public static void RegisterPrototype(Host host) => host.RegisterScene(SceneName, scene => Build(scene, prototype: true));

    static void Build(Scene scene, bool prototype)
    {
        var sun = new GameObject(scene, "Sol").AddComponent<Light>();
        sun.Transform.Rotation = Mathf.Euler(-50f, 30f, 0f);
        World();
        Scenery();
        var trailer = GameObject.Instantiate(PrototypeTrailer.Template(), Spots.TrailerPark, Quaternion.Identity);
        trailer.Name = PrototypeTrailer.Name;
        TestGroundTrucks? trucks = null;
        if (prototype)
        {
            var truckObject = GameObject.Instantiate(PrototypeTruck.Template(), Spots.Start + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
            truckObject.Name = PrototypeTruck.Name;
            VehicleController.RegisterPlayer(truckObject.GetComponent<VehicleController>()!, controllable: true, engineOn: false);
        }
        else
        {
            trucks = new GameObject(scene, "Caminhoes").AddComponent<TestGroundTrucks>();
            trucks.Show(Math.Max(0, IndexOf(trucks.Trucks, TestGroundTrucks.Default)));
        }

        var camera = new GameObject(scene, "CameraCaminhao") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.FarClip = 1500f;
        var driving = camera.AddComponent<DrivingCamera>();
        camera.AddComponent<TrailerFraming>().Camera = driving;
        Hud(driving, trucks);
    }

    static int IndexOf(IReadOnlyList<TruckDatabase> trucks, TruckDatabase truck)
    {
        for (int i = 0; i < trucks.Count; i++) if (ReferenceEquals(trucks[i], truck)) return i;
        return -1;
    }
}
