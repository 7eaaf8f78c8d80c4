/*
 * Plays one visit in three runs of the game that share one temporary data directory, so what the
 * second and third runs show must have come from disk. The first builds a small yard with an
 * entrance door, moves a truck into it, then buys and paints by clicks. The painted colour is kept
 * in a local for comparison; the later runs are opened with no balance or purchase of their own.
 */
using System.Numerics;
using Engine;
using Game.Content;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Tests.Oficina;

/// <summary>A whole visit as a player makes it: drive into the entrance, buy a part, paint the cab, leave for
/// the road; the next run of the game reads back the same truck in the workshop and on the main menu.</summary>
public sealed class WorkshopVisitTests
{
    [Fact]
    public void Enter_buy_paint_leave_and_a_second_run_sees_the_same_truck()
    {
        string dir = HeadlessHost.TempDataDirectory();
        var truck = TruckCatalogue.Default.ById(0)!;
        string key = truck.CorPrincipal + "CorPrincipal";
        Color painted;
        using (var run = new OficinaRun(0, saldo: 10000, dataDirectory: dir, load: false))
        {
            run.Host.RegisterScene("Patio", _ =>
            {
                var door = new GameObject("EntradaOficina");
                door.Transform.Position = new Vector3(0, 1, 20);
                var box = door.AddComponent<BoxCollider>();
                box.Size = new Vector3(6, 4, 6);
                box.IsTrigger = true;
                door.AddComponent<Game.Oficina>();
                var cab = new GameObject("Caminhao") { Tag = "Player" };
                cab.AddComponent<BoxCollider>().Size = Vector3.One;
                // Kinematic, so physics does not move the truck; it stays put until the test sets
                // its position.
                cab.AddComponent<Rigidbody>().IsKinematic = true;
            });
            SceneManager.LoadScene("Patio");
            // Past the door's opening delay, with half a second to spare, before the truck is put
            // inside.
            run.Seconds(Game.Oficina.Espera + 0.5f);
            GameObject.Find("Caminhao")!.GetComponent<Rigidbody>()!.Position = new Vector3(0, 1, 20);
            run.Seconds(1.5f);
            Assert.Equal(OficinaScene.Name, run.SceneName);

            run.Click("BotaoPecas").Click("Slot2").Click("Parte1").Click("Comprar"); // twin exhaust, 2500
            run.Click("Voltar").Click("BotaoPintura").Click("Cabine");
            var square = GameObject.Find("SeletorCor")!.GetComponent<UIRect>()!.ScreenRect;
            run.ClickAt(new Vector2(square.X + 40, square.Y + 30));
            // The expected colour is read back from the material, not computed, so the click may
            // land on any shade but white.
            painted = TruckMaterials.Get(truck.CorPrincipal).Color;
            Assert.NotEqual(Color.White, painted);
            run.Click("Comprar").Frames(1);
            Assert.Equal(10000 - 2500 - Cor.Preco, run.Saldo);
            run.Click("Voltar").Click("BotaoSair").Frames(30);
            Assert.Equal(nameof(Loader.Scene.Principal), run.SceneName);
        }

        using (var again = new OficinaRun(0, saldo: null, dataDirectory: dir))
        {
            Assert.Equal(10000 - 2500 - Cor.Preco, again.Saldo);
            Assert.Equal(1, again.Saved.parteOn[2]);
            // Leaves out extras, then matches slot 2 and the name of its part 1, the twin exhaust
            // bought above.
            Assert.Contains(again.Model.GetComponentsInChildren<ParteAux>(), p => !p.extra && p.index == 2 && p.Name.StartsWith(truck.slots[2].PartesUsadas[1].parte));
            Assert.Equal(painted.R, Prefs.GetFloat(key + "R"), 4);
            Assert.Equal(painted, TruckMaterials.Get(truck.CorPrincipal).Color);
        }
        using (var menu = new OficinaRun(0, saldo: null, dataDirectory: dir, load: false))
        {
            SceneManager.LoadScene(GameScenes.First);
            menu.Frames(2);
            var shown = GameObject.FindObjectOfType<LoadPartes>()!;
            Assert.Equal(1, shown.partesDb!.parteOn[2]);
            Assert.Equal(painted, TruckMaterials.Get(truck.CorPrincipal).Color);
        }
        // Follows the disposal of the three runs, each of which was opened on this directory.
        Directory.Delete(dir, true);
    }
}
