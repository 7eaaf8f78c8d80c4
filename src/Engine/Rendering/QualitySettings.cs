namespace Engine;

/// <summary>The engine's quality level and its settings. Setting <see cref="Level"/> brings every setting of that
/// level; each setting can then be overridden on its own until the next level change. Out-of-range values are
/// clamped to the nearest valid one and logged once, never thrown.</summary>
public sealed class QualitySettings
{
    public static readonly int[] SampleCounts = [0, 2, 4, 8];
    public const int DefaultLevel = 2;

    int level = -1;
    ShadowMode shadows;
    int antiAliasing;
    AnisotropicMode anisotropic;
    float renderScale = 1f, lodDistance, shadowDistance, viewDistance = 1f, nearShadowDistance;
    bool imageEffects, ambientOcclusion, filteredShadows, plainShading;
    int extraViewInterval, shadowMapSize;

    public QualitySettings() => Level = DefaultLevel;

    /// <summary>Raised after any setting changes (a level change raises it once).</summary>
    public event Action? Changed;

    /// <summary>The levels' own (English) names; a game shows <see cref="LevelNames"/>.</summary>
    public static IReadOnlyList<string> Names { get; } = QualityLevel.All.Select(l => l.Name).ToArray();

    string[] levelNames = QualityLevel.All.Select(l => l.Name).ToArray();

    /// <summary>What this run calls the levels (the game's language), cheapest first; the engine's names until the
    /// game gives one name per level.</summary>
    public IReadOnlyList<string> LevelNames
    {
        get => levelNames;
        set
        {
            if (value.Count != QualityLevel.All.Count) throw new ArgumentException($"{value.Count} names for {QualityLevel.All.Count} quality levels");
            levelNames = value.ToArray();
        }
    }

    public int Level
    {
        get => level;
        set
        {
            int clamped = Math.Clamp(value, 0, QualityLevel.All.Count - 1);
            if (clamped != value) Warn($"quality level {value} is out of 0..{QualityLevel.All.Count - 1}; using {clamped}");
            level = clamped;
            var l = QualityLevel.All[clamped];
            shadows = l.Shadows;
            antiAliasing = l.AntiAliasing;
            anisotropic = l.Anisotropic;
            renderScale = l.RenderScale;
            imageEffects = l.ImageEffects;
            ambientOcclusion = l.AmbientOcclusion;
            lodDistance = l.LodDistance;
            shadowDistance = l.ShadowDistance;
            nearShadowDistance = l.NearShadowDistance;
            filteredShadows = l.FilteredShadows;
            plainShading = l.PlainShading;
            shadowMapSize = l.ShadowMapSize;
            extraViewInterval = l.ExtraViewInterval;
            viewDistance = l.ViewDistance;
            Changed?.Invoke();
        }
    }

    public string LevelName => levelNames[level];

    /// <summary>None, hard only, or hard and soft (filtered) shadows. Also takes the stored 0/1/2 as an int cast.</summary>
    public ShadowMode Shadows
    {
        get => shadows;
        set => Set(ref shadows, Enum.IsDefined(value) ? value : Fallback(value, ShadowMode.Soft));
    }

    /// <summary>Anti-aliasing samples: 0, 2, 4 or 8; anything else goes to the nearest of those.</summary>
    public int AntiAliasing
    {
        get => antiAliasing;
        set
        {
            int nearest = SampleCounts.MinBy(s => Math.Abs(s - value));
            if (nearest != value) Warn($"{value} anti-aliasing samples is not one of 0, 2, 4, 8; using {nearest}");
            Set(ref antiAliasing, nearest);
        }
    }

    public AnisotropicMode Anisotropic
    {
        get => anisotropic;
        set => Set(ref anisotropic, Enum.IsDefined(value) ? value : Fallback(value, AnisotropicMode.ForcedOn));
    }

    /// <summary>Fraction of the window the 3D scene is drawn at (0.25..1); the UI is always at full size.</summary>
    public float RenderScale
    {
        get => renderScale;
        set => Set(ref renderScale, Checked(value, 0.25f, 1f, 1f, "render scale"));
    }

