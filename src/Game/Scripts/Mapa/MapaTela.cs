using Engine;

namespace Game;

/// <summary>Shows and hides the full map view. In the driving scene the HUD owns opening and closing (its map
/// button, M, Esc, stopping time); this view follows the HUD's map switch. Without a HUD (a bare yard) the map
/// buttons and M work it directly.</summary>
public sealed class MapaTela : Component
{
    public GameObject? MapaCompleto;
    public CanvasConfig? Hud;

    public bool Aberto => MapaCompleto != null && MapaCompleto.ActiveSelf;

    protected override void Start()
    {
        Hud ??= GameObject.FindObjectOfType<CanvasConfig>();
        if (Hud != null) Hud.MapaMudou += Mostrar;
    }

    protected override void OnDestroy()
    {
        if (Hud != null) Hud.MapaMudou -= Mostrar;
    }

    public void Abrir() => Mudar(true);
    public void Fechar() => Mudar(false);

    void Mudar(bool abrir)
    {
        if (Hud != null) Hud.Mapa(abrir);
        else Mostrar(abrir);
    }

    void Mostrar(bool abrir)
    {
        if (MapaCompleto != null && MapaCompleto.ActiveSelf != abrir) MapaCompleto.SetActive(abrir);
    }

    protected override void Update()
    {
        if (Hud != null) return;
        if (Vehicles.ControlBindings.KeyPressed(Vehicles.DriveAction.Map)) Mudar(!Aberto);
        else if (Aberto && Input.GetKeyDown(Key.Escape)) Fechar();
    }
}
