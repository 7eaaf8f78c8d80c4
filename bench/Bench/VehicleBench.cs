using System.Diagnostics;
using System.Numerics;
using Engine;
using Game.Content.TestGround;
using Vehicles;

namespace Bench;

/// <summary>The test ground headless with 1, 10 and 40 prototype trucks driving (engine on, full throttle,
/// weaving): cost of one physics step (every truck's controller plus the world step, and the frame's other
/// work shared out over the steps) and frames per second. One thread.
/// Run: dotnet run -c Release --project bench/Bench -- vehicles</summary>
public static class VehicleBench
{
    public static void Run()
    {
        Console.WriteLine("Test ground, headless, one thread: trucks driving (controller + drivetrain + physics)");
        Console.WriteLine("trucks  ms/step  us/truck  frames/s   (mean speed)");
        Measure(10, print: false); // warm up the JIT
        foreach (int n in new[] { 1, 10, 40 }) Measure(n);
    }

    static void Measure(int count, bool print = true)
    {
        using var host = HeadlessHost.Create(null, 1);
        Log.ConsoleLevel = LogLevel.Warning;
        TestGroundScene.RegisterPrototype(host);
        SceneManager.LoadScene(TestGroundScene.SceneName);
        host.Run(2);
        GameObject.FindObjectOfType<DrivingControls>()!.Enabled = false; // the bench drives them itself
        var trucks = new List<VehicleController> { VehicleController.Player! };
        for (int i = 1; i < count; i++)
        {
            var at = new Vector3(-600f + (i % 10) * 60f, 0.05f, 400f - 500f - (i / 10) * 60f);
            trucks.Add(GameObject.Instantiate(PrototypeTruck.Template(), at, Quaternion.Identity).GetComponent<VehicleController>()!);
        }
        host.Run(2);
        foreach (var t in trucks) { t.EngineOn = true; t.Inputs.Handbrake = 0f; }
        host.Run(120);

        const int frames = 1500;
        double fixedBefore = Time.FixedTime;
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            float steer = MathF.Sin(f / 60f) * 0.4f;
            foreach (var t in trucks) { t.Inputs.Throttle = 1f; t.Inputs.Steering = steer; }
            host.RunFrame();
        }
        double seconds = clock.Elapsed.TotalSeconds;
        int steps = (int)Math.Round((Time.FixedTime - fixedBefore) / Time.FixedDeltaTime);
        double msPerStep = seconds * 1000 / steps;
        float speed = trucks.Average(t => t.SpeedKmh);
        int moving = trucks.Count(t => t.SpeedKmh > 50f);
        if (print) Console.WriteLine($"{count,6}  {msPerStep,7:0.000}  {msPerStep * 1000 / count,8:0.0}  {frames / seconds,8:0}   ({speed:0} km/h, {moving} over 50 km/h, {PhysicsWorld.Current.BodyCount} bodies)");
        host.Dispose();
    }
}
