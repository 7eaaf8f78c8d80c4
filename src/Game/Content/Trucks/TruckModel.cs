namespace Game;

public enum CabStyle { CabOver, Bonneted }

/// <summary>What stands behind the cab; one per kind of truck.</summary>
public enum BodyKind { Box, Tipper, Tank, Stake, Tractor, Utility }

/// <summary>The shape of one truck model: a handful of choices from which the layout and meshes follow.
/// Every catalogue truck gets one from its kind, axle count and ID, so a new truck needs no model code.</summary>
public sealed record TruckModel(string Key, CabStyle Cab, BodyKind Body, int RearAxles, bool Sleeper, int Grille, bool OwnSteeringWheel = true)
{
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

    /// <summary>The model of a catalogue truck. Cab style, sleeper and grille vary with the ID so that trucks
    /// of one kind still look apart; the axle count follows the record's axle pairs (one of them in front).</summary>
    public static TruckModel For(TruckDatabase db)
    {
        int rear = Math.Clamp(db.Eixos - 1, 1, 3);
        int id = Math.Abs(db.ID);
        var body = BodyFor(db.truckType);
        var cab = id % 3 == 2 ? CabStyle.Bonneted : CabStyle.CabOver;
        bool sleeper = body == BodyKind.Tractor || id % 2 == 1;
        // A truck whose steering wheel is a part gets none of its own.
        bool ownWheel = !db.slots.Any(s => s.PartesUsadas.Any(p => p.parte.StartsWith("Parte.Volante.", StringComparison.Ordinal)));
        return new TruckModel(KeyOf(db), cab, body, rear, sleeper, id % 3, ownWheel);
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
