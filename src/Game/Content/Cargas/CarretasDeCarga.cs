using Engine;
using Game.Content.Trailers;

namespace Game.Content.Cargas;

/// <summary>The semitrailers of trailer jobs, indexed by their cargo index: the game's semitrailer with each of
/// its bodies, laden, carrying the job (<see cref="Carreta"/>) and a mark on the maps.</summary>
public static class CarretasDeCarga
{
    /// <summary>One template per body, in cargo index order.</summary>
    public static Template[] Todas() => Enum.GetValues<Semitrailer.Body>().Select(b => new Template(Nome(b), () => Construir(b))).ToArray();

    public static string Nome(Semitrailer.Body body) => body switch
    {
        Semitrailer.Body.Box => "CarretaBau",
        Semitrailer.Body.Tanker => "CarretaTanque",
        Semitrailer.Body.Grain => "CarretaGraneleira",
        Semitrailer.Body.Flatbed => "CarretaPrancha",
        Semitrailer.Body.Logs => "CarretaToras",
        _ => "CarretaFrigorifica",
    };

    static GameObject Construir(Semitrailer.Body body)
    {
        var root = new GameObject(Nome(body));
        var painted = Semitrailer.Build(root, body, Pintura);
        var carreta = root.AddComponent<Carreta>();
        carreta.idCarga = (int)body;
        carreta.mainColor = painted;
        // The trailer's mark on the maps, high above it where only the map cameras look.
        carreta.icon = IconesMapa.Seguindo("IconeCarreta", root.Transform, IconesMapa.Disco.Value, IconesMapa.Carreta, IconesMapa.Marcas);
        return root;
    }

    /// <summary>The body's painted material: the truck's extra paint replaces it when the trailer serves a truck.</summary>
    static readonly Material Pintura = new Material("CarretaPintura", new Color(0.85f, 0.86f, 0.88f)) { Gloss = 0.45f }.ReadOnly();
}
