using System.Numerics;
using Engine;
using Game.Content.Cargas;
using Game.Content.World;

namespace Game.Content;

public static partial class PrincipalScene
{
    /// <summary>The freight of the world: the job board over every depot, the GPS lines along the roads between
    /// depots, the minimap and the full map bounded by the world's edges.</summary>
    static partial void BuildFreight(Scene scene, WorldSite world, CanvasConfig hud)
    {
        var (min, max) = Limites(world);
        var postos = world.GasStations.Select(g => g.Transform.Position).ToList();
        var mundo = new FreteMundo(world.Depots, (a, b) => world.Route(a, b), min, max, postos, world.WorkshopEntrance?.Transform.Position);
        var freight = FreteCena.Construir(mundo, hud.spawner);
        freight.Central.CanvasPrincipal = hud.canvasMain;
        freight.Mapa.Hud = hud;
    }

    static (Vector2, Vector2) Limites(WorldSite world)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var p in world.Lanes.Points)
        {
            lo = Vector2.Min(lo, new Vector2(p.Position.X, p.Position.Z));
            hi = Vector2.Max(hi, new Vector2(p.Position.X, p.Position.Z));
        }
        return (lo, hi);
    }
}
