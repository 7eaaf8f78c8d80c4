using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>The driving scene's periodic save of the truck's pose and fuel (eight values) into a store that
/// syncs every commit, as the game's does: one commit a value against one for the batch, in turns in the same
/// run, 200 saves each; median and slowest. `save`.</summary>
public static class SaveBench
{
    static readonly string[] Keys = ["PosX", "PosY", "PosZ", "RotX", "RotY", "RotZ", "RotW", "Fuel"];

    public static void Run()
    {
        string dir = HeadlessHost.TempDataDirectory();
        try
        {
            using var store = PreferenceStore.Open(dir);
            for (int i = 0; i < 200; i++) store.SetFloat($"Truck{i % 20}Key{i}", i * 0.25f); // about a real save's size
            var one = new List<double>();
            var batched = new List<double>();
            for (int round = 0; round < 400; round++)
            {
                bool batch = round % 2 == 1;
                long t0 = Stopwatch.GetTimestamp();
                if (batch) { using (store.Batch()) Save(store, round); }
                else Save(store, round);
                (batch ? batched : one).Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            foreach (var (name, times) in new[] { ("a commit per value", one), ("one batch", batched) })
            {
                times.Sort();
                Console.WriteLine($"  {name,-20} median {times[times.Count / 2],7:0} us, 95th percentile {times[(int)(times.Count * 0.95)],7:0} us, slowest {times[^1],7:0} us");
            }
            Console.WriteLine($"  load average {WindowDrive.LoadAverage()}");
        }
        finally { TemporaryDirectories.Delete(dir); }
    }

    static void Save(PreferenceStore store, int round)
    {
        foreach (var k in Keys) store.SetFloat("Caminhao" + k, round * 0.5f);
    }
}
