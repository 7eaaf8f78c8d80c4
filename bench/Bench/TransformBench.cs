using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>World pose reads at the end of a six-deep chain (truck, chassis, cab, door, mirror, glass), with the
/// chain still and with its root moving before every read as physics moves a truck each step.
/// `dotnet run -c Release --project bench/Bench -- bdn --filter *TransformBench*`</summary>
[MemoryDiagnoser]
public class TransformBench
{
    Host host = null!;
    Transform root = null!, leaf = null!;
    readonly Transform[] leaves = new Transform[20];
    float angle;

    [GlobalSetup]
    public void Setup()
    {
        host = HeadlessHost.Create();
        root = new GameObject("truck").Transform;
        var t = root;
        for (int i = 0; i < 5; i++)
        {
            t = new GameObject("part" + i, t).Transform;
            t.LocalPosition = new Vector3(0.1f * i, 0.5f, -0.2f);
            t.LocalRotation = Mathf.Euler(3 * i, 10 * i, 0);
        }
        leaf = t;
        for (int i = 0; i < leaves.Length; i++) leaves[i] = new GameObject("wheel" + i, leaf.Parent).Transform;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public Quaternion Rotation_still() => leaf.Rotation;

    [Benchmark]
    public Vector3 Forward_and_position_still() => leaf.Forward + leaf.Position;

    [Benchmark]
    public Vector3 LossyScale_still() => leaf.LossyScale;

    /// <summary>One physics step's worth: the root moves, then twenty parts are read (position and facing).</summary>
    [Benchmark]
    public Vector3 Root_moves_then_twenty_reads()
    {
        angle += 0.01f;
        root.SetPositionAndRotation(new Vector3(angle, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
        var sum = Vector3.Zero;
        foreach (var t in leaves) sum += t.Position + t.Forward;
        return sum;
    }
}
