using System.Numerics;
using Engine;

namespace Game;

/// <summary>The meshes of one part, by material: body paint, details, interior paint (any may be empty).</summary>
public sealed record PartMeshes(Mesh? Paint, Mesh? Detail, Mesh? Interior);

/// <summary>The models of the parts and extras that can be fitted, by template name. Each is built around the
/// attachment point it is meant for (<see cref="TruckPivots"/>), in metres, so it fits every truck model:
/// a slot part sits at its slot's attachment point, an extra at the point of its kind.</summary>
public static partial class PartModels
{
    sealed record Recipe(int Pivot, Action<MeshBuilder, MeshBuilder, MeshBuilder> Build);

    static readonly Dictionary<string, Recipe> recipes = new(StringComparer.Ordinal)
    {
        ["Defletor"] = new(TruckPivots.Teto, Defletor),
        ["Giroflex"] = new(TruckPivots.Teto, Giroflex),
        ["FaroisTeto"] = new(TruckPivots.Teto, FaroisTeto),
        ["BuzinaAr"] = new(TruckPivots.Teto, BuzinaAr),
        ["Antena"] = new(TruckPivots.Teto, Antena),
        ["GradeCromada"] = new(TruckPivots.Grade, GradeCromada),
        ["GradeColmeia"] = new(TruckPivots.Grade, GradeColmeia),
        ["GradeEsportiva"] = new(TruckPivots.Grade, GradeEsportiva),
        ["EscapeVertical"] = new(TruckPivots.Escape, (p, d, i) => Escape(d, 1, false)),
        ["EscapeDuplo"] = new(TruckPivots.Escape, (p, d, i) => Escape(d, 2, false)),
        ["EscapeCurvo"] = new(TruckPivots.Escape, (p, d, i) => Escape(d, 1, true)),
        ["Bandeira"] = new(TruckPivots.Escape, Bandeira),
        ["ParaSol"] = new(TruckPivots.ParaSol, (p, d, i) => ParaSol(p, d, false, false)),
        ["ParaSolLuzes"] = new(TruckPivots.ParaSol, (p, d, i) => ParaSol(p, d, true, false)),
        ["ParaSolEscuro"] = new(TruckPivots.ParaSol, (p, d, i) => ParaSol(p, d, false, true)),
        ["SaiaLateral"] = new(TruckPivots.Lateral, (p, d, i) => Saia(p, d, false)),
        ["SaiaCromada"] = new(TruckPivots.Lateral, (p, d, i) => Saia(p, d, true)),
        ["CaixaFerramentas"] = new(TruckPivots.Lateral, CaixaFerramentas),
        ["Cortina"] = new(TruckPivots.Painel, Cortina),
        ["Bonequinho"] = new(TruckPivots.Painel, Bonequinho),
        ["TapeteFranja"] = new(TruckPivots.Painel, TapeteFranja),
        ["GPS"] = new(TruckPivots.Painel, Gps),
        ["QuebraMato"] = new(TruckPivots.Parachoque, QuebraMato),
        ["FaroisAuxiliares"] = new(TruckPivots.Parachoque, FaroisAuxiliares),
        ["SpoilerDianteiro"] = new(TruckPivots.Parachoque, SpoilerDianteiro),
        ["ParachoqueTraseiroCromado"] = new(TruckPivots.Traseira, ParachoqueTraseiro),
        ["LanternasExtras"] = new(TruckPivots.Traseira, LanternasExtras),
    };

    static readonly Dictionary<string, PartMeshes> cache = new();
    static readonly Lock gate = new();

    public static IReadOnlyCollection<string> Names => recipes.Keys;

    public static bool Exists(string name) => recipes.ContainsKey(name);

    /// <summary>The attachment point a part is made for; -1 for an unknown name.</summary>
    public static int PivotOf(string name) => recipes.TryGetValue(name, out var r) ? r.Pivot : -1;

    public static PartMeshes? Meshes(string name)
    {
        if (!recipes.TryGetValue(name, out var recipe)) return null;
        lock (gate)
        {
            if (cache.TryGetValue(name, out var m)) return m;
            MeshBuilder paint = new(), detail = new(), interior = new();
            recipe.Build(paint, detail, interior);
            m = new PartMeshes(Keep(paint, name + " lataria"), Keep(detail, name + " detalhes"), Keep(interior, name + " interior"));
            cache[name] = m;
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
