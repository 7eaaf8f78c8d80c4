using System.Numerics;
using Engine;
using Game.Content.Trucks;
using Vehicles;

namespace Game;

/// <summary>The truck's wipers: they sweep at the stalk's speed with the ignition on, and by themselves while it
/// rains when the settings leave that on (<see cref="ChaveAutomatico"/>; slow in town, fast on the open road).
/// Rain beads the glass sector by sector; each pass of the blades clears what they cross.</summary>
public sealed class Limpadores : Component
{
    /// <summary>The wipers sweep by themselves in the rain (int 1, the default) or only by the stalk (0).</summary>
    public const string ChaveAutomatico = "LimpadorAutomatico";
    /// <summary>Seconds a whole sweep (up and back) takes at each speed.</summary>
    public const float CicloLento = 1.7f, CicloRapido = 0.9f;
    /// <summary>Above this speed (km/h) the automatic wipers go fast.</summary>
    public const float RapidoAcima = 60f;
    /// <summary>The drops' densest look, and the seconds of heavy rain that take the glass there.</summary>
    const float GotasMax = 0.7f, Encher = 2.5f;

    public VehicleController? caminhao;
    public Transform[] bracos = [];
    public MeshRenderer?[] gotas = [];

    float fase, angulo;
    bool automatico = true;
    float[] molhado = [];

    /// <summary>The blades' angle now, in degrees up from rest.</summary>
    public float Angulo => angulo;
    /// <summary>The speed the blades run at now (the stalk, or the automatic choice).</summary>
    public WiperSpeed Velocidade { get; private set; }
    /// <summary>How beaded sector <paramref name="k"/> of the glass is, 0 clear .. 1.</summary>
    public float Gotas(int k) => k >= 0 && k < molhado.Length ? molhado[k] / GotasMax : 0f;

    protected override void Awake() => molhado = new float[gotas.Length];

    protected override void Start() => automatico = Prefs.GetInt(ChaveAutomatico, 1) != 0;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || caminhao == null) return;
        var clima = Clima.instance;
        float chuva = clima != null && clima.Tempo == Tempo.Chuva ? Math.Clamp(clima.Molhado * 1.2f, 0f, 1f) : 0f;
        Velocidade = Escolher(chuva);
        float antes = angulo;
        if (Velocidade != WiperSpeed.Off || fase > 0f)
        {
            // A sweep that was going finishes and parks: the blades never stop in the middle of the glass.
            float ciclo = Velocidade == WiperSpeed.Fast ? CicloRapido : CicloLento;
            fase += dt / ciclo;
            if (fase >= 1f) fase = Velocidade == WiperSpeed.Off ? 0f : fase - 1f;
            angulo = Wipers.Sweep * 0.5f * (1f - MathF.Cos(fase * 2f * MathF.PI));
            var giro = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angulo * Mathf.Deg2Rad);
            for (int i = 0; i < bracos.Length; i++) bracos[i].LocalRotation = giro;
        }
        // Water shows what is behind it: bright drops by day, dim ones at night.
        float luz = 1f - 0.5f * GameObject.Host.Rendering.Atmosphere.Night;
        Molhar(dt, chuva, MathF.Min(antes, angulo), MathF.Max(antes, angulo), luz);
    }

    WiperSpeed Escolher(float chuva)
    {
        var v = caminhao!;
        if (!v.EngineOn) return WiperSpeed.Off;
        if (v.Wipers != WiperSpeed.Off || !automatico || chuva <= 0.05f) return v.Wipers;
        return v.SpeedKmh > RapidoAcima ? WiperSpeed.Fast : WiperSpeed.Slow;
    }

    /// <summary>Rain beads every sector; the blades wipe the sectors whose middle they crossed this frame; a dry
    /// glass clears over a minute.</summary>
    void Molhar(float dt, float chuva, float de, float ate, float luz)
    {
        for (int k = 0; k < molhado.Length; k++)
        {
            float meio = (k + 0.5f) / molhado.Length * Wipers.Sweep;
            float m = molhado[k];
            if (ate > de && meio >= de && meio <= ate) m = 0f;
            else if (chuva > 0f) m = MathF.Min(GotasMax, m + dt * chuva * GotasMax / Encher);
            else m = MathF.Max(0f, m - dt / 60f);
            molhado[k] = m;
            if (gotas[k] is not { } r) continue;
            bool mostra = m > 0.01f;
            if (r.Enabled != mostra) r.Enabled = mostra;
            if (mostra && r.Material is { } mat && (MathF.Abs(mat.Color.A - m) > 0.004f || MathF.Abs(mat.Color.R - luz) > 0.01f)) mat.Color = new Color(luz, luz, luz, m);
        }
    }
}
