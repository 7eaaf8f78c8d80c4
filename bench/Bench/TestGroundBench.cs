using System.Diagnostics;
using System.Numerics;
using Engine;
using Game.Content.TestGround;
using Vehicles;

namespace Bench;

/// <summary>Frames per second of the test ground in a window: the catalogue tractor with the trailer coupled,
/// driving along the straight under the chase camera, then the same in the cab view. Needs a display:
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Bench -- testground [picture.png]
/// (the picture is the last chase frame).</summary>
public static class TestGroundBench
{
    public static void Run(string? picture)
    {
        var options = new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), DeleteDataDirectoryOnDispose = true, FixedFrameTime = 1f / 60f, Seed = 1, Fonts = Game.Content.GameFonts.Files };
        using var host = DesktopHost.Create(options, 1280, 720, "Caminhão — bench", new NullInputBackend(), new NullAudioBackend(), vsync: false);
        Log.ConsoleLevel = LogLevel.Warning;
        TestGroundScene.Register(host);
        SceneManager.LoadScene(TestGroundScene.SceneName);
        host.Run(10);

        // Line the tractor up in front of the trailer and take the kingpin, then drive off.
        var truck = VehicleController.Player!;
        var trailer = GameObject.Find(PrototypeTrailer.Name)!.GetComponent<Trailer>()!;
        var kingpin = trailer.AttachWorldPoint;
        truck.Body!.Position = new Vector3(kingpin.X, 0.05f, kingpin.Z - truck.Hitch!.LocalPoint.Z);
        host.Run(30);
        truck.Hitch.Couple(trailer);
        truck.EngineOn = true;
        truck.Inputs.Handbrake = 0f;
        host.Run(200);
        GameObject.FindObjectOfType<DrivingControls>()!.Enabled = false; // the bench drives

        Console.WriteLine("Test ground in a window, 1280x720, vsync off, tractor and trailer driving");
        var camera = GameObject.FindObjectOfType<DrivingCamera>()!;
        Measure(host, truck, "chase view");
        if (picture != null && host.Renderer.SaveScreenshot(Path.GetFullPath(picture))) Console.WriteLine($"picture: {Path.GetFullPath(picture)}");
        camera.SetMode(CameraMode.Cab);
        Measure(host, truck, "cab view");
    }

    static void Measure(Host host, VehicleController truck, string what)
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < 3)
        {
            truck.Inputs.Throttle = truck.SpeedKmh < 40f ? 1f : 0f;
            truck.Inputs.Steering = MathF.Sin(frames / 90f) * 0.3f;
            frames += host.Run(1);
        }
        clock.Stop();
        var stats = host.Renderer.Stats;
        Console.WriteLine($"{what,-10} {frames / clock.Elapsed.TotalSeconds,6:F1} fps ({clock.Elapsed.TotalMilliseconds / frames:F2} ms a frame), "
            + $"{stats.DrawCalls} draw calls, {stats.Triangles} triangles, {stats.UiQuads} UI quads, {truck.SpeedKmh:F0} km/h");
    }
}
