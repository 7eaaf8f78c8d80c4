using System.Numerics;
using Engine;

namespace Game.Tests.Fitting;

/// <summary>A headless host with a fresh data directory and a small truck record: two always-filled slots
/// (starting parts 2 and 0, the first on the bumper point, the second on the third attachment point), an
/// optional slot hung from the truck itself, two extras, two front and three rear wheels, three axle pairs.</summary>
sealed class FittingFixture : IDisposable
{
    readonly List<(LogLevel Level, string Message)> log = new();

    public FittingFixture()
    {
        Host = HeadlessHost.Create();
        DataDirectory = Host.Options.DataDirectory;
        Log.Written += OnLog;
    }

    public Host Host { get; }
    public string DataDirectory { get; }
    public TruckDatabase Truck { get; } = MakeTruck();
    public string PartsFile => Path.Combine(DataDirectory, "PDB7.vqx");
    public IReadOnlyList<(LogLevel Level, string Message)> Logged => log;

    void OnLog(LogLevel level, string message) { lock (log) log.Add((level, message)); }

    /// <summary>Creates a template at the origin and runs one frame, so the paint loader and axle pairs have started.</summary>
    public GameObject Show(Template template)
    {
        var go = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Host.RunFrame();
        return go;
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        Host.Dispose();
    }

    static Parte P(string template, string nome = "") => new() { nome = nome, parte = template, preco = 100 };
    static Roda R(string template) => new() { roda = template, preco = 500 };

    static TruckDatabase MakeTruck() => new()
    {
        ID = 7,
        nome = "Teste",
        truckPlayer = "Truck07Player",
        truckGarage = "Truck07Garage",
        truckType = TruckType.Baus,
        CorPrincipal = "PinturaTruck07",
        CorInterior = "InteriorTruck07",
        CorRodas = "RodasTruck07",
        CorExtra = "ExtraTruck07",
        Eixos = 3,
        rodasDatabase = new RodasDatabase
        {
            nome = "Teste",
            RodasFrente = [R("Roda.Leve.Aco"), R("Roda.Leve.Raiada")],
            RodasTras = [R("Roda.Leve.Aco"), R("Roda.Leve.Cromada"), R("Roda.Leve.Raiada")],
        },
        slots =
        [
            new Slot { nome = "Para-choque", sempreUm = true, inicial = 2, indexPivot = 0,
                partes = [P("Parte.Parachoque.Reto"), P("Parte.Parachoque.Alto"), P("Parte.Parachoque.QuebraMato")] },
            new Slot { nome = "Faróis", sempreUm = true, inicial = 0, indexPivot = 2,
                slotUni = new SlotSO { nome = "Farois", partes = [P("Parte.Farol.Redondo"), P("Parte.Farol.Led")] },
                partes = [P("Parte.Grade.1")] },
            new Slot { nome = "Viseira", indexPivot = -1, partes = [P("Parte.Viseira.Curta"), P("Parte.Viseira.Longa")] },
        ],
        extras = [P("Extra.Giroflex", "Giroflex"), P("Extra.Antena", "Antena")],
        regulagens = new Regulagens { lameiro = true, minSizeLameiro = 0.5f, maxSizeLameiro = 1.5f, parachoque = true, minSizeParachoque = 0.5f, maxSizeParachoque = 2.5f },
    };

    // What the tests read off a model.

    /// <summary>The template an object was made from (copies carry a "(Clone)" suffix).</summary>
    public static string TemplateName(GameObject go) => go.Name.EndsWith("(Clone)", StringComparison.Ordinal) ? go.Name[..^7] : go.Name;

    public static List<ParteAux> Parts(GameObject truck) => truck.GetComponentsInChildren<ParteAux>();

    public static IEnumerable<Transform> Anchors(GameObject truck) =>
        truck.GetComponent<ParesAux>()!.pares.SelectMany(p => new[] { p.roda1!, p.roda2! });

    public static IEnumerable<WheelCollider> Colliders(ControleDeAltura pair) => [pair.colider1!, pair.colider2!];
}
