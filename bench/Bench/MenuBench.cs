using System.Diagnostics;
using Engine;
using Game;
using Game.Content;

namespace Bench;

/// <summary>Load times of the main menu and the dealership (request to the first frame of the scene, through
/// the loading screen), and the cost of stepping to another truck in the showroom (old model away, new one
/// created and dressed, up to the end of its first frame). Cold figures first, then warm ones repeated
/// until steady. `dotnet run -c Release --project bench/Bench -- menus`.</summary>
public static class MenuBench
{
    public static void Run(int rounds = 60)
    {
        using var host = HeadlessHost.Create();
        GameScenes.RegisterAll(host);

        Console.WriteLine($"main menu, cold        {Load(host, Loader.Scene.MenuInicial),8:0.0} ms");
        Console.WriteLine($"dealership, cold       {Load(host, Loader.Scene.MenuCompra),8:0.0} ms");
        foreach (var scene in new[] { Loader.Scene.MenuInicial, Loader.Scene.MenuCompra })
        {
            var warm = Steady(() => Load(host, scene), rounds);
            string name = scene == Loader.Scene.MenuInicial ? "main menu, warm" : "dealership, warm";
            Console.WriteLine($"{name,-22} median {warm.Median,7:0.0} ms, 95th {warm.P95,7:0.0} ms");
        }

        Load(host, Loader.Scene.MenuCompra);
        var loja = GameObject.FindObjectOfType<CaminhoesLoja>()!;
        loja.SelecionarTipo(4); // three tractor units, each stepped to in turn
        host.RunFrame();
        var clock = Stopwatch.StartNew();
        loja.Proximo();
        host.RunFrame();
        Console.WriteLine($"truck switch, first showing {clock.Elapsed.TotalMilliseconds,6:0.00} ms");
        var switchTimes = Steady(() =>
        {
            var c = Stopwatch.StartNew();
            loja.Proximo();
            host.RunFrame();
            return c.Elapsed.TotalMilliseconds;
        }, rounds * 5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) { loja.Proximo(); host.RunFrame(); }
        long perSwitch = (GC.GetAllocatedBytesForCurrentThread() - before) / 30;
        Console.WriteLine($"truck switch, warm     median {switchTimes.Median,7:0.00} ms, 95th {switchTimes.P95,7:0.00} ms, {perSwitch / 1024.0:0.0} KB allocated a switch");

        long frameBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) host.RunFrame();
        Console.WriteLine($"showroom idle frame    {(GC.GetAllocatedBytesForCurrentThread() - frameBefore) / 600.0,7:0} bytes allocated a frame");
    }

    /// <summary>Milliseconds from the request to the end of the target scene's first frame.</summary>
    static double Load(Host host, Loader.Scene scene)
    {
        var clock = Stopwatch.StartNew();
        Loader.Load(scene);
        for (int i = 0; i < 600 && SceneManager.ActiveScene.Name != scene.ToString(); i++) host.RunFrame();
        host.RunFrame();
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>Repeats a measurement until two successive batches agree within 10% (JIT tiers up over the
    /// first seconds), then reports the last batch.</summary>
    static (double Median, double P95) Steady(Func<double> measure, int batch)
    {
        double last = double.MaxValue;
        var start = Stopwatch.StartNew();
        while (true)
        {
            var times = new List<double>();
            for (int i = 0; i < batch; i++) times.Add(measure());
            times.Sort();
            double median = times[times.Count / 2];
            if (Math.Abs(median - last) < last * 0.1 || start.Elapsed.TotalSeconds > 40) return (median, times[(int)(times.Count * 0.95)]);
            last = median;
        }
    }
}
