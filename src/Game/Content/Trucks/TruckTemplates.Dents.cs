using Engine;

namespace Game.Content.Trucks;

public static partial class TruckTemplates
{
    /// <summary>The driven truck dents where it hits: its painted body (cab and cargo body) and the bumper bar.
    /// The bar is scaled 100 along its length, so its dent radius is taken in its own units.</summary>
    static void Dents(GameObject root)
    {
        var dents = root.AddComponent<MeshesDeformation>();
        var body = root.Transform.Find("Lataria")?.GameObject.GetComponent<MeshRenderer>();
        var bar = root.Transform.FindDeep("Viga")?.GameObject.GetComponent<MeshRenderer>();
        dents.meshFilters = [body, bar];
    }
}
