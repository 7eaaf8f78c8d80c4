using Engine;
using Game.Content;
using Vehicles;
using Game.Content.Trucks;

namespace Game.Tests.Oficina;

/// <summary>The real driving world's workshop door: the player's truck placed in it once the door has opened
/// goes to the workshop, which shows the same truck.</summary>
public sealed class WorldEntranceTests
{
    [Fact]
    public void The_workshop_door_of_the_world_takes_the_players_truck_into_the_workshop()
    {
        using var run = new OficinaRun(2, load: false);
        run.Host.Preferences.SetInt("AI", 0); // the door is the point here; traffic would only slow the world's first frames
        SceneManager.LoadScene(nameof(Loader.Scene.Principal));
        run.Frames(2);
        var door = GameObject.Find("Oficina")!;
        Assert.NotNull(door.GetComponent<Game.Oficina>());
        run.Seconds(Game.Oficina.Espera + 0.3f);
        Assert.True(door.GetComponent<Game.Oficina>()!.Aberta);
        var body = VehicleController.Player!.Body!;
        body.Position = door.Transform.Position + new System.Numerics.Vector3(0, 0.5f, 0);
        body.Rotation = door.Transform.Rotation;
        for (int i = 0; i < 240 && run.SceneName != OficinaScene.Name; i++) run.Frames(1);
        Assert.Equal(OficinaScene.Name, run.SceneName);
        Assert.Equal(2, run.Truck.ID);

        // Dressed in the workshop, the truck drives on dressed so: a twin exhaust, lower rear axle, red cab.
        run.Click("BotaoPecas").Click("Slot2").Click("Parte1").Click("Comprar").Click("Voltar");
        run.Click("BotaoSuspensao").SlideTo("Altura1", 0f).Click("Aplicar");
        run.Click("BotaoPintura").Click("Cabine").Click("Amostra3").Click("Comprar").Click("Voltar");
        var db = run.Truck;
        run.Click("BotaoSair");
        for (int i = 0; i < 600 && (run.SceneName != nameof(Loader.Scene.Principal) || VehicleController.Player == null); i++) run.Frames(1);
        run.Frames(2);
        var truck = VehicleController.Player!.GameObject;
        var exhaust = db.slots[2].PartesUsadas[1].parte;
        Assert.Contains(truck.GetComponentsInChildren<ParteAux>(), p => !p.extra && p.index == 2 && p.Name.StartsWith(exhaust));
        Assert.Equal(0.7f, truck.GetComponent<ParesAux>()!.pares[1].colider1!.SuspensionDistance, 3);
        Assert.Equal(OficinaScene.Amostras[3], TruckMaterials.Get(db.CorPrincipal).Color);
    }
}
