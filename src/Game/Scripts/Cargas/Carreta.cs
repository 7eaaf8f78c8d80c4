using Engine;
using Vehicles;

namespace Game;

/// <summary>The job a trailer carries. A trailer created by the board holds its job until a truck couples it;
/// coupling hands the job to the truck (fields, keys, route). A trailer brought back coupled after a restart
/// takes the job the truck already holds. Uncoupled, the trailer keeps its job and shows its map icon; once the job
/// is paid (with or without the trailer) the trailer carries none.</summary>
public sealed class Carreta : Component
{
    public CaminhaoMove? caminhaoMove;
    public LoadPartes? currentLoadParts;
    public string Destino = "";
    public int Lucro;
    public int idCarga;
    public GameObject? icon;
    public MeshRenderer? mainColor;
    public int indexMainColor;

    Trailer? trailer;

    protected override void Awake()
    {
        trailer = GetComponent<Trailer>();
        if (trailer == null) { Log.Error($"'{Name}': a job trailer needs its Trailer"); return; }
        trailer.Coupling += OnCoupling;
        trailer.Coupled += OnCoupled;
        trailer.Uncoupled += OnUncoupled;
    }

    protected override void OnDestroy()
    {
        if (trailer == null) return;
        trailer.Coupling -= OnCoupling;
        trailer.Coupled -= OnCoupled;
        trailer.Uncoupled -= OnUncoupled;
    }

    /// <summary>Takes <paramref name="job"/> (when given) and dresses the trailer for the player's truck.</summary>
    public void Setup(Transportadora.cargas? job)
    {
        if (job != null)
        {
            Lucro = job.LucroReal;
            Destino = job.Destino;
        }
        var truck = VehicleController.Player;
        if (truck == null) return;
        caminhaoMove = truck.GetComponent<CaminhaoMove>();
        currentLoadParts = truck.GetComponentInChildren<LoadPartes>(true);
        Dress(truck);
    }

    // The truck's extra paint on the trailer, and its axle pairs after the truck's own in the parts record.
    void Dress(VehicleController truck)
    {
        var extra = truck.GetComponentInChildren<LoadCor>(true)?.MatExtra;
        if (mainColor != null && extra != null && indexMainColor == 0) mainColor.Material = extra;
        if (trailer == null || currentLoadParts == null) return;
        int n = truck.HasExtraRearWheels ? 3 : 2;
        foreach (var wheel in trailer.Wheels)
        {
            var pair = wheel.Collider.GetComponent<ControleDeAltura>();
            if (pair == null) continue;
            pair.Setup(currentLoadParts);
            pair.IndexPar = n++;
        }
    }

    void OnCoupling(Trailer t)
    {
        var truck = t.Truck;
        if (truck == null) return;
        caminhaoMove = truck.GetComponent<CaminhaoMove>();
        var parts = truck.GetComponentInChildren<LoadPartes>(true);
        if (parts != currentLoadParts)
        {
            currentLoadParts = parts;
            Dress(truck);
        }
    }

    void OnCoupled(Trailer t)
    {
        icon?.SetActive(false);
        if (caminhaoMove == null) return;
        if (Destino.Length > 0) SetDelivery();
        else if (caminhaoMove.Destino.Length > 0)
        {
            Lucro = caminhaoMove.Lucro;
            Destino = caminhaoMove.Destino;
            Prefs.SetInt(caminhaoMove.Name + "Var", idCarga);
        }
    }

    void OnUncoupled(Trailer t) => icon?.SetActive(true);

    /// <summary>The job this trailer carried has been paid: it carries none any more.</summary>
    public void Entregue()
    {
        Destino = "";
        Lucro = 0;
    }

    /// <summary>The trailer's job becomes the truck's: fields, keys, and the fade that draws the route.</summary>
    void SetDelivery()
    {
        if (caminhaoMove == null) return;
        caminhaoMove.Destino = Destino;
        caminhaoMove.Lucro = Lucro;
        Prefs.SetString(caminhaoMove.Name + "Destino", Destino);
        Prefs.SetInt(caminhaoMove.Name + "Lucro", Lucro);
        Prefs.SetInt(caminhaoMove.Name + "Var", idCarga);
        InstantiateTruck.instance?.centralCargas?.FadeAnim(false);
    }
}
