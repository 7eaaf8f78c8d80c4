namespace Game.Content.Catalogue;

/// <summary>Every truck the game sells, loaded from the catalogue file and checked as a whole, so a broken
/// record stops the game at start with a message naming it instead of failing later in a shop.</summary>
public sealed partial class TruckCatalogue
{
    public const string DefaultRelativePath = "Content/Catalogue/caminhoes.json";

    static readonly Lazy<TruckCatalogue> Shared = new(() => Load(Path.Combine(AppContext.BaseDirectory, DefaultRelativePath)));

    TruckCatalogue(TruckDatabase[] trucks, Dictionary<string, SlotSO> slotLists, Dictionary<string, RodasDatabase> wheelSets)
    {
        Trucks = trucks;
        SlotLists = slotLists;
        WheelSets = wheelSets;
    }

    /// <summary>The game's own catalogue, loaded once from beside the executable.</summary>
    public static TruckCatalogue Default => Shared.Value;

    /// <summary>The complete list: the truck with <c>ID</c> k is at index k.</summary>
    public IReadOnlyList<TruckDatabase> Trucks { get; }
    public IReadOnlyDictionary<string, SlotSO> SlotLists { get; }
    public IReadOnlyDictionary<string, RodasDatabase> WheelSets { get; }

    /// <summary>The truck stored under "Caminhao", or null for a value that names no truck.</summary>
    public TruckDatabase? ById(int id) => id >= 0 && id < Trucks.Count ? Trucks[id] : null;

    /// <summary>The trucks of one kind in catalogue order (the order the dealership steps through).</summary>
    public TruckDatabase[] OfType(TruckType type) => Trucks.Where(t => t.truckType == type).ToArray();

    public static TruckCatalogue Load(string path)
    {
        string json;
        try { json = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CatalogueException($"catalogue {path}: could not be read ({e.Message})");
        }
        return Parse(json, path);
    }
}
