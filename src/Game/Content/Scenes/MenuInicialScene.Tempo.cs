/*
 * Builds the hour-and-weather screen as a child that fills the settings panel. Each row takes its
 * labels from TelaTempo and reports the pressed button's index back to the same component, which
 * also keeps the buttons. SettingsScreen stores the returned screen and connects the button that
 * opens it.
 */
using System.Numerics;
using Engine;

namespace Game.Content;

public static partial class MenuInicialScene
{
    /// <summary>The hour-and-weather screen over the settings: four rows of choices. Starts closed.</summary>
    static TelaTempo WeatherScreen(GameObject settings)
    {
        var panel = UiKit.Fill(settings, "TelaTempo", new Color(0.06f, 0.08f, 0.11f)).GameObject;
        var screen = panel.AddComponent<TelaTempo>();
        UiKit.Text(panel, "TituloTempo", "HORA E CLIMA", new(0, 0), new(24, 14), new(500, 52), 40, TextAlign.MiddleLeft, bold: true, color: MenuKit.Accent);
        UiKit.Button(panel, "VoltarTempo", "VOLTAR", new(1, 0), new(-24, 14), new(180, 52), screen, nameof(TelaTempo.Fechar), fontSize: 24);

        MenuKit.Heading(panel, "TituloRelogio", "Na estrada", new(24, 86), 1192);
        // The label array sets both the number of buttons and the index EscolherRitmo receives, so
        // labels and handler must change together; the other three rows work alike. Buttons share
        // the width: four labels would give (1192 - 28 - 3 * 8) / 4 = 285 each.
        screen.ritmo = MenuKit.Choices(panel, "RitmoRelogio", "Uma hora do jogo dura", new(24, 126), 1192, TelaTempo.RotulosRitmo, screen.EscolherRitmo);
        screen.hora = MenuKit.Choices(panel, "HoraFixa", "Hora do dia", new(24, 210), 1192, TelaTempo.RotulosHora, screen.EscolherHora);
        screen.clima = MenuKit.Choices(panel, "ClimaFixo", "Clima", new(24, 294), 1192, TelaTempo.RotulosClima, screen.EscolherClima);
        // Rows are 84 apart and 72 high, so this last one ends at 450, just above the note at 464.
        // Another row would need the note moved down.
        screen.limpador = MenuKit.Choices(panel, "LimpadorAuto", "Limpador de para-brisa", new(24, 378), 1192, TelaTempo.RotulosLimpador, screen.EscolherLimpador);
        UiKit.Text(panel, "NotaTempo", "Com a hora correndo, o relógio segue de onde parou; com o clima mudando, sol, nuvens, chuva e neblina se alternam.",
            new(0, 0), new(24, 464), new(1192, 56), 17, TextAlign.UpperLeft, color: MenuKit.Soft).Wrap = true;
        panel.SetActive(false);
        return screen;
    }
}
