using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

/// <summary>The meshes of one part, by material: body paint, details, interior paint (any may be empty).</summary>
public sealed record PartMeshes(Mesh? Paint, Mesh? Detail, Mesh? Interior)
{
    public int Triangles => (Paint?.TriangleCount ?? 0) + (Detail?.TriangleCount ?? 0) + (Interior?.TriangleCount ?? 0);
}

/// <summary>What a part recipe draws into: the truck's layout (so a part fits the cab it goes on) and one
/// builder per material, all around the part's own point.</summary>
public sealed record PartContext(TruckLayout L, MeshBuilder Paint, MeshBuilder Detail, MeshBuilder Interior);

/// <summary>The models of the parts and extras that can be fitted, by template name. Each kind of part has a
/// point on the truck where it belongs (<see cref="TruckLayout"/>) and is built around it; the template then
/// places it there whatever attachment point it is fitted under.</summary>
public static partial class PartModels
{
    /// <summary>Where the part goes, how to draw it, whether it leans with the steering column, and whether it is
    /// inside the cab (seen only from the driver's seat: from outside the glass is opaque).</summary>
    sealed record Recipe(Func<TruckLayout, Vector3> At, Action<PartContext> Build, bool Column = false, bool Inside = false);

    static readonly Dictionary<string, Recipe> recipes = new(StringComparer.Ordinal)
    {
        ["Parte.Parachoque.Reto"] = new(l => l.BumperFace, c => Parachoque(c, 0)),
        ["Parte.Parachoque.Alto"] = new(l => l.BumperFace, c => Parachoque(c, 1)),
        ["Parte.Parachoque.QuebraMato"] = new(l => l.BumperFace, c => Parachoque(c, 2)),
        ["Parte.Farol.Redondo"] = new(l => l.Headlights, c => Farol(c, 0)),
        ["Parte.Farol.Quadrado"] = new(l => l.Headlights, c => Farol(c, 1)),
        ["Parte.Farol.Milha"] = new(l => l.Headlights, c => Farol(c, 2)),
        ["Parte.Farol.Led"] = new(l => l.Headlights, c => Farol(c, 3)),
        ["Parte.Escape.Simples"] = new(l => l.Exhaust, c => Escape(c, 0)),
        ["Parte.Escape.Duplo"] = new(l => l.Exhaust, c => Escape(c, 1)),
        ["Parte.Escape.Cromado"] = new(l => l.Exhaust, c => Escape(c, 2)),
        ["Parte.Escape.Chamine"] = new(l => l.Exhaust, c => Escape(c, 3)),
        ["Parte.Viseira.Curta"] = new(l => l.WindscreenTop, c => Viseira(c, 0)),
        ["Parte.Viseira.Longa"] = new(l => l.WindscreenTop, c => Viseira(c, 1)),
        ["Parte.Viseira.Luzes"] = new(l => l.WindscreenTop, c => Viseira(c, 2)),
        ["Parte.Defletor.Baixo"] = new(l => l.Roof, c => Defletor(c, 0.45f)),
        ["Parte.Defletor.Alto"] = new(l => l.Roof, c => Defletor(c, 0.75f)),
        ["Parte.Grade.1"] = new(l => l.Grille, c => Grade(c, 1)),
        ["Parte.Grade.2"] = new(l => l.Grille, c => Grade(c, 2)),
        ["Parte.Grade.3"] = new(l => l.Grille, c => Grade(c, 3)),
        ["Parte.Grade.4"] = new(l => l.Grille, c => Grade(c, 4)),
        ["Parte.Grade.5"] = new(l => l.Grille, c => Grade(c, 5)),
        ["Parte.Sirene.Curta"] = new(l => l.Roof, c => Sirene(c, false)),
        ["Parte.Sirene.Dupla"] = new(l => l.Roof, c => Sirene(c, true)),
        ["Parte.Volante.Padrao"] = new(l => l.SteeringWheel, c => Volante(c, 0), Column: true, Inside: true),
        ["Parte.Volante.Esportivo"] = new(l => l.SteeringWheel, c => Volante(c, 1), Column: true, Inside: true),
        ["Parte.Volante.Madeira"] = new(l => l.SteeringWheel, c => Volante(c, 2), Column: true, Inside: true),
        ["Extra.Giroflex"] = new(l => l.Roof, Giroflex),
        ["Extra.LuzesTeto"] = new(l => l.Roof, LuzesTeto),
        ["Extra.Antena"] = new(l => l.Roof, Antena),
        ["Extra.BuzinaAr"] = new(l => l.RoofMiddle, BuzinaAr),
        ["Extra.Bandeira"] = new(l => l.Exhaust, Bandeira),
        ["Extra.Cromados"] = new(_ => Vector3.Zero, Cromados),
        ["Extra.SaiaLateral"] = new(l => l.SideMiddle, c => Saia(c, false)),
        ["Extra.SaiaCromada"] = new(l => l.SideMiddle, c => Saia(c, true)),
        ["Extra.CaixaFerramentas"] = new(l => l.SideMiddle, CaixaFerramentas),
        ["Extra.ParachoqueTraseiro"] = new(l => l.Rear, ParachoqueTraseiro),
        ["Extra.LanternasTraseiras"] = new(l => l.Rear, LanternasTraseiras),
        ["Extra.Cortina"] = new(l => l.Dashboard, Cortina, Inside: true),
        ["Extra.Bonequinho"] = new(l => l.Dashboard, Bonequinho, Inside: true),
    };

