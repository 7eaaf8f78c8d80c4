using Engine;

namespace Game;

/// <summary>Stands in for the renderer's quality settings until they come: the levels and what each brings,
/// kept in memory only.</summary>
public static class Graficos
{
    public static readonly string[] Niveis = ["Muito baixo", "Baixo", "Médio", "Alto", "Ultra"];
    static readonly (int Sombra, int Amostras, int Aniso)[] PorNivel = [(0, 0, 0), (0, 0, 0), (1, 0, 1), (2, 2, 1), (2, 4, 2)];

    public static int Nivel { get; private set; } = 2;
    public static int Sombras { get; set; } = 1;
    public static int Amostras { get; set; }
    public static int Anisotropico { get; set; } = 1;
    public static float Escala { get; set; } = 1f;
    public static bool Efeitos { get; private set; }
    public static bool PedeReinicio { get; set; }

    public static void DefinirNivel(int nivel)
    {
        Nivel = nivel;
        (Sombras, Amostras, Anisotropico) = PorNivel[nivel];
    }

    public static void EfeitosDeImagem(bool on) => Efeitos = on;
}
