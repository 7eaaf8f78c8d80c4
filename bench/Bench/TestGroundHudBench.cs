using System.Diagnostics;
using Engine;
using Game.Content;

namespace Bench;

/// <summary>Headless frames of the test ground while driving, outside and in the cab: the instrument cluster,
/// the dashboard needles and the on-screen controls all move every frame. Prints the frame cost and the managed
/// bytes a frame allocates (texts are rebuilt only when what they say changes).</summary>
public static class TestGroundHudBench
{
    sealed class Keys(params Key[] held) : IInputBackend
    {
        public void Poll(InputFrame frame)
        {
            frame.KeysDown.Clear();
            foreach (var k in held) frame.KeysDown.Add(k);
        }
    }

    public static void Run(int frames = 6000)
    {
        foreach (bool cab in new[] { false, true })
        {
            var input = new Keys(Key.W);
            using var host = HeadlessHost.Create(input: input);
            GameScenes.RegisterAll(host);
            SceneManager.LoadScene("TestGround");
            host.RunFrame();
            var truck = Vehicles.VehicleController.Player!;
            truck.EngineOn = true;
            truck.Inputs.Handbrake = 0f;
            if (cab) GameObject.FindObjectOfType<Vehicles.DrivingCamera>()!.SetMode(Vehicles.CameraMode.Cab);
            // Warm up by time until the JIT has settled, then measure.
            var warm = Stopwatch.StartNew();
            for (int i = 0; warm.Elapsed.TotalSeconds < 8; i++) Step(host, truck, i);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) Step(host, truck, i);
            clock.Stop();
            double alloc = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames;
            Console.WriteLine($"test ground driving, {(cab ? "cab view  " : "chase view")}: {clock.Elapsed.TotalMicroseconds / frames,7:0.0} µs a frame, {alloc,6:0.0} B allocated a frame, {truck.SpeedKmh:0} km/h at the end");
        }
    }

    /// <summary>One frame; every 40 s of driving the truck goes back to the start line, so it never runs off the
    /// end of the straight.</summary>
    static void Step(Host host, Vehicles.VehicleController truck, int i)
    {
        if (i % 2400 == 2399)
        {
            truck.Body!.Position = new System.Numerics.Vector3(0f, 0.05f, 0f);
            truck.Body.Rotation = System.Numerics.Quaternion.Identity;
            truck.Body.Velocity = System.Numerics.Vector3.Zero;
            truck.Body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
        host.RunFrame();
    }
}
