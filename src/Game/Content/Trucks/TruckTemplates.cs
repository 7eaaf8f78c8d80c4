using System.Runtime.CompilerServices;
using Engine;

namespace Game.Content.Trucks;

/// <summary>Turns the catalogue's names into templates: each truck's driving template (<c>truckPlayer</c>) and
/// display template (<c>truckGarage</c>), and the part and wheel templates the fitting and the shops create.
/// Both truck templates carry the fitting (<see cref="LoadPartes"/>), the paint loader (<see cref="LoadCor"/>),
/// one <see cref="ControleDeAltura"/> per axle and the pair list (<see cref="ParesAux"/>).</summary>
public static partial class TruckTemplates
{
    sealed class PerTruck
    {
        public Template? Player, Garage;
        public readonly Dictionary<Parte, Template?> Parts = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<(string, TiposRodas), Template> Wheels = new();
    }

    static readonly ConditionalWeakTable<TruckDatabase, PerTruck> perTruck = new();

    static PerTruck For(TruckDatabase db) => perTruck.GetValue(db, static _ => new PerTruck());

    /// <summary>The drivable truck, named <c>truckPlayer</c> (the per-truck key prefix).</summary>
    public static Template Player(TruckDatabase db)
    {
        return For(db).Player ??= new Template(NameOr(db.truckPlayer, db, "Player"), () => BuildTruck(db, driving: true));
    }

    /// <summary>The display model for the workshop and the dealership, named <c>truckGarage</c>.</summary>
    public static Template Garage(TruckDatabase db)
    {
        return For(db).Garage ??= new Template(NameOr(db.truckGarage, db, "Garage"), () => BuildTruck(db, driving: false));
    }

    /// <summary>A part's template on this truck (slot part or extra), or null with a warning when no model has
    /// that name: the fitting then skips it.</summary>
    public static Template? Parte(TruckDatabase db, Parte parte)
    {
        var cache = For(db).Parts;
        lock (cache)
        {
            if (!cache.TryGetValue(parte, out var t)) cache[parte] = t = MakePart(db, parte);
            return t;
        }
    }

    /// <summary>A wheel model template (front wheels single, rear wheels twin) with its wheel marker.</summary>
    public static Template Roda(TruckDatabase db, Roda roda, TiposRodas tipo)
    {
        var cache = For(db).Wheels;
        lock (cache)
        {
            if (!cache.TryGetValue((roda.roda, tipo), out var t)) cache[(roda.roda, tipo)] = t = MakeWheel(db, roda.roda, tipo);
            return t;
        }
    }

    /// <summary>The shape of a catalogue truck (its layout follows from it).</summary>
    public static TruckModel Model(TruckDatabase db) => TruckModel.For(db);

    static string NameOr(string name, TruckDatabase db, string kind) => name.Length > 0 ? name : $"Truck{db.ID:00}{kind}";
}
