using Engine;

namespace App;

/// <summary>Full screen is switched with F11 (by the desktop host) and remembered under "TelaCheia", so the
/// game opens the way the player left it.</summary>
public static class TelaCheia
{
    public const string Chave = "TelaCheia";

    public static void Lembrar(Host host)
    {
        bool on = host.Preferences.GetInt(Chave, 0) == 1;
        if (on) host.Renderer.ToggleFullscreen();
        host.BeforeRender += _ =>
        {
            if (!Input.GetKeyDown(Key.F11)) return;
            on = !on;
            host.Preferences.SetInt(Chave, on ? 1 : 0);
        };
    }
}
