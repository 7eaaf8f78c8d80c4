using System.Numerics;
using Engine;

namespace Game;

/// <summary>What the hour and the weather do to one vehicle on the road: a traffic vehicle's lamps glow from dusk
/// to dawn (and in rain and fog), and on a wet road the wheels throw spray behind a fast vehicle, more the faster
/// and the wetter (through the scene's <see cref="Borrifos"/>). The speed comes from how far it moved.</summary>
public sealed class ClimaDoVeiculo : Component
{
    /// <summary>Spray starts above this speed (m/s, about 40 km/h) and is at its thickest 14 m/s faster.</summary>
    public const float SprayFrom = 11f, SprayFull = 14f;
    /// <summary>Puffs a second from each wheel spot at full spray.</summary>
    public const float Rate = 10f;

    /// <summary>The lit lenses (traffic), or none (the player's truck lights its own lamps).</summary>
    public MeshRenderer? luzes;
    /// <summary>Where the spray leaves, on the vehicle's own axes: behind the rear wheels, near the road.</summary>
    public Vector3[] rodas = [];

    Vector3 antes;
    bool visto;
    float acumulado;

    protected override void OnEnable() => visto = false;

    protected override void Update()
    {
        var clima = Clima.instance;
        bool acesas = clima != null && clima.Lanternas;
        if (luzes != null && luzes.Enabled != acesas) luzes.Enabled = acesas;

        float dt = Time.DeltaTime;
        var at = Transform.Position;
        var velocidade = visto && dt > 0f ? (at - antes) / dt : Vector3.Zero;
        antes = at;
        visto = true;
        if (clima == null || clima.Molhado < 0.2f || dt <= 0f || rodas.Length == 0 || Borrifos.instance is not { } borrifos) return;
        float v = velocidade.Length();
        if (v < SprayFrom || !borrifos.Perto(at)) { acumulado = 0f; return; }
        acumulado += dt * Rate * MathF.Min(1f, (v - SprayFrom) / SprayFull) * clima.Molhado;
        for (; acumulado >= 1f; acumulado -= 1f)
            for (int i = 0; i < rodas.Length; i++)
                borrifos.Emitir(Transform.TransformPoint(rodas[i]), velocidade, v);
    }
}