    /// <summary>Tone mapping, bloom, vignette and ambient occlusion (the game's image-effects switch).</summary>
    public bool ImageEffects { get => imageEffects; set => Set(ref imageEffects, value); }

    /// <summary>Screen-space ambient occlusion, part of the image effects (drawn only while they are on).</summary>
    public bool AmbientOcclusion { get => ambientOcclusion; set => Set(ref ambientOcclusion, value); }

    /// <summary>Beyond this distance a renderer with a far version draws that instead.</summary>
    public float LodDistance
    {
        get => lodDistance;
        set => Set(ref lodDistance, Checked(value, 1f, 100_000f, QualityLevel.All[level].LodDistance, "LOD distance"));
    }

    /// <summary>How far from the camera the sun's shadows reach (metres); 0 with shadows off.</summary>
    public float ShadowDistance
    {
        get => shadowDistance;
        set => Set(ref shadowDistance, Checked(value, 0f, 2000f, QualityLevel.All[level].ShadowDistance, "shadow distance"));
    }

    /// <summary>Reach of the near shadow cascade round the camera (metres), sharper than the far one; 0 for a single
    /// cascade. Only used while it is shorter than <see cref="ShadowDistance"/>.</summary>
    public float NearShadowDistance
    {
        get => nearShadowDistance;
        set => Set(ref nearShadowDistance, Checked(value, 0f, 2000f, QualityLevel.All[level].NearShadowDistance, "near shadow distance"));
    }

    /// <summary>Shadow edges filtered (a smooth edge a texel or so wide) rather than one sharp tap per pixel.</summary>
    public bool FilteredShadows { get => filteredShadows; set => Set(ref filteredShadows, value); }

    /// <summary>The cheapest shading: no highlights, reflections or shadows (the lowest level's).</summary>
    public bool PlainShading { get => plainShading; set => Set(ref plainShading, value); }

    /// <summary>Side of the shadow map in texels (a level with shadows off keeps 1024 for an override).</summary>
    public int ShadowMapSize
    {
        get => shadowMapSize > 0 ? shadowMapSize : 1024;
        set => Set(ref shadowMapSize, Math.Clamp(value, 256, 4096));
    }

    /// <summary>Share of a screen camera's far distance drawn (0.25..2): the cheapest levels see less far, the top ones farther.</summary>
    public float ViewDistance
    {
        get => viewDistance;
        set => Set(ref viewDistance, Checked(value, 0.25f, 2f, QualityLevel.All[level].ViewDistance, "view distance"));
    }

    /// <summary>Frames between redraws of an extra view whose camera leaves its own interval at 0.</summary>
    public int ExtraViewInterval
    {
        get => extraViewInterval;
        set => Set(ref extraViewInterval, Math.Clamp(value, 1, 60));
    }

    /// <summary>True when a setting changed that only takes effect after the game restarts. Every setting of
    /// this renderer applies at once (anti-aliasing is a filter on the drawn image, not a window format), so
    /// this stays false; the graphics menu still asks, so a future window-level setting has a place to say so.</summary>
    public bool RestartRequired { get; private set; }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed?.Invoke();
    }

    T Fallback<T>(T value, T nearest) where T : struct, Enum
    {
        var pick = Convert.ToInt32(value) < 0 ? default : nearest;
        Warn($"{typeof(T).Name} {value} is not a known mode; using {pick}");
        return pick;
    }

    float Checked(float value, float min, float max, float fallback, string what)
    {
        if (!float.IsFinite(value) || value <= 0 && min > 0)
        {
            Warn($"{what} {value} is not usable; using {fallback}");
            return fallback;
        }
        float clamped = Math.Clamp(value, min, max);
        if (clamped != value) Warn($"{what} {value} is out of {min}..{max}; using {clamped}");
        return clamped;
    }

    // Logged once per message and run (each host has its own settings): a menu or a script setting the same
    // bad value every frame does not flood the log.
    readonly HashSet<string> warned = new();
    void Warn(string message)
    {
        lock (warned) if (!warned.Add(message)) return;
        Log.Warning(message);
    }
}
