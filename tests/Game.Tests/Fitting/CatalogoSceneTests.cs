/*
 * Drives the catalogue viewer scene through simulated key presses on a test host and inspects the
 * model it shows. One test follows the selection, then applies random changes and compares the
 * saved file and preferences with their earlier state. The other shows each truck directly and
 * measures its bounds against the viewer's position. Both load the scene and run two frames before
 * looking up the viewer.
 */
using Engine;
using Game.Content;
using Game.Tests.Vehicles;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Tests.Fitting;

/// <summary>The catalogue viewer steps through every truck with the arrow keys and tries parts, wheels and
/// paint at random without touching the player's saved state.</summary>
public sealed class CatalogoSceneTests : IDisposable
{
    readonly TestHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that pressing the same key again
    /// counts as a new press.
    /// </summary>
    void Press(Key key)
    {
        t.Input.Keys.Add(key);
        t.Frames(1);
        t.Input.Keys.Remove(key);
        t.Frames(1);
    }

    [Fact]
    public void Arrows_step_through_the_catalogue_and_the_random_keys_change_the_model_but_save_nothing()
    {
        CatalogoScene.Register(t.Host);
        SceneManager.LoadScene(CatalogoScene.Name);
        t.Frames(2);
        var viewer = GameObject.FindObjectOfType<VisualizadorCatalogo>()!;
        var trucks = TruckCatalogue.Default.Trucks;
        var info = GameObject.Find("Info")!.GetComponent<Label>()!;
        Assert.StartsWith(trucks[0].nome, info.PlainText);

        Press(Key.Left);
        // Stepping left from the first truck wraps to the last. Three steps right then pass 0 and
        // 1 and end at 2.
        Assert.Equal(trucks.Count - 1, viewer.Atual);
        Assert.Contains(ShowInfo.Dinheiro2Text(trucks[^1].Price), info.PlainText);
        for (int i = 0; i < 3; i++) Press(Key.Right);
        Assert.Equal(2, viewer.Atual);
        // One LoadPartes in the scene shows that the models of the trucks passed on the way are
        // gone.
        Assert.Single(GameObject.FindObjectsOfType<LoadPartes>());

        var truck = trucks[2];
        string file = PartesDatabase.Caminho(truck.ID);
        // Read once the truck is on show and before the random keys. The file must exist by then,
        // as ReadAllBytes throws otherwise.
        var saved = File.ReadAllBytes(file);
        var body = TruckMaterials.Get(truck.CorPrincipal);
        var shown = new HashSet<string>();
        for (int i = 0; i < 6; i++)
        {
            Press(Key.P); Press(Key.R); Press(Key.C);
            // Names are sorted, so only a different set of parts makes a new entry, not a
            // different child order. A random pick may repeat itself, hence six rounds and a
            // demand for just two distinct results.
            shown.Add(string.Join(",", viewer.Modelo!.GetComponentsInChildren<ParteAux>().Select(p => p.Name).Order()));
        }
        Assert.True(shown.Count > 1, "random parts never changed the model");
        Assert.NotEqual(Color.White, body.Color);
        Assert.Equal(saved, File.ReadAllBytes(file));
        Assert.False(Prefs.HasKey(truck.CorPrincipal + "CorPrincipalR"));
    }

    [Fact]
    public void Every_truck_sits_on_the_middle_of_the_turntable()
    {
        CatalogoScene.Register(t.Host);
        SceneManager.LoadScene(CatalogoScene.Name);
        t.Frames(2);
        var viewer = GameObject.FindObjectOfType<VisualizadorCatalogo>()!;
        var centre = viewer.Transform.Position;
        for (int i = 0; i < TruckCatalogue.Default.Trucks.Count; i++)
        {
            viewer.Mostrar(i);
            t.Frames(1);
            // The box starts inside out, so the first vertex sets both corners.
            var min = new System.Numerics.Vector3(float.MaxValue);
            var max = new System.Numerics.Vector3(float.MinValue);
            foreach (var r in viewer.Modelo!.GetComponentsInChildren<MeshRenderer>())
                foreach (var v in r.Mesh!.Vertices)
                {
                    var w = r.Transform.TransformPoint(v);
                    min = System.Numerics.Vector3.Min(min, w);
                    max = System.Numerics.Vector3.Max(max, w);
                }
            var mid = (min + max) / 2 - centre;
            // Height is ignored. A box from x = -1.0 to 1.4 around the centre has its middle 0.2
            // off, within the 0.35 allowed.
            float off = MathF.Sqrt(mid.X * mid.X + mid.Z * mid.Z);
            Assert.True(off < 0.35f, $"{TruckCatalogue.Default.Trucks[i].nome} stands {off:0.00} m off the turntable's middle");
        }
    }
}
