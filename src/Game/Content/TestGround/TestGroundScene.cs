using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Content.TestGround;

/// <summary>The physics test ground: a big flat field with a long straight, a 10 % ramp, a set of curves,
/// a lane of bumps, a wall and a parked trailer, and the prototype truck at the start line (engine off).
/// Tests build it headless; <c>--scene TestGround</c> opens it for driving by hand.</summary>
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

    public static void Register(Host host) => host.RegisterScene(SceneName, Build);

    public static void Build(Scene scene)
    {
        var sun = new GameObject("Sol").AddComponent<Light>();
        sun.Transform.Rotation = Mathf.Euler(-50f, 30f, 0f);
        World();
        var trailer = GameObject.Instantiate(PrototypeTrailer.Template(), Spots.TrailerPark, Quaternion.Identity);
        trailer.Name = PrototypeTrailer.Name;
        var truckObject = GameObject.Instantiate(PrototypeTruck.Template(), Spots.Start + new Vector3(0f, 0.05f, 0f), Quaternion.Identity);
        truckObject.Name = PrototypeTruck.Name;
        var truck = truckObject.GetComponent<VehicleController>()!;
        VehicleController.RegisterPlayer(truck, controllable: true, engineOn: false);

        var camera = new GameObject("CameraCaminhao") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.FarClip = 1500f;
        var driving = camera.AddComponent<DrivingCamera>();
        Hud(driving);
    }
}
