using BenchmarkDotNet.Attributes;
using Game;

namespace Bench;

/// <summary>Parts-file cost: a full save (temporary file, flush to disk, rename) and a full load, plus the
/// in-memory encode and decode they are built on. Works in its own temporary directory.</summary>
[ShortRunJob, MemoryDiagnoser]
public class PartesBench
{
    string dir = "";
    PartesData data = new();
    byte[] bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "partes-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        data = new PartesData { RodaFOn = 2, RodaTOn = 1, sizeLameiro = 1.1f, sizeParachoque = 0.9f };
        for (int i = 0; i < 16; i++) { data.partes[i, i] = true; data.parteOn[i] = i % 3 == 0 ? -1 : i; data.Suspensao[i] = 0.8f + i * 0.01f; }
        data.extra[4] = data.extraOn[4] = data.RodasF[0] = data.RodasT[0] = true;
        bytes = PartesNrbfWriter.ToBytes(data);
        PartesDatabase.Save(data, 7, dir);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, recursive: true);

    [Benchmark]
    public void Save() => PartesDatabase.Save(data, 7, dir);

    [Benchmark]
    public PartesData? Load() => PartesDatabase.Load(7, dir);

    [Benchmark]
    public byte[] Encode() => PartesNrbfWriter.ToBytes(data);

    [Benchmark]
    public PartesData? Decode() => PartesNrbfReader.Read(bytes, out _);
}
