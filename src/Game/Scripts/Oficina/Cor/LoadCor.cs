using Engine;

namespace Game;

/// <summary>Paints the truck's four shared paint materials from the saved colour keys when the truck starts.
/// The keys are the body material's name followed by the group and the channel ("CorPrincipalR" ...).</summary>
public sealed class LoadCor : Component
{
    string NomeCaminhao = "";
    public Material? MatLataria;
    public Material? MatInterior;
    public Material? MatRodas;
    public Material? MatExtra;

    /// <summary>The paint key prefix, known once the loader has started.</summary>
    public string Prefixo => NomeCaminhao;

    protected override void Start()
    {
        if (MatLataria == null) { Log.Warning($"'{Name}': no body paint material, paint not loaded"); return; }
        NomeCaminhao = MatLataria.Name;
        Paint(MatLataria, "CorPrincipal", Color.White);
        if (MatInterior != null) Paint(MatInterior, "CorInterior", Color.White);
        if (MatRodas != null) Paint(MatRodas, "CorRodas", Color.White);
        if (MatExtra != null) Paint(MatExtra, "CorExtra", MatExtra.Color);
    }

    void Paint(Material mat, string group, Color fallback) =>
        mat.Color = new Color(Channel(group + "R", fallback.R), Channel(group + "G", fallback.G), Channel(group + "B", fallback.B), 1f);

    /// <summary>A channel between 0 and 1; a value outside (a damaged store) is brought back in range.</summary>
    float Channel(string key, float fallback)
    {
        float v = Prefs.GetFloat(NomeCaminhao + key, fallback);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;
    }
}
