/*
 * Sets quality levels and single properties on a QualitySettings object and checks what the
 * properties then read back. Two tables feed the theories: Levels holds the settings expected of
 * each level, and BadValues pairs a setter with a reader so that one test body can cover many
 * properties. Most tests make their own object and need no renderer. The last one takes the object
 * owned by a RenderFixture's host and draws frames with it, since a shadow setting shows its
 * effect there only in the back end's caster count.
 */
namespace Engine.Tests.Rendering;

/// <summary>Each quality level brings its settings; one setting can then be overridden until the next level
/// change; bad values fall back to the nearest valid one instead of throwing.</summary>
public sealed class QualitySettingsTests
{
    /// <summary>
    /// Columns go to the theory by position: level, name, shadows, samples, anisotropic mode, image
    /// effects.
    /// </summary>
    public static TheoryData<int, string, ShadowMode, int, AnisotropicMode, bool> Levels => new()
    {
        { 0, "Very low", ShadowMode.None, 0, AnisotropicMode.Off, false },
        { 1, "Low", ShadowMode.Hard, 0, AnisotropicMode.Off, false },
        { 2, "Medium", ShadowMode.Hard, 0, AnisotropicMode.On, false },
        { 3, "High", ShadowMode.Soft, 2, AnisotropicMode.On, true },
        { 4, "Ultra", ShadowMode.Soft, 4, AnisotropicMode.ForcedOn, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_brings_its_settings_and_an_override_lasts_until_the_next_level(int level, string name, ShadowMode shadows, int samples, AnisotropicMode anisotropic, bool effects)
    {
        var q = new QualitySettings { Level = level };
        Assert.Equal((name, shadows, samples, anisotropic, effects), (q.LevelName, q.Shadows, q.AntiAliasing, q.Anisotropic, q.ImageEffects));
        Assert.Equal(name, QualitySettings.Names[level]);

        // Eight samples differ from the value in every row of Levels, so that override is a real
        // change at each level; ShadowMode.None already holds at level 0.
        q.Shadows = ShadowMode.None;
        q.AntiAliasing = 8;
        q.RenderScale = 0.5f;
        Assert.Equal((ShadowMode.None, 8, 0.5f, level), (q.Shadows, q.AntiAliasing, q.RenderScale, q.Level));

        // Assigning the same level again must still reload its settings, so the Level setter
        // cannot skip an equal value.
        q.Level = level;
        Assert.Equal((shadows, samples), (q.Shadows, q.AntiAliasing));
    }

    [Fact]
    public void Higher_levels_never_draw_less_far_or_shorter_shadows()
    {
        for (int i = 1; i < QualitySettings.Names.Count; i++)
        {
            var lower = new QualitySettings { Level = i - 1 };
            var higher = new QualitySettings { Level = i };
            // View interval runs the other way: a higher level has the smaller or equal number.
            // Only the LOD and view distances must strictly grow; neighbouring levels may share a
            // shadow distance.
            Assert.True(higher.LodDistance > lower.LodDistance && higher.ShadowDistance >= lower.ShadowDistance
                && higher.ExtraViewInterval <= lower.ExtraViewInterval, $"level {i} is not above level {i - 1}");
            // Each level sees farther than the one below: the difference a player sees first, on the horizon.
            Assert.True(higher.ViewDistance > lower.ViewDistance, $"level {i} draws {higher.ViewDistance} of the view, level {i - 1} {lower.ViewDistance}");
        }
    }

    [Fact]
    public void From_medium_up_shadows_come_in_two_filtered_cascades()
    {
        for (int i = 0; i < QualitySettings.Names.Count; i++)
        {
            var q = new QualitySettings { Level = i };
            bool clean = q.Shadows != ShadowMode.None && q.FilteredShadows && q.NearShadowDistance > 0 && q.NearShadowDistance < q.ShadowDistance / 2;
            // This reads as clean == (i >= 2), so levels 0 and 1 must fail at least one condition.
            // Level 1 has hard shadows, so it has to fail on the filter or the near distance.
            Assert.True(clean == i >= 2, $"level {i}: {q.Shadows}, filtered {q.FilteredShadows}, near {q.NearShadowDistance} m of {q.ShadowDistance} m");
        }
    }

    /// <summary>
    /// Out-of-range numbers go to the closer end, such as level 9 to 4, and 3 samples drop to 2.
    /// NaN has no nearest value and gives a fixed one: 1 for the render scale, 100 for the LOD
    /// distance. A render scale of 0 also gives 1, although 0.01 gives 0.25.
    /// </summary>
    public static TheoryData<string, Action<QualitySettings>, Func<QualitySettings, object>, object> BadValues => new()
    {
        { "level above the top", q => q.Level = 9, q => q.Level, 4 },
        { "negative level", q => q.Level = -3, q => q.Level, 0 },
        { "render scale 0", q => q.RenderScale = 0f, q => q.RenderScale, 1f },
        { "render scale NaN", q => q.RenderScale = float.NaN, q => q.RenderScale, 1f },
        { "render scale tiny", q => q.RenderScale = 0.01f, q => q.RenderScale, 0.25f },
        { "render scale above 1", q => q.RenderScale = 3f, q => q.RenderScale, 1f },
        { "3 samples", q => q.AntiAliasing = 3, q => q.AntiAliasing, 2 },
        { "16 samples", q => q.AntiAliasing = 16, q => q.AntiAliasing, 8 },
        { "shadow mode 7", q => q.Shadows = (ShadowMode)7, q => q.Shadows, ShadowMode.Soft },
        { "shadow mode -1", q => q.Shadows = (ShadowMode)(-1), q => q.Shadows, ShadowMode.None },
        { "LOD distance below 1 m", q => q.LodDistance = 0.2f, q => q.LodDistance, 1f },
        { "LOD distance NaN", q => q.LodDistance = float.NaN, q => q.LodDistance, 100f },
        { "anisotropic mode 5", q => q.Anisotropic = (AnisotropicMode)5, q => q.Anisotropic, AnisotropicMode.ForcedOn },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void Bad_values_fall_back_to_the_nearest_valid_one(string name, Action<QualitySettings> set, Func<QualitySettings, object> read, object expected)
    {
        var q = new QualitySettings(); // "Medium"
        set(q);
        // Equals compares boxed values, type included, so an expected value in the table must have
        // the property's own type: 1f matches a float, 1 would not.
        Assert.True(Equals(expected, read(q)), $"{name}: got {read(q)}");
    }

    [Fact]
    public void Changes_are_announced_once_each_and_the_host_renderer_uses_them()
    {
        using var f = new RenderFixture();
        var q = f.Host.Rendering.Quality;
        int changes = 0;
        q.Changed += () => changes++;
        // A level change counts as one event however many settings it brings; the switch from soft
        // to hard shadows is the second.
        q.Level = 4;
        q.Shadows = ShadowMode.Hard;
        q.Shadows = ShadowMode.Hard; // no change, no event
        Assert.Equal(2, changes);
        Assert.False(q.RestartRequired);

        f.Add("caixa", RenderFixture.Cube(), new Material("m", Color.Gray), new System.Numerics.Vector3(0, 0, -10));
        f.Frame();
        Assert.True(f.Backend.ShadowCasters > 0, "shadows on: the box casts");
        // The caster count belongs to the last finished frame, so another frame must be drawn
        // before the change can be seen.
        q.Shadows = ShadowMode.None;
        f.Frame();
        Assert.Equal(0, f.Backend.ShadowCasters);
    }
}
