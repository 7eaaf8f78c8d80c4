/*
 * Checks a fully built catalogue and describes each broken rule as a line of text instead of
 * throwing. Check goes through the shared part lists and wheel sets first, then the trucks,
 * handing one problem list down to the helpers, which only append to it. Each truck gets a list of
 * its own, so that its position, ID and name can be put in front of its problems.
 * TruckCatalogue.Parse calls this last and refuses the catalogue if the result holds anything.
 */
namespace Game.Content.Catalogue;

/// <summary>The rules the rest of the game takes for granted: ids are list positions, every size fits the
/// parts file, every name a shop or a fitting looks up is there, prices and ranges make sense.</summary>
public static class CatalogueValidator
{
    /// <summary>
    /// An empty result means the catalogue passed. Checking goes on after a problem, so one run
    /// reports faults from several trucks.
    /// </summary>
    public static List<string> Check(TruckCatalogue catalogue)
    {
        var problems = new List<string>();
        // A shared list must hold at least one part, while a truck's own slot lists and extras may
        // be empty.
        foreach (var (name, list) in catalogue.SlotLists)
            CheckParts(list.partes, $"part list \"{name}\"", PartesData.MaxPartesPorSlot, problems, requireOne: true);
        foreach (var (name, set) in catalogue.WheelSets)
        {
            CheckWheels(set.RodasFrente, $"wheel set \"{name}\": RodasFrente", problems);
            CheckWheels(set.RodasTras, $"wheel set \"{name}\": RodasTras", problems);
        }

        // Maps field name plus value to the first truck using it, so the same text in truckPlayer
        // and truckGarage does not clash. Empty values are left out here because CheckTruck
        // already reports them. A failed TryAdd keeps the first owner, so a third truck with the
        // same value is also pointed to the first.
        var keyOwners = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int k = 0; k < catalogue.Trucks.Count; k++)
        {
            var t = catalogue.Trucks[k];
            var truckProblems = new List<string>();
            CheckTruck(t, k, catalogue.Trucks, truckProblems);
            // Key prefixes of the saved state: two trucks sharing one would share pose, job or paint.
            foreach (var (field, value) in new[] { ("truckPlayer", t.truckPlayer), ("truckGarage", t.truckGarage), ("CorPrincipal", t.CorPrincipal) })
                if (!string.IsNullOrEmpty(value) && !keyOwners.TryAdd(field + ":" + value, k))
                    truckProblems.Add($"{field} \"{value}\" is already used by the truck at position {keyOwners[field + ":" + value]}");
            string label = $"truck at position {k} (ID {t.ID} \"{t.nome}\")";
            foreach (var p in truckProblems) problems.Add($"{label}: {p}");
        }
        return problems;
    }

    static void CheckTruck(TruckDatabase t, int position, IReadOnlyList<TruckDatabase> all, List<string> problems)
    {
        // The search for another holder only picks the clearer message. With IDs 0, 1, 1 the truck
        // at position 2 is told that ID 1 is repeated at position 1, while position 1 passes. With
        // IDs 0, 1, 7 it is told that 7 is not its position.
        if (t.ID != position)
        {
            int other = -1;
            for (int j = 0; j < all.Count; j++) if (j != position && all[j].ID == t.ID) { other = j; break; }
            problems.Add(other >= 0 ? $"ID {t.ID} repeated (also at position {other})" : $"ID {t.ID} is not its position in the list ({position})");
        }
        if (string.IsNullOrWhiteSpace(t.nome)) problems.Add("no name");
        foreach (var (field, value) in new[] { ("truckPlayer", t.truckPlayer), ("truckGarage", t.truckGarage),
                     ("CorPrincipal", t.CorPrincipal), ("CorInterior", t.CorInterior), ("CorRodas", t.CorRodas) })
            if (string.IsNullOrWhiteSpace(value)) problems.Add($"{field} empty");
        // Null means the truck has no extra paint and passes; an empty or blank string is
        // reported.
        if (t.CorExtra is { } extra && string.IsNullOrWhiteSpace(extra)) problems.Add("CorExtra empty (use null when there is none)");
        if (!Enum.IsDefined(t.truckType)) problems.Add($"truckType {(int)t.truckType} unknown");
        if (t.Price < 0) problems.Add($"Price negative ({t.Price})");
        if (t.Capacidade < 1) problems.Add($"Capacidade {t.Capacidade} below 1");
        if (t.Eixos is < 1 or > PartesData.MaxPares) problems.Add($"Eixos {t.Eixos} outside 1 to {PartesData.MaxPares}");

        if (t.slots.Length > PartesData.MaxSlots) problems.Add($"{t.slots.Length} slots, at most {PartesData.MaxSlots}");
        for (int i = 0; i < t.slots.Length; i++) CheckSlot(t.slots[i], $"slot {i}", problems);
        CheckParts(t.extras, "extras", PartesData.MaxExtras, problems, requireOne: false);
        CheckRegulagens(t.regulagens, problems);
    }

    static void CheckSlot(Slot? s, string where, List<string> problems)
    {
        if (s == null) { problems.Add($"{where} null"); return; }
        where += $" \"{s.nome}\"";
        if (string.IsNullOrWhiteSpace(s.nome)) problems.Add($"{where}: no name");
        var used = s.PartesUsadas;
        // A slot with slotUni set is skipped, since shared lists get their own pass in Check and
        // would otherwise be reported again for each slot using them.
        if (s.slotUni == null) CheckParts(used, where, PartesData.MaxPartesPorSlot, problems, requireOne: false);
        // With sempreUm the starting index must point at a real part: in a list of 3, inicial 2
        // passes and 3 is reported, and an empty list fails even with 0. Without sempreUm only the
        // general limit applies.
        if (s.inicial is < 0 or >= PartesData.MaxPartesPorSlot) problems.Add($"{where}: inicial {s.inicial} outside 0 to {PartesData.MaxPartesPorSlot - 1}");
        else if (s.sempreUm && s.inicial >= used.Length) problems.Add($"{where}: sempreUm with inicial {s.inicial}, but the list has {used.Length} parts");
    }

    static void CheckParts(Parte?[] parts, string where, int max, List<string> problems, bool requireOne)
    {
        if (parts.Length > max) problems.Add($"{where}: {parts.Length} parts, at most {max}");
        if (requireOne && parts.Length == 0) problems.Add($"{where}: empty list");
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            // The continue matters, as the checks below read the entry's members.
            if (p == null) { problems.Add($"{where}: part {i} null"); continue; }
            if (string.IsNullOrWhiteSpace(p.parte)) problems.Add($"{where}: part {i} has no model (parte)");
            if (p.preco < 0) problems.Add($"{where}: part {i} has a negative price ({p.preco})");
            if (!Enum.IsDefined(p.formaLiberar)) problems.Add($"{where}: part {i} has an unknown formaLiberar {(int)p.formaLiberar}");
        }
    }

    static void CheckWheels(Roda?[] wheels, string where, List<string> problems)
    {
        // Wheel 0 is owned and fitted from the start, so a list needs at least that one.
        if (wheels.Length == 0) problems.Add($"{where}: empty list");
        if (wheels.Length > PartesData.MaxRodas) problems.Add($"{where}: {wheels.Length} wheels, at most {PartesData.MaxRodas}");
        for (int i = 0; i < wheels.Length; i++)
        {
            var w = wheels[i];
            if (w == null) { problems.Add($"{where}: wheel {i} null"); continue; }
            if (string.IsNullOrWhiteSpace(w.roda)) problems.Add($"{where}: wheel {i} has no model");
            if (w.preco < 0) problems.Add($"{where}: wheel {i} has a negative price ({w.preco})");
        }
    }

    static void CheckRegulagens(Regulagens r, List<string> problems)
    {
        // Limits count only while their adjustment is switched on; otherwise they may keep any
        // value, including an unset 0.
        if (r.lameiro) CheckRange("mudguard", r.minSizeLameiro, r.maxSizeLameiro, problems);
        if (r.parachoque) CheckRange("bumper", r.minSizeParachoque, r.maxSizeParachoque, problems);
    }

    // Sizes are scales (the bumper bar is divided by its size), so they must be positive and ordered.
    static void CheckRange(string what, float min, float max, List<string> problems)
    {
        // Finiteness is tested first because comparisons with NaN are false, so NaN would slip
        // past the other two. A range of 1 to 1 passes, 0 to 1 does not.
        if (!float.IsFinite(min) || !float.IsFinite(max) || min <= 0 || min > max)
            problems.Add($"{what} adjustment: range {min} to {max} is not valid (needs 0 < minimum ≤ maximum)");
    }
}
