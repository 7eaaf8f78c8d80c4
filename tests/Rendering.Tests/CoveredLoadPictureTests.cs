using Engine;
using Game;
using Game.Content;
using Game.Content.Catalogue;

namespace Rendering.Tests;

/// <summary>A stake-bodied truck restarted with a job on: from behind, its bed shows the blue tarpaulin over the
/// load; hiding the load takes that blue away again.</summary>
public sealed class CoveredLoadPictureTests
{
    static bool Tarpish((int R, int G, int B) c) => c.B > c.R + 50 && c.B > c.G + 25 && c.B < 220;

    [Fact]
    public void A_bed_truck_on_a_job_shows_its_covered_load()
    {
        using var host = VirtualScreen.Open();
        var truck = TruckCatalogue.Default.OfType(TruckType.Carrocerias).First();
        host.Preferences.SetInt("Tutorial", 1);
        host.Preferences.SetInt("AI", 0);
        host.Preferences.SetInt("Caminhao", truck.ID);
        host.Preferences.SetString(truck.truckPlayer + "Destino", "Santos");
        host.Preferences.SetInt(truck.truckPlayer + "Lucro", 4200);
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene("Principal");
        host.Run(3);
        GameObject.FindObjectOfType<CentralCargas>()?.Voltar();
        var cab = CanvasConfig.instance!.Cab!;
        Assert.True(cab.CargaLona is { ActiveInHierarchy: true }, "the stored job shows no covered load");
        var loaded = VirtualScreen.Capture(host, "carga-lona", frames: 30);

        cab.CargaLona!.SetActive(false);
        var empty = VirtualScreen.Capture(host, "carga-lona-vazio", frames: 3);
        // The truck fills the middle of the view from behind; its bed is under the horizon.
        int x = 340, y = 200, w = 600, h = 420;
        int withLoad = loaded.Count(x, y, w, h, Tarpish), without = empty.Count(x, y, w, h, Tarpish);
        Assert.True(withLoad > without + 4000, $"{withLoad} tarpaulin-blue pixels with the load, {without} without");
    }
}
