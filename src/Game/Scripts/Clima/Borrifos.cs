using System.Numerics;
using Engine;

namespace Game;

/// <summary>The spray that wheels throw up from a wet road: a fixed pool of soft puffs (made once, reused in
/// turn, so the spray allocates nothing) that rise, spread, slow down and fade within a second. Puffs of
/// the same age share a material, so the whole spray draws in a few instanced batches.</summary>
public sealed class Borrifos : Component
{
    public const int Tamanho = 120;
    /// <summary>How long a puff lasts (s), and how far from the camera (m) vehicles throw any.</summary>
    public const float Vida = 0.8f, Alcance = 90f;
    const int Idades = 4;

    /// <summary>The running game's spray; null outside the driving world.</summary>
    public static Borrifos? instance
    {
        get => Host.HasCurrent ? Host.Current.RunState<Slot>().Value : null;
        set { if (Host.HasCurrent) Host.Current.RunState<Slot>().Value = value; }
    }
    sealed class Slot { public Borrifos? Value; }

    static readonly Lazy<Mesh> Malha = new(Construir);
    // Thinner as they age. Drawn unlit (a puff covers many pixels, and software GL pays for each), in a grey
    // that follows the daylight, so the spray is pale by day and dark at night.
    readonly Material[] materiais = new Material[Idades];
    float luzMostrada = -1f;

    readonly MeshRenderer?[] puffs = new MeshRenderer?[Tamanho];
    readonly Vector3[] posicao = new Vector3[Tamanho], velocidade = new Vector3[Tamanho];
    readonly float[] idade = new float[Tamanho];
    int proximo, vivos, contagem;
    /// <summary>One puff in this many is thrown, by quality level (lowest first).</summary>
    public static readonly int[] UmEm = [3, 2, 2, 1, 1];
    Vector3 olho;

    /// <summary>Puffs in the air now.</summary>
    public int Vivos => vivos;

    protected override void Awake()
    {
        instance = this;
        for (int i = 0; i < Idades; i++) materiais[i] = new Material("Borrifo" + i, Cor(1f, i)) { Unlit = true };
        for (int i = 0; i < Tamanho; i++)
        {
            var go = new GameObject("Borrifo", Transform);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Malha.Value;
            r.Material = materiais[0];
            r.CastShadows = false;
            r.Enabled = false;
            puffs[i] = r;
            idade[i] = Vida;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Close enough to the camera for its spray to be seen.</summary>
    public bool Perto(Vector3 at) => Vector3.DistanceSquared(at, olho) < Alcance * Alcance;

    /// <summary>A puff at <paramref name="at"/>, thrown back and up by a wheel of a vehicle moving at
    /// <paramref name="movimento"/> (m/s, world); the oldest puff makes way when all are in the air.</summary>
    public void Emitir(Vector3 at, Vector3 movimento, float rapidez)
    {
        // The lower levels throw a share of the puffs: each covers many pixels, and software GL pays for each.
        int nivel = Math.Clamp(GameObject.Host.Rendering.Quality.Level, 0, UmEm.Length - 1);
        if (++contagem % UmEm[nivel] != 0) return;
        int i = proximo;
        proximo = (proximo + 1) % Tamanho;
        if (idade[i] >= Vida) vivos++;
        // It leaves at a share of the vehicle's speed, so it trails behind, with a little of each side's scatter.
        float lado = GameRandom.Range(-1f, 1f), cima = GameRandom.Range(1.2f, 2.4f);
        var direita = Vector3.Normalize(new Vector3(movimento.Z, 0f, -movimento.X) + new Vector3(1e-4f, 0f, 0f));
        posicao[i] = at + new Vector3(0f, 0.15f, 0f);
        velocidade[i] = movimento * 0.35f + direita * lado * 1.1f + new Vector3(0f, cima * MathF.Min(1f, rapidez / 25f), 0f);
        idade[i] = 0f;
        if (puffs[i] is { } r)
        {
            r.Material = materiais[0];
            r.Transform.Position = posicao[i];
            r.Transform.LocalScale = new Vector3(0.35f);
            if (!r.Enabled) r.Enabled = true;
        }
    }

    static Color Cor(float luz, int idade)
    {
        float g = 0.2f + 0.6f * luz;
        return new Color(g, g * 1.02f, g * 1.05f, 0.5f * (1f - idade / (float)Idades));
    }

    protected override void LateUpdate()
    {
        var rendering = GameObject.Host.Rendering;
        if (rendering.MainCamera is { } cam) olho = cam.Transform.Position;
        float luz = 1f - rendering.Atmosphere.Night * 0.85f - rendering.Atmosphere.Overcast * 0.15f;
        if (MathF.Abs(luz - luzMostrada) > 0.01f)
        {
            luzMostrada = luz;
            for (int i = 0; i < Idades; i++) materiais[i].Color = Cor(luz, i);
        }
        float dt = Time.DeltaTime;
        if (vivos == 0 || dt <= 0f) return;
        float arrasto = MathF.Exp(-2.2f * dt);
        for (int i = 0; i < Tamanho; i++)
        {
            if (idade[i] >= Vida) continue;
            idade[i] += dt;
            var r = puffs[i]!;
            if (idade[i] >= Vida)
            {
                r.Enabled = false;
                vivos--;
                continue;
            }
            velocidade[i] = velocidade[i] * arrasto - new Vector3(0f, 1.5f * dt, 0f);
            posicao[i] += velocidade[i] * dt;
            float t = idade[i] / Vida;
            r.Transform.Position = posicao[i];
            r.Transform.LocalScale = new Vector3(0.35f + 1.15f * t);
            var m = materiais[Math.Min(Idades - 1, (int)(t * Idades))];
            if (!ReferenceEquals(r.Material, m)) r.Material = m;
        }
    }

    /// <summary>A soft puff a metre across: two crossed upright discs, opaque in the middle and clear at the rim,
    /// each drawn both ways so it shows from every side.</summary>
    static Mesh Construir()
    {
        var b = new MeshBuilder();
        for (int plane = 0; plane < 2; plane++)
        {
            var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, plane * MathF.PI / 2f);
            for (int side = 0; side < 2; side++)
            {
                var n = Vector3.Transform(side == 0 ? Vector3.UnitZ : -Vector3.UnitZ, q);
                b.Color = new Color(1f, 1f, 1f, 1f);
                int mid = b.Vertex(Vector3.Zero, n, Vector2.Zero);
                b.Color = new Color(1f, 1f, 1f, 0f);
                int first = -1, prev = -1;
                for (int k = 0; k < 8; k++)
                {
                    float a = (side == 0 ? k : -k) * MathF.PI / 4f;
                    int v = b.Vertex(Vector3.Transform(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 0.5f, q), n, Vector2.Zero);
                    if (prev >= 0) b.Triangle(mid, prev, v); else first = v;
                    prev = v;
                }
                b.Triangle(mid, prev, first);
            }
        }
        return b.ToMesh("borrifo");
    }
}
