using Engine;

namespace Game;

/// <summary>On a tractor's workshop display model: when the truck is hauling a coupled job trailer (its "Var"
/// key), the workshop shows that trailer behind it and its axle pairs join the truck's for wheels and heights;
/// with no job trailer the extra paint group, which the trailer wears, cannot be painted. Elsewhere it does nothing.</summary>
public sealed class LoadCarga : Component
{
    /// <summary>The truck's per-truck key prefix.</summary>
    public string id = "";
    public GameObject[] cargas = [];
    public ParesAux? paresAux;

    /// <summary>The cargo body on show, or -1.</summary>
    public int Mostrada { get; private set; } = -1;

    protected override void Awake()
    {
        if (id.Length > 0) Carregar();
    }

    /// <summary>Shows the job trailer or takes the extra paint button away. Runs once, before the wheels shop and
    /// the height panel gather their axle pairs.</summary>
    public void Carregar()
    {
        if (SceneManager.ActiveScene.Name != nameof(Loader.Scene.Oficina)) return;
        string key = id + "Var";
        if (Prefs.HasKey(key))
        {
            int v = Prefs.GetInt(key);
            if ((uint)v < (uint)cargas.Length && cargas[v] != null)
            {
                cargas[v].SetActive(true);
                Mostrada = v;
                if (GameObject.FindObjectOfType<CameraAlt>(includeInactive: true) is { } orbit) orbit.NoLimitX = false;
                if (paresAux != null && v < paresAux.paresCarreta.Length) paresAux.pares.AddRange(paresAux.paresCarreta[v].pares);
                return;
            }
            // A trailer the workshop has no body for: shown as without one, and the key is left for the road.
            Log.Warning($"Workshop: '{key}' = {v} names no trailer body of this truck ({cargas.Length})");
        }
        var cor = GameObject.FindObjectOfType<MainOficina>()?.ControleCor;
        if (cor?.ButtonExtra != null)
        {
            cor.ButtonExtra.SetActive(false);
            cor.ButtonExtra = null;
        }
    }
}
