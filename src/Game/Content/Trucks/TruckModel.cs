namespace Game.Content.Trucks;

public enum CabStyle { CabOver, Bonneted }

/// <summary>What stands behind the cab; one per kind of truck.</summary>
public enum BodyKind { Box, Tipper, Tank, Stake, Tractor, Utility }

/// <summary>The shape of one truck model: a handful of choices from which the layout and meshes follow.
/// Every catalogue truck gets one from its kind, axle count and ID, so a new truck needs no model code.</summary>
public sealed record TruckModel(string Key, CabStyle Cab, BodyKind Body, int RearAxles, bool Sleeper, int Grille, bool OwnSteeringWheel = true)
{
    /// <summary>The second colour of the livery (unpainted, so the paint keys leave it alone) and how it is laid
    /// on: 0 a band under the windows, 1 twin pinstripes, 2 the lower cab in that colour.</summary>
    public Engine.Color Livery { get; init; } = new(0.1f, 0.25f, 0.6f);
    public int Stripes { get; init; }

    public const float Width = 2.5f;
    public const float WheelRadius = 0.52f;

    public static BodyKind BodyFor(TruckType type) => type switch
    {
        TruckType.Baus => BodyKind.Box,
        TruckType.Cacambas => BodyKind.Tipper,
        TruckType.Tanque => BodyKind.Tank,
        TruckType.Carrocerias => BodyKind.Stake,
        TruckType.Carretas => BodyKind.Tractor,
        _ => BodyKind.Utility,
    };

    /// <summary>The looks of the first twelve IDs, chosen so that no two trucks of the catalogue share cab,
    /// sleeper, grille and livery: (bonneted, sleeper, grille, livery colour, stripes).</summary>
    static readonly (bool Bonnet, bool Sleeper, int Grille, Engine.Color Livery, int Stripes)[] Looks =
    [
        (false, false, 0, new(0.08f, 0.28f, 0.68f), 0),  // blue band
        (false, true, 1, new(0.95f, 0.45f, 0.05f), 2),   // orange lower cab
        (true, false, 2, new(0.05f, 0.5f, 0.2f), 1),     // green pinstripes
        (false, false, 2, new(0.75f, 0.08f, 0.06f), 1),  // red pinstripes
        (false, true, 1, new(0.06f, 0.1f, 0.3f), 0),     // navy band
        (true, true, 0, new(0.95f, 0.78f, 0.05f), 2),    // yellow lower cab
        (true, true, 1, new(0.05f, 0.3f, 0.12f), 2),     // forest green lower cab
        (false, false, 2, new(0.45f, 0.28f, 0.12f), 0),  // brown band
        (false, true, 0, new(0.0f, 0.5f, 0.55f), 2),     // teal lower cab
        (true, true, 1, new(0.45f, 0.12f, 0.55f), 0),    // purple band
        (true, true, 2, new(0.85f, 0.6f, 0.1f), 1),      // gold pinstripes
        (false, true, 0, new(0.12f, 0.12f, 0.13f), 2),   // black lower cab
    ];

    /// <summary>The model of a catalogue truck: cab style, sleeper, grille and livery by the ID (a table for
    /// the first twelve, so no two of them look alike; further IDs take them in turn); the axle count follows
    /// the record's axle pairs (one of them in front).</summary>
    public static TruckModel For(TruckDatabase db)
    {
        int rear = Math.Clamp(db.Eixos - 1, 1, 3);
        int id = Math.Abs(db.ID);
        var body = BodyFor(db.truckType);
        var look = Looks[id % Looks.Length];
        var cab = look.Bonnet ? CabStyle.Bonneted : CabStyle.CabOver;
        bool sleeper = body == BodyKind.Tractor || look.Sleeper;
        // A truck whose steering wheel is a part gets none of its own.
        bool ownWheel = !db.slots.Any(s => s.PartesUsadas.Any(p => p.parte.StartsWith("Parte.Volante.", StringComparison.Ordinal)));
        return new TruckModel(KeyOf(db), cab, body, rear, sleeper, look.Grille, ownWheel) { Livery = look.Livery, Stripes = look.Stripes };
    }

    static string KeyOf(TruckDatabase db) => db.truckPlayer.Length > 0 ? db.truckPlayer : "Caminhao" + db.ID;

    /// <summary>Length of the cargo body behind the cab (0 for a tractor); longer with more rear axles.</summary>
    public float BodyLength => Body == BodyKind.Tractor ? 0f : (RearAxles - 1) * 1.8f + Body switch
    {
        BodyKind.Box => 6.2f,
        BodyKind.Tipper => 4.6f,
        BodyKind.Tank => 5.6f,
        BodyKind.Stake => 6.4f,
        _ => 4.2f,
    };
}
