/*
 * Plays a scripted drive on a headless host whose audio backend writes to a file. Each phase sets
 * the truck's inputs, then steps frames through the local `For`, while `Say` logs what begins and
 * when. The phases depend on their order, because inputs, gear and speed carry over from one to
 * the next; only `Place` puts the truck back to a known pose at rest.
 */
using System.Numerics;
using Engine;
using Game.Content.TestGround;
using Game.Content.Traffic;
using Vehicles;

namespace Bench;

/// <summary>A minute of the test ground's truck recorded, for a listener: the starter, pulling away through the
/// gears, braking, reversing with the beeper, a crash into the wall at about 40 km/h, and a car going by at
/// 90 km/h. Headless, on the fixed frame clock, so the file is the same every run.
/// `dotnet run -c Release --project bench/Bench -- sound-drive [out.wav]`</summary>
public static class SoundDrive
{
    public static void Run(string[] args)
    {
        string path = Path.GetFullPath(args.Length > 0 ? args[0] : "sound-drive.wav");
        var recording = RecordingAudioBackend.ToFile(path);
        using (var host = HeadlessHost.Create(seed: 1, audio: recording))
        {
            Log.ConsoleLevel = LogLevel.Warning;
            // The script itself selects no gear above first, so the run up through the gears
            // relies on this setting.
            VehicleSettings.AutomaticGear = true;
            TestGroundScene.Register(host);
            SceneManager.LoadScene(TestGroundScene.SceneName);
            host.Run(10);
            var truck = VehicleController.Player!;
            GameObject.FindObjectOfType<DrivingControls>()!.Enabled = false; // the script drives
            // Counts 60 frames to the second, so 22 s is 1320 frames. The callback runs before its
            // frame, so the inputs it sets are in place for that step.
            void For(float seconds, Action each) { for (int i = 0; i < (int)(seconds * 60); i++) { each(); host.Run(1); } }
            // The time comes from the samples written, so each printed stamp is a position in the
            // recording.
            void Say(string what) => Console.WriteLine($"{recording.SamplesWritten / (double)SoftwareMixer.SampleRate,5:F1} s  {what} ({truck.SpeedKmh:F0} km/h, {truck.EngineRpm:F0} rpm, gear {truck.Gearbox.Gear})");

            For(1f, () => { });
            Say("starter");
            truck.EngineOn = true;
            For(3f, () => { });
            Say("pulling away");
            truck.Inputs.Handbrake = 0f;
            For(22f, () => { truck.Inputs.Throttle = 1f; truck.Inputs.Brake = 0f; });
            Say("braking");
            // The brake is let go at 1 km/h or less, since holding it at a standstill would start
            // the reversing phase early.
            For(6f, () => { truck.Inputs.Throttle = 0f; truck.Inputs.Brake = truck.SpeedKmh > 1f ? 1f : 0f; });
            Say("reversing");
            For(6f, () => { truck.Inputs.Brake = 1f; }); // held at a standstill, the brake selects reverse and drives back
            truck.Inputs.Brake = 0f;
            For(2f, () => { });

            Say("at the wall");
            Place(truck, new Vector3(TestGroundScene.Spots.WallX, 0.05f, TestGroundScene.Spots.WallZ + 60f));
            truck.Gearbox.SelectGear(1);
            For(1f, () => { });
            var thump = truck.GetComponent<TruckNoises>()!.Impact!;
            bool hit = false;
            // Speed as read one callback earlier. When the thump is noticed the frame with the
            // impact has already run, so the current speed no longer tells how fast the truck
            // struck.
            float lastSpeed = 0f;
            For(9f, () =>
            {
                if (truck.Gearbox.Gear < 1) truck.Gearbox.SelectGear(1); // out of reverse: the throttle drives forward
                truck.Inputs.Throttle = !hit && truck.SpeedKmh < 40f ? 1f : 0f;
                if (!hit && thump.OneShotCount > 0) { hit = true; Console.WriteLine($"  the thump of the wall at {lastSpeed:F0} km/h"); Say("crashed"); }
                lastSpeed = truck.SpeedKmh;
                if (Environment.GetEnvironmentVariable("SOUND_DRIVE_TRACE") != null && recording.SamplesWritten % (SoftwareMixer.SampleRate / 2) < 735)
                    Console.WriteLine($"    z {truck.Body!.Position.Z:F1} (wall {TestGroundScene.Spots.WallZ}), {truck.SpeedKmh:F0} km/h, gear {truck.Gearbox.Gear}");
            });
            if (!hit) Console.WriteLine("  the truck never reached the wall");

            Say("a car going by");
            truck.Inputs.Throttle = 0f;
            truck.Inputs.Handbrake = 1f;
            Place(truck, new Vector3(TestGroundScene.Spots.Start.X, 0.05f, TestGroundScene.Spots.Start.Z));
            var car = TrafficTemplates.Build(TrafficKind.Sedan);
            // With this component off, the loop below alone sets the car's path. It is matched by
            // type name, so renaming that class means changing the string too.
            foreach (var c in car.GetComponentsInChildren<Component>()) if (c.GetType().Name == "AIVehicle") c.Enabled = false;
            var from = TestGroundScene.Spots.Start + new Vector3(4f, 0f, -200f);
            car.Transform.Position = from;
            car.GetComponent<AudioSource>()?.Play();
            // 25 units a second is 90 km/h with a unit as a metre. Over 16 s the car covers 400
            // units, from 200 before the truck to 200 past it, drawing level after about 8 s at 4
            // units to the side.
            For(16f, () => car.Transform.Position += new Vector3(0f, 0f, 25f / 60f));
            For(2f, () => { });
            Say("end");
        }
        Console.WriteLine($"recorded {path}");
    }

    /// <summary>
    /// Moves body and transform together so the two agree, and clears both velocities so that the
    /// truck arrives at rest whatever it was doing. The truck must already have a body.
    /// </summary>
    static void Place(VehicleController truck, Vector3 at)
    {
        var body = truck.Body!;
        body.Position = at;
        body.Rotation = Quaternion.Identity;
        body.Velocity = body.AngularVelocity = Vector3.Zero;
        truck.Transform.SetPositionAndRotation(at, Quaternion.Identity);
    }
}
