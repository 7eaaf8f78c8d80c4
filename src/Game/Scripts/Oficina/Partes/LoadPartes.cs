using Engine;

namespace Game;

/// <summary>The fitting of a truck template: when the truck is created it reads the truck's parts file (making
/// the first-use one when there is none), puts back the starting part of an always-filled slot found empty,
/// creates the fitted parts and extras and gives mudguard and bumper their saved sizes.</summary>
public sealed partial class LoadPartes : Component
{
    public TruckDatabase? database;
    public PartesData? partesDb;
    /// <summary>Attachment points; a slot's pivot index picks one.</summary>
    public Transform[] pivot = [];
    public Transform? lameiro;
    public Transform? parachoque;
    /// <summary>The bumper's bar, kept in proportion when the bumper is resized.</summary>
    public Transform? parachoqueBarra;

    protected override void Awake()
    {
        if (database == null) { Log.Warning($"'{Name}': no truck record, parts not loaded"); return; }
        int id = database.ID;
        partesDb = PartesDatabase.Load(id);
        if (partesDb == null)
        {
            partesDb = PartesData.PrimeiroUso(database);
            PartesDatabase.Save(partesDb, id);
        }
        // Until the workshop sets a size, the template's own scale is the size (not written to the file).
        if (lameiro != null && partesDb.sizeLameiro == 0f) partesDb.sizeLameiro = lameiro.LocalScale.Y;
        if (parachoque != null && partesDb.sizeParachoque == 0f) partesDb.sizeParachoque = parachoque.LocalScale.Z;
        if (Reabastecer(partesDb, database)) PartesDatabase.Save(partesDb, id);
        CriarPartes();
        if (lameiro != null) ChangeSizeLameiro(partesDb.sizeLameiro);
        if (parachoque != null) ChangeSizeParachoque(partesDb.sizeParachoque);
    }

    /// <summary>Every always-filled slot found empty gets its starting part back, owned and fitted. True when
    /// at least one slot was refilled.</summary>
    public static bool Reabastecer(PartesData record, TruckDatabase truck)
    {
        bool refilled = false;
        for (int i = 0; i < truck.slots.Length && i < record.parteOn.Length; i++)
        {
            var slot = truck.slots[i];
            if (!slot.sempreUm || record.parteOn[i] != -1) continue;
            if (slot.inicial < 0 || slot.inicial >= PartesData.MaxPartesPorSlot) continue;
            record.partes[i, slot.inicial] = true;
            record.parteOn[i] = slot.inicial;
            refilled = true;
        }
        return refilled;
    }

    /// <summary>Mudguard size: its scale along its local up axis.</summary>
    public void ChangeSizeLameiro(float SizeY)
    {
        if (lameiro == null) return;
        if (!float.IsFinite(SizeY)) { Log.Warning($"'{Name}': mudguard size {SizeY} ignored"); return; }
        var s = lameiro.LocalScale;
        lameiro.LocalScale = new(s.X, SizeY, s.Z);
    }

    /// <summary>Bumper size: its scale along its local forward axis; the bar's scale along it becomes 100 over
    /// the size, so the bar keeps its depth while the bumper reaches further out.</summary>
    public void ChangeSizeParachoque(float SizeZ)
    {
        if (parachoque == null) return;
        // Zero or less would put an infinite or mirrored bar on the truck.
        if (!float.IsFinite(SizeZ) || SizeZ <= 0f) { Log.Warning($"'{Name}': bumper size {SizeZ} ignored"); return; }
        var s = parachoque.LocalScale;
        parachoque.LocalScale = new(s.X, s.Y, SizeZ);
        if (parachoqueBarra == null) return;
        var b = parachoqueBarra.LocalScale;
        parachoqueBarra.LocalScale = new(b.X, b.Y, 100f / SizeZ);
    }
}