    static readonly Dictionary<(string, TruckModel), PartMeshes> cache = new();

    public static IReadOnlyCollection<string> Names => recipes.Keys;

    public static bool Exists(string name) => recipes.ContainsKey(name);

    /// <summary>Where a part belongs on a truck, on the truck's axes (null for an unknown name).</summary>
    public static Vector3? PointOf(string name, TruckLayout layout) => recipes.TryGetValue(name, out var r) ? r.At(layout) : null;

    /// <summary>True for a part that sits inside the cab (a steering wheel, the dashboard's extras).</summary>
    public static bool InsideCab(string name) => recipes.TryGetValue(name, out var r) && r.Inside;

    /// <summary>How a part is turned on the truck's axes: steering wheels lean with the column.</summary>
    public static Quaternion RotationOf(string name) =>
        recipes.TryGetValue(name, out var r) && r.Column ? TruckTemplates.PivotRotation(TruckPivots.Volante) : Quaternion.Identity;

    /// <summary>The meshes of a part for one truck model, around the part's point; null for an unknown name.
    /// Made once per part and model for every running game (tests run several side by side).</summary>
    public static PartMeshes? Meshes(string name, TruckLayout layout)
    {
        if (!recipes.TryGetValue(name, out var recipe)) return null;
        lock (cache)
        {
            if (cache.TryGetValue((name, layout.Model), out var m)) return m;
            var c = new PartContext(layout, new MeshBuilder(), new MeshBuilder(), new MeshBuilder());
            recipe.Build(c);
            m = new PartMeshes(Keep(c.Paint, name + " lataria"), Keep(c.Detail, name + " detalhes") is { } detail ? SurfaceFinish.Apply(detail, Palette.GlossOf) : null, Keep(c.Interior, name + " interior"));
            cache[(name, layout.Model)] = m;
            return m;
        }
    }

    static Mesh? Keep(MeshBuilder b, string name) => b.IsEmpty ? null : b.ToMesh(name);

    static void Sides(MeshBuilder b, Action<MeshBuilder> draw)
    {
        draw(b);
        b.Push().MirrorX();
        draw(b);
        b.Pop();
    }

    static MeshBuilder Between(this MeshBuilder b, Color c, Vector3 min, Vector3 max) => b.WithColor(c).BoxBetween(min, max);

    const float HW = TruckModel.Width / 2;
}
