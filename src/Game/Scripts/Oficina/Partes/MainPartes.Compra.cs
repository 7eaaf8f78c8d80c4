/*
 * Takes a slot part or an extra from preview through purchase and fitting to removal.
 * SelecionarParte shows the chosen model and the panel that matches the record; Cobrar takes the
 * price and hands over to Comprar, which marks the part owned and calls Instalar. A preview
 * changes only the models, never the record, so Voltar compares the two and brings the models back
 * in step before it saves. The methods rely on slotAtual, indexAtual and extras, which opening a
 * list must have set first.
 */
using Engine;
using Game.Content.Trucks;

namespace Game;

public sealed partial class MainPartes
{
    public void SelecionarParte(int indexParte)
    {
        var record = Record;
        if (truckDb == null || loadPartes == null || record == null) return;
        if (extras)
        {
            // The cast turns a negative index into a huge number (-1 becomes 4294967295), so one
            // comparison rejects both ends of the range.
            if ((uint)indexParte >= (uint)truckDb.extras.Length || indexParte == indexAtual) return;
            // The extra shown only as a preview goes; fitted extras keep their objects.
            if (ultimoOn != null && (indexAtual < 0 || !record.extraOn[indexAtual])) Tirar(ultimoOn);
            parteAtual = truckDb.extras[indexParte];
            // A fitted extra already has its model on the truck; reusing it avoids a second copy,
            // and only an extra without one gets a preview.
            ultimoOn = partesOn.FirstOrDefault(p => p.GetComponent<ParteAux>() is { extra: true } m && m.index == indexParte);
            if (ultimoOn == null && Criar(parteAtual, loadPartes.Transform) is { } preview)
            {
                var marker = preview.GetComponent<ParteAux>();
                // Without these marks the search above would not find this model when the extra is
                // selected again.
                if (marker != null) { marker.index = indexParte; marker.extra = true; }
                ultimoOn = preview;
            }
        }
        else
        {
            if ((uint)indexParte >= (uint)partesAtuais.Length) return;
            // The model goes even if it is the fitted part, since a slot shows one part at a time;
            // the record still names the fitted one.
            if (ultimoOn != null) Tirar(ultimoOn);
            parteAtual = partesAtuais[indexParte];
            ultimoOn = Criar(parteAtual, loadPartes.Pivo(truckDb.slots[slotAtual]));
            if (ultimoOn?.GetComponent<ParteAux>() is { } marker) marker.index = slotAtual;
        }
        indexAtual = indexParte;
        bool owned = extras ? record.extra[indexParte] : record.partes[slotAtual, indexParte];
        bool fitted = extras ? record.extraOn[indexParte] : record.parteOn[slotAtual] == indexParte;
        if (!owned)
        {
            ComprarPanel?.SetActive(true);
            InstalarPanel?.SetActive(false);
            InstaladoPanel?.SetActive(false);
            bool video = parteAtual.formaLiberar == FormaLiberar.Anuncio && MainOficina.VideoDisponivel;
            AnuncioBtn?.SetActive(video);
            // The button moves only when a layout was given: a width of zero counts as none.
            if (ComprarBtn?.GetComponent<UIRect>() is { } linha && ComprarSemVideo.Size.X > 0f)
                (linha.Position, linha.Size) = video ? ComprarComVideo : ComprarSemVideo;
            bool pode = MainOficina.PodePagar(parteAtual.preco);
            if (precoTxt != null)
            {
                precoTxt.Text = ShowInfo.Dinheiro2Text(parteAtual.preco);
                precoTxt.Color = pode ? PrecoCor : CaroCor;
            }
            if (ComprarBtn != null) ComprarBtn.Interactable = pode;
            if (!pode) mainOficina?.Avisar(MainOficina.SemSaldo);
        }
        else if (!fitted)
        {
            ComprarPanel?.SetActive(false);
            InstalarPanel?.SetActive(true);
            InstaladoPanel?.SetActive(false);
        }
        else Instalado();
        Marcar();
    }

