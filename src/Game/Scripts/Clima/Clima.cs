using Engine;

namespace Game;

/// <summary>The driving world's clock and weather. The clock runs one game hour in <see cref="ChaveMinutos"/> real
/// minutes (2 by default) unless the settings fix the hour; the weather comes in spells of a few game hours
/// unless the settings fix it. Both are saved every 10 seconds and when the scene ends, so a restart goes on
/// from the same hour and the same sky. Split by concern: the weather's spells (.Tempo), the light it gives (.Luz).</summary>
public sealed partial class Clima : Component
{
    /// <summary>Real minutes per game hour (float, default 2).</summary>
    public const string ChaveMinutos = "MinutosPorHora";
    /// <summary>A fixed hour of the day (float, 0..24), or absent/-1 for a running clock.</summary>
    public const string ChaveHoraFixa = "HoraFixa";
    /// <summary>A fixed weather (int, <see cref="Tempo"/>), or absent/-1 for changing weather.</summary>
    public const string ChaveClimaFixo = "ClimaFixo";
    /// <summary>The game's hour when last saved (float, 0..24).</summary>
    public const string ChaveHora = "Hora";
    /// <summary>The weather when last saved (int) and the game hours left of its spell (float).</summary>
    public const string ChaveClima = "Clima", ChaveRestante = "ClimaRestante";

    public const float MinutosPadrao = 2f, HoraInicial = 10f;

    /// <summary>The running game's clock (each host has its own); null outside the driving world.</summary>
    public static Clima? instance
    {
        get => Host.HasCurrent ? Host.Current.RunState<Slot>().Value : null;
        set { if (Host.HasCurrent) Host.Current.RunState<Slot>().Value = value; }
    }
    sealed class Slot { public Clima? Value; }

    /// <summary>The world's sun (the moon by night; the object "Sol" when left empty); the HUD's clock.</summary>
    public Light? Sol;
    public Label? Relogio;

    float hora = HoraInicial;
    float minutosPorHora = MinutosPadrao;
    float horaFixa = -1f;
    float desdeSalvo;
    int minutoMostrado = -1;

    /// <summary>The game's hour, 0..24.</summary>
    public float Hora => hora;
    public float MinutosPorHora => minutosPorHora;
    public bool HoraFixada => horaFixa >= 0f;

    protected override void Awake()
    {
        instance = this;
        LerAjustes();
        hora = horaFixa >= 0f ? horaFixa : CicloDoDia.Normalizar(Prefs.GetFloat(ChaveHora, HoraInicial));
        LerTempo();
        Aplicar();
    }

    /// <summary>The settings' rate and fixed hour and weather, read again when the settings change them.</summary>
    public void LerAjustes()
    {
        float m = Prefs.GetFloat(ChaveMinutos, MinutosPadrao);
        minutosPorHora = float.IsFinite(m) && m >= 0.05f ? Math.Min(m, 24f * 60f) : MinutosPadrao;
        float f = Prefs.GetFloat(ChaveHoraFixa, -1f);
        horaFixa = float.IsFinite(f) && f >= 0f ? CicloDoDia.Normalizar(f) : -1f;
        if (horaFixa >= 0f) hora = horaFixa;
        int c = Prefs.GetInt(ChaveClimaFixo, -1);
        tempoFixo = c >= 0 && c < Tempos.Nomes.Length ? (Tempo)c : null;
        if (tempoFixo is { } t && t != tempo) { tempo = t; restante = DuracaoSorteada(); }
    }

    protected override void Start()
    {
        // Looked for once the scene is live: the world's objects are not searchable while it is being built.
        Sol ??= GameObject.Find("Sol")?.GetComponent<Light>();
        Aplicar();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        // Game hours that pass this frame: the weather's spells count them even while the hour is fixed.
        float horas = dt / (minutosPorHora * 60f);
        if (horaFixa < 0f) hora = CicloDoDia.Normalizar(hora + horas);
        AvancarTempo(horas, dt);
        Aplicar();
        desdeSalvo += dt;
        // The truck's saver writes the hour and the weather with its pose every ten seconds, in the same commit;
        // this is for a drive with no truck saving (two syncs a frame apart made two slow frames).
        if (desdeSalvo >= 11f) Salvar();
    }

    /// <summary>Writes the hour and the weather to the store.</summary>
    public void Salvar()
    {
        desdeSalvo = 0f;
        using var batch = Prefs.Batch(); // one sync to disk for the three, not one each
        Prefs.SetFloat(ChaveHora, hora);
        Prefs.SetInt(ChaveClima, (int)tempo);
        Prefs.SetFloat(ChaveRestante, restante);
    }

    protected override void OnDestroy()
    {
        Salvar();
        Restaurar();
        if (instance == this) instance = null;
    }

    // Every minute of the day's text, made once: the clock allocates nothing while it runs.
    static readonly Lazy<string[]> Textos = new(() => Enumerable.Range(0, 24 * 60).Select(m => CicloDoDia.Texto(m / 60f + 0.001f)).ToArray());

    void MostrarRelogio()
    {
        if (Relogio == null) return;
        int minuto = (int)(hora * 60f);
        if (minuto == minutoMostrado) return; // a new string only once a game minute
        minutoMostrado = minuto;
        Relogio.Text = Textos.Value[Math.Clamp(minuto, 0, 24 * 60 - 1)];
    }

    /// <summary>Sets the hour and the weather the driving world starts with (the command line's <c>--time</c> and
    /// <c>--weather</c>). Where the settings fix the hour or the weather, the fixed one becomes this one, so it shows.</summary>
    public static void Preparar(PreferenceStore prefs, float? novaHora, Tempo? novoTempo)
    {
        if (novaHora is float h)
        {
            h = CicloDoDia.Normalizar(h);
            prefs.SetFloat(ChaveHora, h);
            if (prefs.GetFloat(ChaveHoraFixa, -1f) >= 0f) prefs.SetFloat(ChaveHoraFixa, h);
            Log.Info($"Game clock set to {CicloDoDia.Texto(h)}");
        }
        if (novoTempo is Tempo t)
        {
            prefs.SetInt(ChaveClima, (int)t);
            prefs.SetFloat(ChaveRestante, 4f);
            if (prefs.GetInt(ChaveClimaFixo, -1) >= 0) prefs.SetInt(ChaveClimaFixo, (int)t);
            Log.Info($"Weather set to {Tempos.Nomes[(int)t]}");
        }
    }
}
