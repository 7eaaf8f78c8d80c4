using Engine;

namespace Game;

/// <summary>How a shop's list buttons read at a glance: the selected entry in orange, the fitted one green,
/// owned ones blue-grey, the rest light grey; a tick on what is fitted.</summary>
public static class Destaque
{
    public static readonly Color Selecionado = new(0.95f, 0.62f, 0.1f);
    public static readonly Color Instalado = new(0.45f, 0.8f, 0.5f);
    public static readonly Color Comprado = new(0.62f, 0.74f, 0.88f);
    public static readonly Color Livre = new(0.86f, 0.88f, 0.9f);

    /// <summary>Colours the first <paramref name="count"/> buttons; <paramref name="estado"/> tells, per entry,
    /// whether it is fitted and whether it is owned.</summary>
    public static void Pintar(GameObject[] botoes, int count, int selecionado, Func<int, (bool Instalado, bool Comprado)> estado)
    {
        for (int k = 0; k < count && k < botoes.Length; k++)
        {
            if (botoes[k].GetComponent<Image>() is not { } image) continue;
            var (fitted, owned) = estado(k);
            image.Color = k == selecionado ? Selecionado : fitted ? Instalado : owned ? Comprado : Livre;
        }
    }
}
