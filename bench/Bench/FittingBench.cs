using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Bench;

/// <summary>Cost of showing a truck: creating its display or driving template and letting the fitting,
/// the paint loader and the axle pairs dress it (parts file read, parts created, wheels replaced), up to
/// the end of the first frame. `dotnet run -c Release --project bench/Bench -- fitting`.</summary>
public static class FittingBench
{
    public static void Run(int rounds = 400)
    {
        using var host = HeadlessHost.Create();
        var trucks = TruckCatalogue.Default.Trucks;

        // Cold: the first showing of each truck builds its meshes and writes its first-use parts file.
        var clock = Stopwatch.StartNew();
        foreach (var t in trucks) Show(host, TruckTemplates.Garage(t));
        Console.WriteLine($"first showing (meshes built, parts file written)  {clock.Elapsed.TotalMilliseconds / trucks.Count,7:0.00} ms a truck");

        // Dress every truck fully, so each showing reads a file with parts and extras and swaps its wheels.
        foreach (var t in trucks)
        {
            var record = PartesData.PrimeiroUso(t);
            for (int i = 0; i < t.slots.Length; i++) record.parteOn[i] = t.slots[i].PartesUsadas.Length - 1;
            Array.Fill(record.extraOn, true, 0, t.extras.Length);
            if (t.rodasDatabase != null) { record.RodaFOn = t.rodasDatabase.RodasFrente.Length - 1; record.RodaTOn = t.rodasDatabase.RodasTras.Length - 1; }
            PartesDatabase.Save(record, t.ID);
        }
        foreach (var (label, driving) in new[] { ("display model", false), ("driving truck", true) })
        {
            for (int i = 0; i < 20; i++) Show(host, Pick(trucks[i % trucks.Count], driving)); // JIT
            var times = new List<double>();
            for (int i = 0; i < rounds; i++) times.Add(Show(host, Pick(trucks[i % trucks.Count], driving)));
            times.Sort();
            Console.WriteLine($"{label} fully dressed: median {times[times.Count / 2],6:0.000} ms, 95th {times[(int)(times.Count * 0.95)],6:0.000} ms, over {rounds} showings of {trucks.Count} trucks");
        }
    }

    static Template Pick(TruckDatabase t, bool driving) => driving ? TruckTemplates.Player(t) : TruckTemplates.Garage(t);

    /// <summary>Milliseconds from creating the template to the end of its first frame; then takes it away.</summary>
    static double Show(Host host, Template template)
    {
        var clock = Stopwatch.StartNew();
        var go = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        host.RunFrame();
        double ms = clock.Elapsed.TotalMilliseconds;
        GameObject.Destroy(go);
        host.RunFrame();
        return ms;
    }
}
