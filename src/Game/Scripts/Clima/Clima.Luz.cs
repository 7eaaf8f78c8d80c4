using System.Numerics;
using Engine;

namespace Game;

public sealed partial class Clima
{
    Color ambienteAntes;
    bool guardado;

    /// <summary>The light of the current hour under the current sky.</summary>
    public LuzDoDia Luz
    {
        get
        {
            var l = CicloDoDia.Em(hora);
            // Clouds take the sun's strength and grey the sky and the ambient light.
            float sol = 1f - 0.65f * nuvens;
            var luz = l.Luz.Scaled(sol);
            var ambiente = Cinza(l.Ambiente, 0.5f * nuvens, 1f - 0.15f * nuvens);
            var ceu = Cinza(l.Ceu, 0.8f * nuvens, 1f - 0.3f * nuvens * (tempo == Tempo.Chuva ? 1.4f : 1f));
            return l with { Luz = luz, Ambiente = ambiente, Ceu = ceu };
        }
    }

    /// <summary>Drivers have their lamps on: from dusk to dawn, and in rain and fog by day.</summary>
    public bool Lanternas { get; private set; }

    /// <summary>How much night the hour is (0 by day, 1 after nightfall), as last applied.</summary>
    public float Noite { get; private set; }

    /// <summary>The renderer's atmosphere for this hour and sky.</summary>
    public Atmosphere Atmosfera => new(Noite, nuvens, nevoa, molhado);

    /// <summary>Gives the sun, the ambient light, the sky, the fog and the road's grip the hour's and the weather's values.</summary>
    void Aplicar()
    {
        var host = GameObject.Host;
        if (!guardado) { ambienteAntes = host.Rendering.Ambient; guardado = true; }
        var l = Luz;
        Noite = l.Noite;
        Lanternas = l.Noite > 0.3f || tempo is Tempo.Chuva or Tempo.Neblina;
        if (Sol != null)
        {
            var d = l.Direcao;
            var up = MathF.Abs(d.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
            Sol.Transform.Rotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, d, up));
            Sol.Color = l.Luz;
            Sol.Intensity = 1f;
        }
        host.Rendering.Ambient = l.Ambiente;
        host.Rendering.Atmosphere = Atmosfera;
        var cams = host.Rendering.Cameras;
        for (int i = 0; i < cams.Count; i++)
            if (!cams[i].Orthographic && cams[i].ClearScreen) cams[i].ClearColor = l.Ceu;
        host.PhysicsWorld.WheelGrip = Tempos.Aderencia(molhado);
        MostrarRelogio();
    }

    /// <summary>The next scene starts from a plain day: dry roads, no fog, the ambient light it had.</summary>
    void Restaurar()
    {
        var host = GameObject.Host;
        host.Rendering.Atmosphere = Atmosphere.Clear;
        if (guardado) host.Rendering.Ambient = ambienteAntes;
        host.PhysicsWorld.WheelGrip = 1f;
    }

    static Color Cinza(Color c, float quanto, float brilho)
    {
        float y = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return new Color((c.R + (y - c.R) * quanto) * brilho, (c.G + (y - c.G) * quanto) * brilho, (c.B + (y - c.B) * quanto) * brilho);
    }
}
