using Engine;
using Game.Content.Trucks;

namespace Game;

public sealed partial class LoadPartes
{
    /// <summary>Creates the fitted slot parts under their slots' attachment points and the fitted extras under
    /// this object, as the record says. Entries the catalogue does not have (an old or damaged file) are skipped.</summary>
    public void CriarPartes()
    {
        if (database == null || partesDb == null) return;
        for (int i = 0; i < database.slots.Length && i < partesDb.parteOn.Length; i++)
        {
            int on = partesDb.parteOn[i];
            if (on < 0) continue;
            var slot = database.slots[i];
            var list = slot.PartesUsadas;
            if (on >= list.Length) { Log.Warning($"'{Name}': slot {i} has no part {on}"); continue; }
            var part = Criar(list[on], Pivo(slot));
            if (part != null) part.index = i;
        }
        for (int k = 0; k < database.extras.Length && k < partesDb.extraOn.Length; k++)
        {
            if (!partesDb.extraOn[k]) continue;
            var extra = Criar(database.extras[k], Transform);
            if (extra != null) { extra.index = k; extra.extra = true; }
        }
    }

    /// <summary>The attachment point of a slot: its pivot, or this object for a negative index (or one the
    /// template does not have).</summary>
    public Transform Pivo(Slot slot)
    {
        int p = slot.indexPivot;
        if (p < 0) return Transform;
        if (p < pivot.Length && pivot[p] != null) return pivot[p];
        Log.Warning($"'{Name}': slot \"{slot.nome}\" asks for attachment point {p}, which the model does not have");
        return Transform;
    }

    ParteAux? Criar(Parte parte, Transform parent)
    {
        var template = TruckTemplates.Parte(database!, parte);
        if (template == null) return null;
        return GameObject.Instantiate(template, parent).GetComponent<ParteAux>();
    }

    /// <summary>Takes every fitted part and extra off the model and fits them again from the record (the
    /// catalogue viewer uses it after changing the record in memory).</summary>
    public void Refazer()
    {
        foreach (var marker in GameObject.GetComponentsInChildren<ParteAux>(includeInactive: true))
        {
            marker.Transform.SetParent(null);
            GameObject.Destroy(marker.GameObject);
        }
        CriarPartes();
    }
}
