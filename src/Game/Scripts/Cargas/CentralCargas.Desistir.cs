using System.Collections;
using Engine;
using Vehicles;

namespace Game;

public sealed partial class CentralCargas
{
    /// <summary>The player gives the current job up (pause panel, after a confirmation): it ends as a delivery
    /// does (fields and keys cleared, route and job trailer gone, new jobs everywhere), only without pay.</summary>
    public void Desistir()
    {
        Caminhao ??= VehicleController.Player?.GetComponent<CaminhaoMove>();
        if (Caminhao == null || !TemTrabalho) return;
        Log.Info($"Job to '{LogText.Value(Caminhao.Destino)}' given up; R$ {Caminhao.Lucro} not paid");
        Caminhao.Destino = "";
        Caminhao.Lucro = 0;
        foreach (var key in new[] { "Destino", "Lucro", "Var", "GPS" }) Prefs.DeleteKey(Caminhao.Name + key);
        carretaNaCena = false;
        StartCoroutine(Largar());
    }

    IEnumerator Largar()
    {
        CanvasFade?.Play();
        yield return new WaitForSeconds(1f);
        gps?.LimparGPS();
        GerarRandom();
        // The job's trailer goes, coupled or left somewhere: coupled again later it would hand the job back.
        foreach (var carreta in GameObject.FindObjectsOfType<Carreta>(includeInactive: true))
        {
            var trailer = carreta.GetComponent<Trailer>();
            if (trailer is { IsCoupled: true }) trailer.Uncouple();
            GameObject.Destroy(carreta.GameObject);
        }
        Caminhao?.CargaLona?.SetActive(false);
        if (LugarAtual is { NoPatio: true }) Gerar(LugarAtual); // still in a yard: its board, as after a delivery
    }
}
