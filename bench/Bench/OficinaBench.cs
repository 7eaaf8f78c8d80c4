using System.Diagnostics;
using Engine;
using Game;
using Game.Content;
using Game.Content.Catalogue;

namespace Bench;

/// <summary>The workshop's costs: loading the scene (garage, truck, panels) to the end of its first frame,
/// a preview (a part, a wheel, a colour: from the call a click makes to the end of the frame that shows it)
/// and saving the parts record. Warms up by time first. `dotnet run -c Release --project bench/Bench -- oficina`.</summary>
public static class OficinaBench
{
    public static void Run()
    {
        using var host = HeadlessHost.Create();
        host.Preferences.SetInt("Saldo", 1_000_000);
        GameScenes.RegisterAll(host);

        // The first load pays for meshes, templates and the JIT: reported apart.
        var clock = Stopwatch.StartNew();
        Load(host, 0);
        Console.WriteLine($"first load (cold)            {clock.Elapsed.TotalMilliseconds,8:0.0} ms");
        var warm = Stopwatch.StartNew();
        int n = 0;
        while (warm.Elapsed.TotalSeconds < 6) Load(host, n++ % TruckCatalogue.Default.Trucks.Count);
        var loads = new List<double>();
        for (int i = 0; i < 36; i++) loads.Add(Time(() => Load(host, i % TruckCatalogue.Default.Trucks.Count)));
        Report("scene load (warm)", loads);

        host.Preferences.SetInt("Caminhao", 4);
        Load(host, 4);
        var main = GameObject.FindObjectOfType<MainOficina>()!;
        var partes = main.mainPartes!;
        var rodas = main.GetComponent<MainRodas>()!;
        var cor = main.ControleCor!;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var part = new List<double>();
        var wheel = new List<double>();
        var paint = new List<double>();
        for (int i = 0; i < 300; i++)
        {
            partes.SelecionarSlot(i % 4);
            part.Add(Time(() => { partes.SelecionarParte(i % 2); host.RunFrame(); }));
            partes.Voltar();
            rodas.SelecionarTipo(i % 2);
            wheel.Add(Time(() => { rodas.SelecionarRoda(i % 3); host.RunFrame(); }));
            rodas.Voltar();
            cor.Iniciar(0);
            paint.Add(Time(() => { cor.UpdateManual(new Color(i % 7 / 7f, 0.4f, 0.6f)); host.RunFrame(); }));
            cor.Voltar();
        }
        Report("preview a part", part);
        Report("preview a wheel", wheel);
        Report("preview a colour", paint);
        var saves = new List<double>();
        for (int i = 0; i < 300; i++) saves.Add(Time(main.Save));
        Report("save the parts record", saves);
        Console.WriteLine($"managed allocation over the preview rounds: {(GC.GetAllocatedBytesForCurrentThread() - before) / 1024.0 / 900:0.0} KB a preview (with its frame and the leaving)");
    }

    static void Load(Host host, int truck)
    {
        var before = GameObject.FindObjectOfType<MainOficina>();
        host.Preferences.SetInt("Caminhao", truck);
        SceneManager.LoadScene(OficinaScene.Name);
        host.RunFrame();
        var now = GameObject.FindObjectOfType<MainOficina>();
        if (now == null || ReferenceEquals(now, before) || now.partesDb == null) throw new InvalidOperationException("the workshop did not load");
    }

    static double Time(Action a)
    {
        var clock = Stopwatch.StartNew();
        a();
        return clock.Elapsed.TotalMilliseconds;
    }

    static void Report(string what, List<double> times)
    {
        times.Sort();
        Console.WriteLine($"{what,-28} median {times[times.Count / 2],7:0.000} ms   95th {times[(int)(times.Count * 0.95)],7:0.000} ms   ({times.Count} runs)");
    }
}
