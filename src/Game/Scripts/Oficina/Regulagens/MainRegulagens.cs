/*
 * Lets the player stretch a truck's mudguard or bumper with a slider and either pay to keep the
 * size or go back. Start finds the truck's limits and the fitted parts, Enter opens the panel for
 * one part, and each slider move goes through ChangeValue to the model. Buy charges and then calls
 * Apply, which writes the records and closes; Back restores the size and closes. These steps share
 * currentType (1 is the bumper, any other value the mudguard), lastValue as the size to return to,
 * and CanChange, which lets slider events through only while the panel is open.
 */
using Engine;

namespace Game;

/// <summary>The mudguard and bumper adjustments: a slider within the truck's allowed range stretches the part
/// on the model at once; paying the price keeps the size (saved in the parts record), leaving puts it back.</summary>
public sealed class MainRegulagens : Component
{
    TruckDatabase? truckDb;
    public InstantiateOficina? instantiate;
    LoadPartes? loadPartes;
    public MainOficina? mainOficina;
    public Button? ApplyButton;
    public Label? priceTxt;
    public GameObject? BuyPanel;
    public GameObject? ResetButton;
    public Slider? slider;
    public GameObject? main;
    public GameObject? mainRegulagem;
    public GameObject? buttonLameiro;
    public int precoLameiro = 100;
    public GameObject? buttonsParachoque;
    public int precoParachoque = 800;
    /// <summary>
    /// The part's scale on the model when the panel opened, kept unclamped; Reset and Back return
    /// to it.
    /// </summary>
    float lastValue;
    /// <summary>
    /// Enter sets this last, so the events raised while it sets up the slider do not stretch the
    /// part or show the buy panel.
    /// </summary>
    bool CanChange;
    int currentType;
    /// <summary>Heading of the panel: "Lameiro" or "Para-choque".</summary>
    public Label? titulo;
    /// <summary>The size on the slider, as a percentage of the standard part.</summary>
    public Label? valorTxt;

    public bool Aberto => CanChange;
    public int TipoAtual => currentType;
    public float UltimoValor => lastValue;

    protected override void Awake() => slider?.OnValueChanged.AddListener(_ => ChangeValue());

    protected override void Start()
    {
        truckDb = instantiate?.DatabaseAtual;
        loadPartes = instantiate?.Modelo?.GetComponent<LoadPartes>() ?? GameObject.FindObjectOfType<LoadPartes>();
        var r = truckDb?.regulagens;
        // The pattern is also false when there is no truck data, so the button shows only if the
        // truck allows the adjustment and the model carries the part.
        buttonLameiro?.SetActive(r is { lameiro: true } && loadPartes?.lameiro != null);
        buttonsParachoque?.SetActive(r is { parachoque: true } && loadPartes?.parachoque != null);
    }

    public void Enter(int type)
    {
        if (truckDb == null || loadPartes == null || slider == null) return;
        var r = truckDb.regulagens;
        var part = type == 1 ? loadPartes.parachoque : loadPartes.lameiro;
        if (part == null) return;
        currentType = type;
        int preco = type == 1 ? precoParachoque : precoLameiro;
        // The bumper stretches along Z and the mudguard along Y. The size is read from the model,
        // not the record, where 0 means that no size has been set yet.
        if (type == 1) { slider.MinValue = r.minSizeParachoque; slider.MaxValue = r.maxSizeParachoque; lastValue = part.LocalScale.Z; }
        else { slider.MinValue = r.minSizeLameiro; slider.MaxValue = r.maxSizeLameiro; lastValue = part.LocalScale.Y; }
        bool pode = MainOficina.PodePagar(preco);
        if (ApplyButton != null) ApplyButton.Interactable = pode;
        if (priceTxt != null) priceTxt.Text = ShowInfo.Dinheiro2Text(preco);
        if (titulo != null) titulo.Text = type == 1 ? "Para-choque" : "Lameiro";
        // The range must be in place first, since the slider clamps to it. With a maximum of 1.2
        // and a part at 1.3, the slider shows 120% while lastValue stays 1.3.
        slider.Value = lastValue;
        MostrarValor();
        BuyPanel?.SetActive(false);
        ResetButton?.SetActive(false);
        main?.SetActive(false);
        mainRegulagem?.SetActive(true);
        CanChange = true;
        // Without the money the slider still previews; only the apply button is disabled.
        if (!pode) mainOficina?.Avisar(MainOficina.SemSaldo);
    }

    public void ChangeValue()
    {
        if (!CanChange || loadPartes == null || slider == null) return;
        if (currentType == 1) loadPartes.ChangeSizeParachoque(slider.Value);
        else loadPartes.ChangeSizeLameiro(slider.Value);
        BuyPanel?.SetActive(true);
        ResetButton?.SetActive(true);
        MostrarValor();
    }

    void MostrarValor()
    {
        if (valorTxt != null && slider != null) valorTxt.Text = "Tamanho " + MathF.Round(slider.Value * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// Setting the slider can raise ChangeValue, which puts the clamped size on the model and shows
    /// the buy panel. Restore and the hiding of both objects therefore come afterwards.
    /// </summary>
    public void Reset()
    {
        if (slider == null) return;
        slider.Value = lastValue;
        Restore();
        MostrarValor();
        BuyPanel?.SetActive(false);
        ResetButton?.SetActive(false);
    }

    /// <summary>
    /// A refused charge leaves the panel open with the preview still on the model.
    /// </summary>
    public void Buy()
    {
        if (mainOficina != null && !mainOficina.Cobrar(currentType == 1 ? precoParachoque : precoLameiro)) return;
        Apply();
    }

    public void Apply()
    {
        var record = mainOficina?.partesDb;
        if (slider == null || record == null) return;
        if (currentType == 1) record.sizeParachoque = slider.Value;
        else record.sizeLameiro = slider.Value;
        // The model's own record follows, so a later fitting in this scene agrees with the file.
        if (loadPartes?.partesDb is { } own)
        {
            if (currentType == 1) own.sizeParachoque = slider.Value;
            else own.sizeLameiro = slider.Value;
        }
        // A non-null record came from mainOficina, so the hub exists here. Restore is not called,
        // which leaves the previewed size on the model.
        mainOficina!.Save();
        Close();
    }

    /// <summary>
    /// Restore follows the slider change for the same reason as in Reset, and Close comes last to
    /// stop further slider events.
    /// </summary>
    public void Back()
    {
        if (slider != null) slider.Value = lastValue;
        Restore();
        Close();
    }

    /// <summary>A size outside the slider's range is clamped by the slider: the model goes back to the true size.</summary>
    void Restore()
    {
        if (loadPartes == null) return;
        if (currentType == 1) loadPartes.ChangeSizeParachoque(lastValue);
        else loadPartes.ChangeSizeLameiro(lastValue);
    }

    void Close()
    {
        CanChange = false;
        main?.SetActive(true);
        mainRegulagem?.SetActive(false);
    }
}
