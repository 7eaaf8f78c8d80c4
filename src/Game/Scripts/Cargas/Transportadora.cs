using Engine;
using Vehicles;

namespace Game;

/// <summary>A carrier depot: a trigger volume the truck drives into. With no job the board opens here; at the
/// job's destination the job is paid and the board reopens a second later with new jobs; anywhere else nothing
/// more happens. Every handled entry records this depot as the truck's last place (the tow truck's target).</summary>
public sealed partial class Transportadora : Component
{
    CaminhaoMove? Caminhao;
    public cargas[] Missoes = [];
    CentralCargas? central;
    bool Ocupado;
    /// <summary>The player's truck is inside this depot's yard.</summary>
    public bool NoPatio => Ocupado;
    public Transform? SpawnCarga;

    public const string Entregue = "Carga entregue";

    protected override void Start()
    {
        Caminhao = VehicleController.Player?.GetComponent<CaminhaoMove>();
        central = GetComponentInParent<CentralCargas>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || Ocupado || central == null || central.carretaNaCena) return;
        Caminhao ??= VehicleController.Player?.GetComponent<CaminhaoMove>();
        if (Caminhao == null) return;
        if (Caminhao.Destino.Length == 0) central.Gerar(this);
        else if (Caminhao.Destino == Name) Entregar(Caminhao, central);
        Ocupado = true;
        SalvarLocal(Caminhao);
    }

    void Entregar(CaminhaoMove truck, CentralCargas board)
    {
        ShowInfo.instance?.UpdatePrice(truck.Lucro, Entregue);
        // The job is paid wherever its trailer is (a tractor may come in alone): a trailer left behind must not
        // hand the same job to the truck again when it is coupled once more.
        foreach (var carreta in GameObject.FindObjectsOfType<Carreta>(includeInactive: true))
            if (carreta.Destino == truck.Destino) carreta.Entregue();
        truck.Lucro = 0;
        truck.Destino = "";
        Prefs.DeleteKey(truck.Name + "Destino");
        Prefs.DeleteKey(truck.Name + "Lucro");
        board.LugarAtual = this;
        board.FadeAnim(true);
        VehicleController.Player?.ResetInputs();
        if (Prefs.HasKey(truck.Name + "Var")) Prefs.DeleteKey(truck.Name + "Var");
    }

    void SalvarLocal(CaminhaoMove truck)
    {
        truck.UltimoLugar = Name;
        Prefs.SetString(truck.Name + "UltimoLugar", Name);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || !Ocupado) return;
        central?.CanvasMissoes?.SetActive(false);
        central?.CanvasPrincipal?.SetActive(true);
        Ocupado = false;
    }
}
