using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>Scene searches over 200 objects (one kept across loads), as a component searching in Update would do.
/// `dotnet run -c Release --project bench/Bench -- bdn --filter *FindBench*`</summary>
[MemoryDiagnoser]
public class FindBench
{
    sealed class Marker : Component { }

    Host host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create();
        GameObject.DontDestroyOnLoad(new GameObject("kept"));
        for (int i = 0; i < 199; i++) new GameObject("object" + i) { Tag = i == 198 ? "Player" : "Untagged" };
        new GameObject("last").AddComponent<Marker>();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public GameObject? Find_by_name() => GameObject.Find("last");

    [Benchmark]
    public GameObject? Find_with_tag() => GameObject.FindWithTag("Player");

    [Benchmark]
    public Component? FindObjectOfType() => GameObject.FindObjectOfType<Marker>();
}
