using System.Numerics;
using Engine;

namespace Game;

/// <summary>Rain around the camera: a block of thin streaks (one mesh, one draw) that follows the camera and
/// falls through itself, a second copy above it so the fall never shows a gap. Shown while it rains, thicker as
/// the road gets wet; heard too, a hiss that swells with it (muffled like every outside sound from the cab).</summary>
public sealed class Chuva : Component
{
    public const float Lado = 36f, Altura = 16f, Velocidade = 9f;
    const int Gotas = 900;
    const float Vazio = 2.5f, Passo = 1f;

    readonly MeshRenderer?[] blocos = new MeshRenderer?[2];
    float queda;
    AudioSource? som;

    /// <summary>The rain's loudness at its heaviest.</summary>
    public const float Volume = 0.35f;
    static readonly Lazy<AudioClip> Som = new(Game.Content.World.AmbienceSounds.Rain);

    /// <summary>The source of the rain's sound (null before the component wakes).</summary>
    public AudioSource? Audio => som;

    static readonly Lazy<Mesh> Malha = new(Construir);
    static readonly Material Material = new Material("Chuva", new Color(0.78f, 0.82f, 0.88f, 0.32f)) { Unlit = true }.ReadOnly();

    /// <summary>Streaks as two crossed thin quads each, scattered through the block (fixed seed: the same rain every run).</summary>
    static Mesh Construir()
    {
        var rng = new Random(23);
        var b = new MeshBuilder();
        for (int made = 0; made < Gotas;)
        {
            var p = new Vector3((float)(rng.NextDouble() - 0.5) * Lado, (float)rng.NextDouble() * Altura, (float)(rng.NextDouble() - 0.5) * Lado);
            // None right at the camera: a streak a hand's width from the eye would be a grey bar across the picture.
            if (p.X * p.X + p.Z * p.Z < Vazio * Vazio) continue;
            made++;
            float h = 0.5f + (float)rng.NextDouble() * 0.4f, w = 0.012f;
            var top = p + new Vector3(0.04f, h, 0.02f); // a slight slant, as the wind takes it
            b.Quad(p + new Vector3(-w, 0, 0), p + new Vector3(w, 0, 0), top + new Vector3(w, 0, 0), top + new Vector3(-w, 0, 0));
            b.Quad(p + new Vector3(0, 0, -w), p + new Vector3(0, 0, w), top + new Vector3(0, 0, w), top + new Vector3(0, 0, -w));
        }
        return b.ToMesh("chuva");
    }

    protected override void Awake()
    {
        for (int i = 0; i < blocos.Length; i++)
        {
            var go = new GameObject(i == 0 ? "Gotas" : "GotasAcima", Transform);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Malha.Value;
            r.Material = Material;
            r.CastShadows = false;
            blocos[i] = r;
        }
        som = GameObject.AddComponent<AudioSource>();
        som.Clip = Som.Value;
        som.Loop = true;
        som.PlayOnAwake = false;
        som.Volume = 0f;
    }

    protected override void LateUpdate()
    {
        var clima = Clima.instance;
        bool chove = clima != null && clima.Tempo == Tempo.Chuva && clima.Molhado > 0.05f;
        var cam = GameObject.Host.Rendering.MainCamera;
        for (int i = 0; i < blocos.Length; i++)
            if (blocos[i] is { } r && r.Enabled != (chove && cam != null)) r.Enabled = chove && cam != null;
        if (som != null)
        {
            float alvo = clima != null && clima.Tempo == Tempo.Chuva ? Volume * Math.Clamp(clima.Molhado * 1.5f, 0.3f, 1f) : 0f;
            som.Volume = Mathf.MoveTowards(som.Volume, alvo, Time.UnscaledDeltaTime * Volume / 3f); // swells and fades over seconds
            if (som.Volume > 0.001f) { if (!som.IsPlaying) som.Play(); }
            else if (som.IsPlaying) som.Stop();
        }
        if (!chove || cam == null) return;
        queda = (queda + Time.DeltaTime * Velocidade) % Altura;
        var eye = cam.Transform.Position;
        // Snapped to a metre grid so the streaks do not slide along with the camera (and the camera stays in the
        // block's empty middle); the two blocks cover the view.
        var origem = new Vector3(MathF.Round(eye.X / Passo) * Passo, eye.Y - Altura * 0.5f - queda, MathF.Round(eye.Z / Passo) * Passo);
        blocos[0]!.Transform.Position = origem;
        blocos[1]!.Transform.Position = origem + new Vector3(0, Altura, 0);
    }
}
