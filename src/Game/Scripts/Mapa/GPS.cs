using Engine;
using Vehicles;

namespace Game;

/// <summary>Shows where the current job goes: the ready-made route line between the job's two depots (looked up
/// by the name "Start_Destination", or the reverse), the destination marker, and the map objects that belong to
/// that route. The drawn line's index is stored per truck so the same route comes back after a restart.</summary>
public sealed class GPS : Component
{
    /// <summary>A map object shown only while route <see cref="GPSBase"/> is the drawn one.</summary>
    public sealed class EventMap
    {
        public GameObject? objectOnMap;
        public int GPSBase;
    }

    public const string TagLinhas = "LinhasGPS";

    CaminhaoMove? Caminhao;
    public Transform? Destino;
    public Transform? DestinoIcone;
    public Template[] LinhasGps = [];
    CentralCargas? central;
    public Transform? BaseLinhas;
    public EventMap[] Events = [];

    protected override void Start()
    {
        Caminhao = VehicleController.Player?.GetComponent<CaminhaoMove>();
        central = GameObject.FindObjectOfType<CentralCargas>();
        Carregar();
    }

    string Prefixo => Caminhao?.Name ?? "";

    /// <summary>Draws the route of the job just taken, from the board's depot to the truck's destination.</summary>
    public void AtualizarGPS()
    {
        Caminhao ??= VehicleController.Player?.GetComponent<CaminhaoMove>();
        if (Caminhao == null || central?.LugarAtual == null) return;
        Destino = AcharDestino(Caminhao.Destino);
        if (Destino == null) return;
        string de = central.LugarAtual.Name, para = Destino.GameObject.Name;
        int a = Linha(de + "_" + para);
        if (a < 0)
        {
            Log.Info("Inverso");
            a = Linha(para + "_" + de);
        }
        if (a < 0)
        {
            Log.Warning($"GPS: no route line between '{de}' and '{para}'");
            return;
        }
        Desenhar(a);
        LoadIcone();
        LoadEvent(a);
        Prefs.SetInt(Prefixo + "GPS", a);
    }

    int Linha(string name)
    {
        for (int i = 0; i < LinhasGps.Length; i++) if (LinhasGps[i].Name == name) return i;
        return -1;
    }

    /// <summary>One line per job: a job's route drawn again (its trailer coupled once more) replaces the line
    /// already on the road instead of laying a second one that the delivery would leave behind.</summary>
    void Desenhar(int a)
    {
        ApagarLinhas();
        var parent = BaseLinhas;
        if (parent == null) GameObject.Instantiate(LinhasGps[a], System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        else GameObject.Instantiate(LinhasGps[a], parent.Position, parent.Rotation, parent);
    }

    /// <summary>Removes the drawn route, its key, the marker and every route event.</summary>
    public void LimparGPS()
    {
        if (!ApagarLinhas()) return;
        Prefs.DeleteKey(Prefixo + "GPS");
        DestinoIcone?.GameObject.SetActive(false);
        UnloadEvents();
    }

    /// <summary>Removes every drawn route line; false when there was none.</summary>
    static bool ApagarLinhas()
    {
        var lines = GameObject.FindGameObjectsWithTag(TagLinhas);
        foreach (var line in lines) GameObject.Destroy(line);
        return lines.Count > 0;
    }

    /// <summary>Brings back the stored route of a job held across a restart.</summary>
    public void Carregar()
    {
        if (!Prefs.HasKey(Prefixo + "Destino")) { UnloadEvents(); return; }
        string destino = Prefs.GetString(Prefixo + "Destino", "");
        Destino = AcharDestino(destino);
        if (Destino == null)
        {
            // An old save or a renamed town: a job nobody can deliver is dropped rather than kept for ever.
            Log.Warning($"GPS: the stored destination '{LogText.Value(destino)}' is no depot of this world; the job is dropped");
            LargarTrabalho();
            UnloadEvents();
            return;
        }
        int a = Prefs.GetInt(Prefixo + "GPS", 0);
        if (a >= 0 && a < LinhasGps.Length)
        {
            Desenhar(a);
            LoadEvent(a);
        }
        else Log.Warning($"GPS: stored route {a} is not one of the {LinhasGps.Length} lines; no route drawn");
        LoadIcone();
    }

    void LargarTrabalho()
    {
        foreach (var key in new[] { "Destino", "Lucro", "GPS", "Var" }) Prefs.DeleteKey(Prefixo + key);
        if (Caminhao == null) return;
        Caminhao.Destino = "";
        Caminhao.Lucro = 0;
        Caminhao.CargaLona?.SetActive(false);
    }

    /// <summary>The depot named <paramref name="depot"/>. Other objects carry tags too ("Player", "MainCamera"): a
    /// destination naming one of them could never be delivered, so only an object that is a depot counts.</summary>
    static Transform? AcharDestino(string depot)
    {
        var found = depot.Length == 0 ? null : GameObject.FindWithTag(depot);
        if (found != null && (found.Name != depot || found.GetComponent<Transportadora>() == null)) found = null;
        if (found == null) Log.Warning($"GPS: no depot tagged '{LogText.Value(depot)}'");
        return found?.Transform;
    }

    void LoadIcone()
    {
        if (DestinoIcone == null || Destino == null) return;
        var p = Destino.Position;
        DestinoIcone.Position = new(p.X, DestinoIcone.Position.Y, p.Z);
        DestinoIcone.GameObject.SetActive(true);
    }

    public void LoadEvent(int index)
    {
        foreach (var e in Events) if (e.GPSBase == index) e.objectOnMap?.SetActive(true);
    }

    public void UnloadEvents()
    {
        foreach (var e in Events) e.objectOnMap?.SetActive(false);
    }
}
