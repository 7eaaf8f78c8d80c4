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

    /// <summary>The saved colour of a group; one that is not a colour (a channel outside 0..1 or not a number,
    /// from a damaged store) gives way to the group's default whole, with a log line.</summary>
    void Paint(Material mat, string group, Color fallback)
    {
        float r = Prefs.GetFloat(NomeCaminhao + group + "R", fallback.R);
        float g = Prefs.GetFloat(NomeCaminhao + group + "G", fallback.G);
        float b = Prefs.GetFloat(NomeCaminhao + group + "B", fallback.B);
        if (!Valid(r) || !Valid(g) || !Valid(b))
        {
            Log.Warning($"'{Name}': saved colour {NomeCaminhao}{group} ({r}, {g}, {b}) is not a colour; using the default");
            (r, g, b) = (fallback.R, fallback.G, fallback.B);
        }
        mat.Color = new Color(r, g, b, 1f);
    }

    static bool Valid(float v) => float.IsFinite(v) && v is >= 0f and <= 1f;
}
