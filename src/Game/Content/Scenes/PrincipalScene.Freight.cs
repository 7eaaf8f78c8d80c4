/*
 * Turns the built world into the data the freight system needs, then links that system to the HUD.
 * BuildFreight gathers depots, roads, towns, rivers and fuel stations into a FreteMundo, has
 * FreteCena build from it, and sets the links on the result, so the HUD's canvas, mirror and
 * buttons must be assigned beforehand.
 */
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
        var net = world.Network;
        // Routes are passed as a function, so they are worked out on request. A world without a
        // workshop gives null for the last argument.
        var mundo = new FreteMundo(world.Depots, (a, b) => world.Route(a, b), min, max, postos, world.WorkshopEntrance?.Transform.Position)
        {
            Estradas = world.Layout.Roads.Select(r => new EstradaNoMapa(r.Points, r.Road.HalfWidth, r.Road.Kind == RoadKind.Highway)).ToArray(),
            Cidades = net.Towns.Select(t => new CidadeNoMapa(t.Name, t.Center, t.HalfExtent)).ToArray(),
            Rios = net.Rivers.Select(r => ((IReadOnlyList<Vector2>)r.Points.Select(p => new Vector2(p[0], p[1])).ToArray(), r.Width)).ToArray(),
        };
        var freight = FreteCena.Construir(mundo, hud.spawner);
        freight.Central.CanvasPrincipal = hud.canvasMain;
        freight.Mapa.Hud = hud;
        freight.Lugar.Espelho = hud.RetrovisorD;
        // Adds to the existing list rather than replacing it, so what FreteCena put there is kept.
        freight.Lugar.Ocultam = [.. freight.Lugar.Ocultam, hud.Pause, hud.AvisoCombustivel];
    }

    /// <summary>
    /// Finds the smallest ground rectangle around the lane points, without a margin; the Y of the
    /// result holds world Z. Points at X, Z of (-50, 20) and (100, -30) give (-50, -30) and (100,
    /// 20).
    /// </summary>
    static (Vector2, Vector2) Limites(WorldSite world)
    {
        // Starting from the opposite extremes lets the first point set both corners. With no lane
        // points the extremes come back unchanged, with lo above hi.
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
