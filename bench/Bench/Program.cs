using BenchmarkDotNet.Running;

// Benchmarks of the game. `dotnet run -c Release --project bench/Bench -- <what>`:
//   frames   headless frame cost of the menu and the driving scene, bytes allocated per frame
//   pointer  frame cost and bytes per frame with two fingers on the UI (a slider dragged, a pedal held)
//   physics  physics step cost with 1, 10 and 40 six-wheeled trucks, and the ray cast cost
//   vehicles the test ground with 1, 10 and 40 trucks driving, prototypes then catalogue trucks: first-second and settled frame cost, bytes/frame ("vehicles jit": under each tiering setting)
//   render   frames per second in a window (needs a display: run under xvfb-run) with 100 and 1000 cubes and a HUD
//   testground  frames per second of the test ground in a window, tractor and trailer driving [picture.png]
//   principal the driving scene with the truck driving: headless cost and bytes/frame; HUD and mirrors in a window with traffic, and the São Paulo drive [WxH] [pictures]
//   world    open world: load time and build stages, headless fps on a town and a highway drive, memory; in a window São Paulo
//            with traffic and the cab mirrors at levels 0, 2, 4, before and after [WxH] [stretches]
//   drive-window LEVELS [WxH] [scales|parts|interior|shaders|onscreen|flush] [picture=PREFIX] [rounds=N] [notraffic]  that window drive alone (LEVELS like 0,2,4), with its variants ("interior": the cab view with and without the cab interior; "shaders": one mesh shader against its variants; "onscreen": the on-screen controls shown and faded; "flush": the screen view flushed halfway or not)
//   world-load [WxH] [other/Bench.dll] [gc=both|workstation]  the world's cold load in a window, each load in a new process: no cache, then with the cache (taking turns with another build)
//   world-cache  the world cache's size, and its packing and reading time with each compressor variant
//   destroy  what destroying one object costs in the open world (frames making and destroying one, against making and keeping one)
//   save     the truck's periodic save (eight values) one commit a value against one batch
//   first-minute [off|on]  headless, bytes a frame in each 10 s of a drive's first minute and the two minutes after it, traffic off and on, by type
//   traffic  headless frame cost with the truck driving and 0, 10, 30, 60 traffic vehicles, bytes per frame [town: the world only]
//   traffic-drive  the open world with the truck driving through São Paulo, traffic off and on: first seconds after load, settled median/p95, bytes a frame ("traffic-drive memory [minutes] [off]": memory over a long drive; "traffic-drive allocs [off]": what a frame allocates, by type; "traffic-drive waypoints": the waypoint volumes alone beside traffic off and on)
//   traffic-window  frames per second with traffic in a window (showcase crossing, the world's town centre)
//   stress   the renderer's stress scene per quality level in a window (fps median/5%, draws, triangles) [WxH]; culled-object and headless costs
//   shots    WxH DIR LEVEL SCENE[@frames]...: pictures of scenes at a window size and quality level
//   fitting  time to show a truck dressed in its saved parts, wheels and paint
//   dents    cost of a dent and of a repair frame on the heaviest truck body, bytes a frame when nothing dents
//   freight  route generation between every pair of depots, opening a board; freight-window: minimap and full map cost (display)
//   oficina  workshop scene load, preview costs (part, wheel, colour) and parts-record save
//   menus    load times of the main menu and the dealership, and the cost of switching trucks in the showroom
//   sound-drive [out.wav]  a minute of the test ground's truck recorded (start, gears, brake, reverse, a crash, a car going by)
//   bdn ...  the BenchmarkDotNet suites (preference store, parts file, transform...); extra arguments go to BenchmarkDotNet
string what = args.Length > 0 ? args[0] : "frames";
switch (what)
{
    case "frames": Bench.FrameBench.Run(); break;
    case "physics": Bench.PhysicsBench.Run(); break;
    case "pointer": Bench.PointerBench.Run(); break;
    case "vehicles": Bench.VehicleBench.Run(compareJit: args.Length > 1 && args[1] == "jit"); break;
    case "vehicles-allocs": Bench.VehicleBench.Allocations(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10, catalogue: args.Length > 2 && args[2] == "catalogue"); break;
    case "vehicles-one": Bench.VehicleBench.Measure(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), catalogue: args.Length > 2 && args[2] == "catalogue"); break;
    case "render": Bench.RenderBench.Run(); break;
    case "testground": Bench.TestGroundBench.Run(args.Length > 1 ? args[1] : null); break;
    case "testground-hud": Bench.TestGroundHudBench.Run(); break;
    case "fitting": Bench.FittingBench.Run(); break;
    case "stress": Bench.StressBench.Run(args[1..]); break;
    case "daynight": Bench.DayNightBench.Run(args[1..]); break;
    case "shots": Bench.ShotsBench.Run(args[1..]); break;
    case "world-shots": Bench.WorldShotsBench.Run(args[1..]); break;
    case "freight": Bench.FreightBench.Run(); break;
    case "dents": Bench.DentBench.Run(); break;
    case "freight-window": Bench.FreightBench.Window(); break;
    case "oficina": Bench.OficinaBench.Run(); break;
    case "menus": Bench.MenuBench.Run(); break;
    case "principal": Bench.PrincipalBench.Run(args[1..]); break;
    case "traffic": Bench.TrafficBench.Run(townOnly: args.Length > 1 && args[1] == "town"); break;
    case "traffic-drive": Bench.TrafficDriveBench.Run(args[1..]); break;
    case "traffic-window": Bench.TrafficWindowBench.Run(); break;
    case "world": Bench.WorldBench.Run(args[1..]); break;
    case "drive-window": Bench.WindowDrive.Start(args[1..]); break;
    case "world-load": Bench.WindowLoad.Run(args[1..]); break;
    case "world-cache": Bench.WorldCacheBench.Run(); break;
    case "save": Bench.SaveBench.Run(); break;
    case "first-minute": Bench.FirstMinuteBench.Run(args[1..]); break;
    case "destroy": Bench.DestroyBench.Run(); break;
    case "diff": Bench.PictureDiff.Run(args[1], args[2]); break;
    case "world-load-once": Bench.WindowLoad.Once(args[1], args[2]); break;
    case "sound-drive": Bench.SoundDrive.Run(args[1..]); break;
    case "bdn": BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args[1..]); break;
    default:
        Console.Error.WriteLine($"unknown benchmark '{what}'; try: frames, pointer, physics, vehicles, render, testground, principal, world, stress, shots, fitting, dents, freight, freight-window, oficina, menus, traffic, traffic-drive, traffic-window, bdn");
        return 2;
}
return 0;
