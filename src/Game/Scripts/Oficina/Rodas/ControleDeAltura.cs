using Engine;
using Game.Content.Trucks;

namespace Game;

/// <summary>One axle pair: gives its two wheel colliders the saved suspension height and puts the saved front
/// or rear wheel model on its two wheel anchors. The workshop's wheels shop and height panel call
/// <see cref="LoadRodas"/>, <see cref="LoadAlturas"/> and <see cref="UpdateManual"/> to preview and restore.</summary>
public sealed class ControleDeAltura : Component
{
    public Transform? roda1, roda2;
    public WheelCollider? colider1, colider2;
    /// <summary>The workshop slider of this pair; none outside the workshop.</summary>
    public Slider? slider;
    public TiposRodas tipoRoda;
    public LoadPartes? loadPartes;
    public int IndexPar;
    int LoadF, LoadT;
    /// <summary>Places the wheel anchors at the colliders' poses every physics step (where nothing else moves them).</summary>
    public bool Tuning;

    protected override void Start() => Setup(loadPartes);

    public void Setup(LoadPartes? partes)
    {
        if (partes == null) return;
        loadPartes = partes;
        LoadAlturas();
        if (partes.partesDb == null) return;
        LoadF = partes.partesDb.RodaFOn;
        LoadT = partes.partesDb.RodaTOn;
        if (partes.database?.rodasDatabase != null) LoadRodas(tipoRoda == TiposRodas.Tras ? LoadT : LoadF);
    }

    /// <summary>The saved height of this pair onto the slider (minus 0.5, silently) and both colliders.</summary>
    public void LoadAlturas()
    {
        var record = loadPartes?.partesDb;
        if (record == null) return;
        if ((uint)IndexPar >= (uint)record.Suspensao.Length)
        {
            Log.Warning($"'{Name}': axle pair {IndexPar} outside the height record");
            return;
        }
        float h = record.Suspensao[IndexPar];
        slider?.SetValueWithoutNotify(h - 0.5f);
        SetHeight(h);
    }

    /// <summary>The slider's value plus 0.5 onto both colliders (the height panel's live preview).</summary>
    public void UpdateManual()
    {
        if (slider != null) SetHeight(slider.Value + 0.5f);
    }

    void SetHeight(float h)
    {
        // A damaged record may hold a height no spring can take; the colliders then keep theirs.
        if (!float.IsFinite(h) || h < 0) { Log.Warning($"'{Name}': height {h} ignored"); return; }
        if (colider1 != null) colider1.SuspensionDistance = h;
        if (colider2 != null) colider2.SuspensionDistance = h;
    }

    /// <summary>Replaces the wheel model on both anchors with entry <paramref name="index"/> of the pair's wheel list,
    /// painted with the truck's wheel material. An index outside the list keeps the wheels shown.</summary>
    public void LoadRodas(int index)
    {
        var truck = loadPartes?.database;
        var rodas = truck?.rodasDatabase;
        if (truck == null || rodas == null) return;
        var list = tipoRoda == TiposRodas.Frente ? rodas.RodasFrente : rodas.RodasTras;
        if ((uint)index >= (uint)list.Length)
        {
            Log.Warning($"'{Name}': wheel {index} is not in the {tipoRoda} list");
            return;
        }
        var template = TruckTemplates.Roda(truck, list[index], tipoRoda);
        var paint = TruckMaterials.Get(truck.CorRodas);
        Put(roda1, template, paint);
        Put(roda2, template, paint);
    }

    static void Put(Transform? anchor, Template template, Material paint)
    {
        if (anchor == null) return;
        if (anchor.ChildCount > 0)
        {
            // Taken off at once, so the new model is the anchor's first child straight away.
            var old = anchor.GetChild(0).GameObject;
            old.Transform.SetParent(null);
            old.SetActive(false);
            GameObject.Destroy(old);
        }
        var model = GameObject.Instantiate(template, anchor);
        model.GetComponent<RodaAux>()?.SelecionarMat(paint);
    }

    protected override void FixedUpdate()
    {
        if (!Tuning) return;
        Follow(colider1, roda1);
        Follow(colider2, roda2);
    }

    static void Follow(WheelCollider? collider, Transform? anchor)
    {
        if (collider == null || anchor == null) return;
        collider.GetWorldPose(out var position, out var rotation);
        anchor.SetPositionAndRotation(position, rotation);
    }
}
