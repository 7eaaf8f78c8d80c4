using Engine;

namespace Game.Content.World;

/// <summary>The town windows that are lit after dark: one mesh per cell, copies of a share of the windows laid a
/// hair in front of their glass. By day they are switched off (the windows beneath show and nothing extra is
/// drawn); from dusk they come on and their glow follows the clock's night, full after nightfall.</summary>
public sealed class LitWindows : Component
{
    /// <summary>The glow of a lit window at full night, warm like the bulbs behind it.</summary>
    public static readonly Color Glow = new(0.95f, 0.72f, 0.4f);

    /// <summary>Below this much night the windows are off.</summary>
    public const float From = 0.05f;

    /// <summary>This run's own material (its glow changes with the hour, so it is not shared with other runs; the
    /// worlds one run builds share it).</summary>
    public Material Material => GameObject.Host.RunState<Slot>().Material;

    sealed class Slot { public readonly Material Material = new("Janelas acesas", Color.White) { Gloss = 0.5f }; }

    readonly List<MeshRenderer> renderers = new();
    float shown = -1f;

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>How much night the windows show now (0 by day, 1 at night).</summary>
    public float Night => shown;

    public void Add(MeshRenderer r)
    {
        r.CastShadows = false;
        r.Enabled = shown >= From;
        renderers.Add(r);
    }

    protected override void Start() => Apply(NightNow());

    protected override void Update() => Apply(NightNow());

    static float NightNow() => Clima.instance?.Noite ?? 0f;

    void Apply(float night)
    {
        // A change of a hundredth is not seen: the renderers and the material are left alone between them.
        night = MathF.Round(night * 100f) / 100f;
        if (night == shown) return;
        bool on = night >= From, was = shown >= From;
        shown = night;
        Material.Emission = new Color(Glow.R * night, Glow.G * night, Glow.B * night);
        if (on != was || renderers.Count > 0 && renderers[0].Enabled != on)
            foreach (var r in renderers) r.Enabled = on;
    }
}
