using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>The main menu: title over a road at dusk, and the play, dealership and quit buttons.</summary>
public static class MenuInicialScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Screen(new Color(0.16f, 0.2f, 0.3f));
        var config = canvas.AddComponent<Configuracoes>();
        Backdrop.Road(canvas);

        UiKit.Text(canvas, "Titulo", "CAMINHÃO BRASIL", new(0.5f, 0f), new(0, 70), new(1000, 110), 84, bold: true, color: new Color(1f, 0.8f, 0.2f));
        UiKit.Text(canvas, "Subtitulo", "Fretes pelas estradas do Brasil", new(0.5f, 0f), new(0, 170), new(900, 50), 32, color: new Color(0.92f, 0.94f, 1f));

        var menu = UiKit.Panel(canvas, "Botoes", new(0.5f, 0.5f), new(0, 70), new(460, 330), UiKit.PanelColor).GameObject;
        UiKit.Button(menu, "Jogar", "JOGAR", new(0.5f, 0f), new(0, 30), new(380, 80), config, nameof(Configuracoes.Jogar), fontSize: 36);
        UiKit.Button(menu, "Loja", "CONCESSIONÁRIA", new(0.5f, 0f), new(0, 130), new(380, 80), config, nameof(Configuracoes.Loja));
        UiKit.Button(menu, "Sair", "SAIR", new(0.5f, 0f), new(0, 230), new(380, 70), config, nameof(Configuracoes.Sair), color: new Color(0.75f, 0.78f, 0.82f));

        UiKit.Text(canvas, "Versao", "versão 0.1", new(1f, 1f), new(-20, -16), new(300, 30), 20, TextAlign.LowerRight, color: new Color(1, 1, 1, 0.6f));
    }
}