    /// <summary>
    /// Pays for the selection and grants it only when the hub accepts the charge. With no hub there
    /// is no record either, so Comprar returns without granting anything.
    /// </summary>
    public void Cobrar()
    {
        if (parteAtual == null || indexAtual < 0) return;
        if (mainOficina != null && !mainOficina.Cobrar(parteAtual.preco)) return;
        Comprar();
    }

    public void Comprar()
    {
        var record = Record;
        if (record == null || indexAtual < 0) return;
        if (extras) record.extra[indexAtual] = true;
        else record.partes[slotAtual, indexAtual] = true;
        // Must come before Voltar, which would see a part not named in parteOn as a mere preview
        // and remove its model.
        Instalar();
        if (!extras) Voltar();
        // The money is already gone from the store: the extra is written at once too, not only when the list is left.
        else mainOficina?.Save();
    }

    public void Instalar()
    {
        var record = Record;
        if (record == null || indexAtual < 0) return;
        if (extras) record.extraOn[indexAtual] = true;
        else record.parteOn[slotAtual] = indexAtual;
        Instalado();
    }

    void Instalado()
    {
        Marcar();
        ComprarPanel?.SetActive(false);
        InstalarPanel?.SetActive(false);
        InstaladoPanel?.SetActive(true);
        // Testing extras first matters: slotAtual is -1 in that list and would be an invalid slot
        // index.
        RemoverBtn?.SetActive(extras || (truckDb != null && !truckDb.slots[slotAtual].sempreUm));
    }

    public void Remover()
    {
        var record = Record;
        if (record == null || indexAtual < 0) return;
        // An always-filled slot keeps its part: only another part of the slot can take its place.
        if (!extras && truckDb != null && truckDb.slots[slotAtual].sempreUm) return;
        HidePanels();
        if (ultimoOn != null) Tirar(ultimoOn);
        if (extras) record.extraOn[indexAtual] = false;
        else record.parteOn[slotAtual] = -1;
        // With -1 here and in parteOn, Voltar sees a match and restores nothing; a removed extra
        // can also be selected again.
        indexAtual = -1;
        Marcar();
    }

    public void Voltar()
    {
        var record = Record;
        if (record != null && ultimoOn != null)
        {
            if (extras)
            {
                if (indexAtual >= 0 && !record.extraOn[indexAtual]) Tirar(ultimoOn);
            }
            else if (record.parteOn[slotAtual] != indexAtual)
            {
                // With part 2 fitted and part 5 on preview, 5 is removed and 2 is built again; an
                // empty slot (-1) just loses the preview.
                Tirar(ultimoOn);
                int on = record.parteOn[slotAtual];
                if (on >= 0 && on < partesAtuais.Length && loadPartes != null && truckDb != null)
                {
                    ultimoOn = Criar(partesAtuais[on], loadPartes.Pivo(truckDb.slots[slotAtual]));
                    if (ultimoOn?.GetComponent<ParteAux>() is { } marker) marker.index = slotAtual;
                }
            }
        }
        // Only the reference is dropped; a fitted model stays on the truck.
        ultimoOn = null;
        mainOficina?.TrocarCamera(false);
        indexAtual = -1;
        CanvasSlots?.SetActive(true);
        CanvasPartes?.SetActive(false);
        mainOficina?.Save();
    }

    /// <summary>Creates a part's model under <paramref name="parent"/> and counts it among the parts on show.</summary>
    GameObject? Criar(Parte parte, Transform parent)
    {
        if (truckDb == null) return null;
        var template = TruckTemplates.Parte(truckDb, parte);
        if (template == null) return null;
        var go = GameObject.Instantiate(template, parent);
        partesOn.Add(go);
        return go;
    }

    void Tirar(GameObject go)
    {
        partesOn.Remove(go);
        // Detached first, so the truck no longer holds the model whenever Destroy takes effect.
        go.Transform.SetParent(null);
        GameObject.Destroy(go);
        if (ultimoOn == go) ultimoOn = null;
    }
}
