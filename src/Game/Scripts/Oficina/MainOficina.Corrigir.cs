using Engine;

namespace Game;

public sealed partial class MainOficina
{
    /// <summary>Brings a record written for an older catalogue back within the truck's lists: a fitted part,
    /// extra or wheel the truck no longer has comes off (an always-filled slot gets its starting part). The fix
    /// is logged and reaches the file with the next save. True when anything changed.</summary>
    public static bool Corrigir(PartesData record, TruckDatabase truck)
    {
        var fixes = new List<string>();
        for (int i = 0; i < record.parteOn.Length; i++)
        {
            int on = record.parteOn[i];
            if (on < 0) continue;
            var slot = i < truck.slots.Length ? truck.slots[i] : null;
            if (slot != null && on < slot.PartesUsadas.Length) continue;
            bool refill = slot is { sempreUm: true } && slot.inicial >= 0 && slot.inicial < slot.PartesUsadas.Length;
            record.parteOn[i] = refill ? slot!.inicial : -1;
            if (refill) record.partes[i, slot!.inicial] = true;
            fixes.Add($"slot {i} part {on}");
        }
        for (int k = truck.extras.Length; k < record.extraOn.Length; k++)
            if (record.extraOn[k]) { record.extraOn[k] = false; fixes.Add($"extra {k}"); }
        if (truck.rodasDatabase is { } rodas)
        {
            if ((uint)record.RodaFOn >= (uint)rodas.RodasFrente.Length) { fixes.Add($"front wheel {record.RodaFOn}"); record.RodaFOn = 0; record.RodasF[0] = true; }
            if ((uint)record.RodaTOn >= (uint)rodas.RodasTras.Length) { fixes.Add($"rear wheel {record.RodaTOn}"); record.RodaTOn = 0; record.RodasT[0] = true; }
        }
        if (fixes.Count == 0) return false;
        Log.Warning($"Workshop: parts record of {truck} holds what the catalogue no longer has, corrected: {string.Join(", ", fixes)}");
        return true;
    }
}
