/*
 * Builds the sound screen as a child that fills the settings panel, so it moves and hides with
 * that panel. The TelaSom component is added first because the controls call its methods, and it
 * gets references to the sliders and switches in return. SettingsScreen stores the result and
 * connects the button that opens it.
 */
using System.Numerics;
using Engine;

namespace Game.Content;

public static partial class MenuInicialScene
{
    /// <summary>The sound screen over the settings: four volume sliders and the two focus switches. Starts closed.</summary>
    static TelaSom SoundScreen(GameObject settings)
    {
        var panel = UiKit.Fill(settings, "TelaSom", new Color(0.06f, 0.08f, 0.11f)).GameObject;
        var screen = panel.AddComponent<TelaSom>();
        UiKit.Text(panel, "TituloSom", "SOM", new(0, 0), new(24, 14), new(400, 52), 40, TextAlign.MiddleLeft, bold: true, color: MenuKit.Accent);
        UiKit.Button(panel, "VoltarSom", "VOLTAR", new(1, 0), new(-24, 14), new(180, 52), screen, nameof(TelaSom.Fechar), fontSize: 24);

        MenuKit.Heading(panel, "TituloVolumes", "Volumes", new(24, 86), 580);
        for (int i = 0; i < Som.Volumes.Length; i++)
        {
            // Copied per pass so that each slider reports its own index; the shared loop variable
            // would give them all Som.Volumes.Length.
            int n = i;
            var (chave, _, legenda) = Som.Volumes[i];
            // Som.Volumes decides how many sliders there are, their object names and their
            // captions. Each is 64 high on a pitch of 78, leaving 14 between them.
            var slider = MenuKit.Slider(panel, chave, legenda, new(24, 126 + i * 78), 580, 0f, 100f, TelaSom.Porcento, () => screen.MudouVolume(n));
            slider.WholeNumbers = true;
            // Slot i matches entry i of Som.Volumes, so volumes must already have room for each
            // entry when this runs.
            screen.volumes[i] = slider;
        }

        MenuKit.Heading(panel, "TituloFoco", "Quando a janela perde o foco", new(636, 86), 580);
        screen.silenciarSemFoco = MenuKit.Switch(panel, Som.SilenciarSemFoco, "Silenciar o som", new(636, 126), new(580, 44), screen.MudouSilenciar);
        screen.pausarSemFoco = MenuKit.Switch(panel, Som.PausarSemFoco, "Pausar a viagem", new(636, 178), new(580, 44), screen.MudouPausar);
        UiKit.Text(panel, "NotaSom", "Na pausa o som diminui até silenciar e volta ao continuar.", new(0, 0), new(636, 234), new(580, 56), 17,
            TextAlign.UpperLeft, color: MenuKit.Soft).Wrap = true;
        // Hidden only after its controls are in place; the opening button calls TelaSom.Abrir.
        panel.SetActive(false);
        return screen;
    }
}
