using Engine;

namespace Game;

/// <summary>The way back to the main menu from a screen that has nothing else yet.</summary>
public sealed class VoltarMenu : Component
{
    public void Voltar() => Loader.Load(Loader.Scene.MenuInicial);
}
