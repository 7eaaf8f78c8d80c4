namespace Game;

/// <summary>One truck of the catalogue: what the dealership sells and what the workshop can fit to it.
/// Read-only at run time. <see cref="ID"/> is also the truck's index in every complete truck list.</summary>
public sealed class TruckDatabase
{
    public int ID;
    /// <summary>Name of the drivable truck's template; also the per-truck key prefix of the saved state.</summary>
    public string truckPlayer = "";
    /// <summary>Name of the display model's template (workshop and dealership).</summary>
    public string truckGarage = "";
    public TruckType truckType;
    /// <summary>None: the truck keeps its template's wheels and the wheels shop is closed.</summary>
    public RodasDatabase? rodasDatabase;
    /// <summary>Body paint material name; also the prefix of the truck's colour keys.</summary>
    public string CorPrincipal = "";
    public string CorInterior = "";
    /// <summary>Wheel paint material name; put on every wheel model the fitting creates.</summary>
    public string CorRodas = "";
    public string? CorExtra;
    public int Price;
    public bool Included;
    public int Capacidade = 1;
    public Slot[] slots = [];
    public Parte[] extras = [];
    public Regulagens regulagens = new();
    /// <summary>The truck's name as the game shows it.</summary>
    public string nome = "";
    /// <summary>Axle pairs of the drivable truck (each one entry of the parts file's heights).</summary>
    public int Eixos = 2;

    public override string ToString() => $"caminhão {ID} \"{nome}\"";
}
