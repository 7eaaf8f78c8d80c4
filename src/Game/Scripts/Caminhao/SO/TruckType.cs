namespace Game;

/// <summary>Kind of truck: picks the job board's icon and cargo names. Only <see cref="Carretas"/> hauls
/// its cargo on a separate trailer.</summary>
public enum TruckType { Baus = 0, Cacambas = 1, Tanque = 2, Carrocerias = 3, Carretas = 4, Outros = 5 }

/// <summary>What the player reads for each kind of truck, in the enum's order (the dealership's type screen
/// lists them so).</summary>
public static class TruckTypeNames
{
    public static readonly IReadOnlyList<string> All = ["Baú", "Caçamba", "Tanque", "Carroceria", "Cavalo para carretas", "Outros"];

    public static string Of(TruckType type) => (int)type is var i && i >= 0 && i < All.Count ? All[i] : All[^1];
}
