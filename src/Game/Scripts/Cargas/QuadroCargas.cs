using System.Globalization;
using Engine;

namespace Game;

/// <summary>The look of the job board panel around the board's own labels: the depot's name as the title, the
/// distance of each row's route, and rows beyond the depot's job count hidden.</summary>
public sealed class QuadroCargas : Component
{
    public Label? Titulo;
    public GameObject[] Linhas = [];
    public Label[] DistanciaTxt = [];
    /// <summary>Road distance in metres between two depots, either way round ("A_B").</summary>
    public Dictionary<string, float> Distancias = new();

    public void Mostrar(Transportadora depot)
    {
        if (Titulo != null) Titulo.Text = "Transportadora " + depot.Name;
        for (int i = 0; i < Linhas.Length; i++) Linhas[i].SetActive(i < depot.Missoes.Length);
        for (int i = 0; i < DistanciaTxt.Length && i < depot.Missoes.Length; i++)
            DistanciaTxt[i].Text = Distancia(depot.Name, depot.Missoes[i].Destino);
    }

    public string Distancia(string de, string para)
    {
        if (!Distancias.TryGetValue(de + "_" + para, out float m) && !Distancias.TryGetValue(para + "_" + de, out m)) return "—";
        // Brazilian decimal comma (the game runs without culture data)
        return (m / 1000f).ToString("0.0", CultureInfo.InvariantCulture).Replace('.', ',') + " km";
    }
}
