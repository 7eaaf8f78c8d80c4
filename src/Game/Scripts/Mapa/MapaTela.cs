using Engine;

namespace Game;

/// <summary>Opens and closes the full map: its camera and panel come on and the driving HUD is told, which stops
/// time while the map is open. The M key does the same as the map buttons.</summary>
public sealed class MapaTela : Component
{
    public GameObject? MapaCompleto;
    /// <summary>The HUD's map switch (stops or restarts time); the scene wires it.</summary>
    public Action<bool>? AoMudar;

    public bool Aberto => MapaCompleto != null && MapaCompleto.ActiveSelf;

    public void Abrir() => Mudar(true);
    public void Fechar() => Mudar(false);

    void Mudar(bool abrir)
    {
        if (MapaCompleto == null || Aberto == abrir) return;
        MapaCompleto.SetActive(abrir);
        AoMudar?.Invoke(abrir);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.M)) Mudar(!Aberto);
        else if (Aberto && Input.GetKeyDown(Key.Escape)) Fechar();
    }
}
