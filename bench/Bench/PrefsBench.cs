using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>What one preference change costs when it must be on disk before the call returns, and what a
/// read from the in-memory cache costs. PowerLossSafe=false shows the price of syncing on every commit.</summary>
[ShortRunJob, MemoryDiagnoser]
public class PrefsBench
{
    static readonly string[] Destinations = ["Transportadora Recife", "Transportadora Curitiba", "Transportadora São Paulo", "Transportadora Manaus"];

    string directory = "";
    PreferenceStore store = null!;
    int counter;

    [Params(true, false)]
    public bool PowerLossSafe { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        directory = Path.Combine(Path.GetTempPath(), "caminhao-bench-" + Guid.NewGuid().ToString("N")[..12]);
        store = PreferenceStore.Open(directory, PowerLossSafe);
        // About the size of a real save: settings, money, a few trucks' pose and paint.
        for (int i = 0; i < 200; i++) store.SetFloat($"Truck{i % 20}Key{i}", i * 0.25f);
        store.SetInt("Saldo", 100000);
        store.SetString("CaminhaoDestino", Destinations[0]);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark]
    public void SetInt() => store.SetInt("Saldo", counter++);

    [Benchmark]
    public void SetFloat() => store.SetFloat("CaminhaoPosX", counter++ * 0.5f);

    [Benchmark]
    public void SetString() => store.SetString("CaminhaoDestino", Destinations[counter++ & 3]);

    [Benchmark]
    public int GetInt() => store.GetInt("Saldo");

    [Benchmark]
    public string GetString() => store.GetString("CaminhaoDestino");
}
