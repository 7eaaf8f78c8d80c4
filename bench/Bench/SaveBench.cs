using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>The driving scene's periodic save of the truck's pose and fuel (eight values) into a store that
/// syncs every commit, as the game's does: one commit a value against one for the batch, in turns in the same
/// run, 200 saves each; median and slowest, and the bytes each save allocates. `save`.</summary>
public static class SaveBench
{
    static readonly string[] Keys = ["PosX", "PosY", "PosZ", "RotX", "RotY", "RotZ", "RotW", "Fuel"];
    static readonly string[] TruckKeys = Keys.Select(k => "Caminhao" + k).ToArray();

    public static void Run()
    {
        string dir = HeadlessHost.TempDataDirectory();
        try
        {
            using var store = PreferenceStore.Open(dir);
            for (int i = 0; i < 200; i++) store.SetFloat($"Truck{i % 20}Key{i}", i * 0.25f); // about a real save's size
            var one = new List<double>(200);
            var batched = new List<double>(200);
            long oneBytes = 0, batchedBytes = 0;
            for (int round = 0; round < 400; round++)
            {
                bool batch = round % 2 == 1;
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                if (batch) { using (store.Batch()) Save(store, round); }
                else Save(store, round);
                (batch ? batched : one).Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
                // The first rounds warm the store up (its buffers, the runtime's first calls): not counted.
                if (round >= 20) { if (batch) batchedBytes += GC.GetAllocatedBytesForCurrentThread() - bytes; else oneBytes += GC.GetAllocatedBytesForCurrentThread() - bytes; }
            }
            foreach (var (name, times, bytes) in new[] { ("a commit per value", one, oneBytes), ("one batch", batched, batchedBytes) })
            {
                times.Sort();
                Console.WriteLine($"  {name,-20} median {times[times.Count / 2],7:0} us, 95th percentile {times[(int)(times.Count * 0.95)],7:0} us, slowest {times[^1],7:0} us, {bytes / (times.Count - 10.0),6:0} B a save");
            }
            Console.WriteLine($"  load average {WindowDrive.LoadAverage()}");
        }
        finally { TemporaryDirectories.Delete(dir); }
    }

    static void Save(PreferenceStore store, int round)
    {
        foreach (var k in TruckKeys) store.SetFloat(k, round * 0.5f);
    }
}
