using Engine;

namespace Game;

/// <summary>The main menu's buttons. The settings screen joins this component later; the play and shop
/// buttons already follow the game's rule for where to go.</summary>
public sealed class Configuracoes : Component
{
    protected override void Start()
    {
        // A pause or an empty tank in the driving scene may have left these at 0.
        Time.TimeScale = 1f;
        AudioListener.Volume = 1f;
    }

    /// <summary>Play: the driving scene once a current truck has been chosen, else the dealership.</summary>
    public void Jogar() => Loader.Load(Prefs.HasKey("Caminhao") ? Loader.Scene.Principal : Loader.Scene.MenuCompra);

    public void Loja() => Loader.Load(Loader.Scene.MenuCompra);

    public void Sair() => Application.Quit();
}
