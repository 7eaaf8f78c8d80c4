using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Bench;

/// <summary>What a dent costs on the heaviest truck body of the catalogue: the first dent (which makes the
/// truck's own copies), a dent on those copies, one repair frame, and the bytes a frame costs when nothing
/// dents. Headless.</summary>
public static class DentBench
{
    public static void Run()
    {
        using var host = HeadlessHost.Create();
        Log.ConsoleLevel = LogLevel.Warning;
        var trucks = TruckCatalogue.Default.Trucks;
        var heaviest = trucks.OrderByDescending(t => TruckTemplates.Player(t).Instantiate(Vector3.Zero, Quaternion.Identity)
            .GetComponent<MeshesDeformation>()!.meshFilters.Sum(r => r?.Mesh?.Vertices.Length ?? 0)).First();
        host.Run(1);
        var truck = TruckTemplates.Player(heaviest).Instantiate(new Vector3(0f, 0.1f, 500f), Quaternion.Identity);
        host.Run(2);
        var dents = truck.GetComponent<MeshesDeformation>()!;
        dents.delayTimeDeform = 0f;
        int vertices = dents.meshFilters.Sum(r => r?.Mesh?.Vertices.Length ?? 0);
        var front = truck.Transform.TransformPoint(new Vector3(0.4f, 1.6f, -4f));
        Console.WriteLine($"{heaviest.nome}: {vertices} vertices in the dented meshes (body and bumper bar)");

        var clock = Stopwatch.StartNew();
        dents.Bater(front, new Vector3(0f, 0f, 15f));
        Console.WriteLine($"first dent (makes the copies): {clock.Elapsed.TotalMilliseconds:0.000} ms");
        const int n = 400;
        var dent = new Stopwatch();
        for (int i = 0; i < n * 2; i++)
        {
            host.Run(1); // each dent in its own frame: a dent is at most once per delay
            if (i == n) dent.Reset(); // the first half warms the code up
            dent.Start();
            dents.Bater(front + new Vector3(0.01f * (i % 7), 0f, 0f), new Vector3(0f, 0f, 15f));
            dent.Stop();
        }
        Console.WriteLine($"a further dent: {dent.Elapsed.TotalMilliseconds / n:0.000} ms");
        dents.Reparar();
        clock.Restart();
        for (int i = 0; i < n; i++) dents.PassoDeReparo(1f / 6000f);
        Console.WriteLine($"a repair frame: {clock.Elapsed.TotalMilliseconds / n:0.000} ms");
        for (int i = 0; i < 2000; i++) dents.PassoDeReparo(1f / 60f);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        host.Run(600);
        Console.WriteLine($"nothing denting: {(GC.GetAllocatedBytesForCurrentThread() - bytes) / 600.0:0.0} B a frame (the whole frame)");
    }

}
