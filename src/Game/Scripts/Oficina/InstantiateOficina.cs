using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Trucks;

namespace Game;

/// <summary>Picks the current truck ("Caminhao") from the catalogue and puts its display model, dressed as
/// saved, at the origin of the workshop; hands the paint shop the truck's paint materials and opens the wheels
/// shop only for a truck with a wheel list.</summary>
public sealed class InstantiateOficina : Component
{
    public TruckDatabase[] Caminhoes = [];
    public Cor? MainCor;
    public TruckDatabase? DatabaseAtual;
    public Button? Rodas;
    /// <summary>The interior view's rig (with <see cref="CamInternaOficina"/>); seated in the truck's cab.</summary>
    public Transform? cabine;
    /// <summary>Shows the truck's name.</summary>
    public Label? nomeTxt;

    /// <summary>The display model on show.</summary>
    public GameObject? Modelo { get; private set; }

    protected override void Awake()
    {
        int id = Prefs.GetInt("Caminhao");
        if ((uint)id >= (uint)Caminhoes.Length)
        {
            // An older save may name a truck this catalogue no longer has: show the first one, change no key.
            Log.Warning($"Workshop: stored truck {id} is not in the catalogue of {Caminhoes.Length}; showing truck 0");
            id = 0;
        }
        if (Caminhoes.Length == 0) { Log.Error("Workshop: empty catalogue, no truck to show"); return; }
        DatabaseAtual = Caminhoes[id];
        Modelo = GameObject.Instantiate(TruckTemplates.Garage(DatabaseAtual), Vector3.Zero, Quaternion.Identity);
        Modelo.AddComponent<Assentar>();
        if (nomeTxt != null) nomeTxt.Text = DatabaseAtual.nome;
        if (MainCor != null)
        {
            MainCor.corPrincipal = TruckMaterials.Get(DatabaseAtual.CorPrincipal);
            MainCor.corInterior = TruckMaterials.Get(DatabaseAtual.CorInterior);
            MainCor.corRodas = TruckMaterials.Get(DatabaseAtual.CorRodas);
            if (TruckMaterials.GetOrNone(DatabaseAtual.CorExtra) is { } extra) MainCor.corExtra = extra;
        }
        if (Rodas != null) Rodas.Interactable = DatabaseAtual.rodasDatabase != null;
        SeatInteriorView();
        LoadTrailer(DatabaseAtual, Modelo);
    }

    /// <summary>A tractor gets its trailer bodies, hidden, and shows the one its job trailer names.</summary>
    static void LoadTrailer(TruckDatabase truck, GameObject model)
    {
        var carga = model.AddComponent<LoadCarga>();
        carga.id = TruckTemplates.Player(truck).Name;
        carga.paresAux = model.GetComponent<ParesAux>();
        if (truck.truckType == TruckType.Carretas && model.GetComponent<LoadPartes>() is { } fitting && carga.paresAux != null)
        {
            carga.cargas = CarretasOficina.Build(model, truck, fitting);
            carga.paresAux.paresCarreta = carga.cargas
                .Select(c => new ParesAux.ParCarreta { pares = c.GetComponentsInChildren<ControleDeAltura>(includeInactive: true).ToArray() })
                .ToArray();
        }
        carga.Carregar();
        if (carga.Mostrada < 0 || GameObject.FindObjectOfType<CameraAlt>(includeInactive: true) is not { } orbit) return;
        // Truck and trailer together: the orbit centres further back and stands off further.
        if (orbit.car != null) orbit.car.Position += new Vector3(0, 0.4f, 5f);
        orbit.maxZoom = Math.Max(orbit.maxZoom, 30f);
        orbit.distance = 24f;
    }

    /// <summary>The driver's eye: behind and above the steering wheel, looking out through the windscreen.</summary>
    void SeatInteriorView()
    {
        if (cabine == null || Modelo == null || DatabaseAtual == null) return;
        var layout = new TruckLayout(TruckTemplates.Model(DatabaseAtual));
        cabine.SetParent(Modelo.Transform, false);
        cabine.LocalPosition = layout.SteeringWheel + new Vector3(0f, 0.48f, 0.58f);
        cabine.LocalRotation = Quaternion.Identity;
    }
}
