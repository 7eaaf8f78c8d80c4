using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>Which lamps light the main view: the nearest few, as many as the quality level allows, and only once
/// it is dark enough for them to matter.</summary>
public sealed class LampTests
{
    static Light Lamp(float z, float range = 15f, float spot = 0f)
    {
        var go = new GameObject("Lampada " + z);
        go.Transform.Position = new Vector3(0, 5, z);
        var l = go.AddComponent<Light>();
        l.Kind = LightKind.Point;
        l.Range = range;
        l.SpotAngle = spot;
        return l;
    }

    [Theory]
    [InlineData(0, 0.9f, 0)]   // the lowest level: lamps only glow
    [InlineData(1, 0.9f, 2)]
    [InlineData(2, 0.9f, 2)]
    [InlineData(3, 0.9f, 8)]
    [InlineData(4, 0.9f, 12)]
    [InlineData(4, 0f, 0)]     // a clear noon: none
    public void The_nearest_lamps_up_to_the_level_light_the_view_after_dark(int level, float night, int count)
    {
        using var f = new RenderFixture();
        f.Host.Rendering.Quality.Level = level;
        f.Host.Rendering.Atmosphere = new Atmosphere(Night: night);
        // Twenty lamps 4 m apart along the view, added farthest first; one beyond its reach.
        for (int i = 19; i >= 0; i--) Lamp(-4f * i);
        Lamp(-400f);
        f.Frame();
        var lamps = f.Host.Rendering.Lamps;
        Assert.Equal(count, lamps.Count);
        for (int i = 0; i < count; i++) Assert.Equal(-4f * i, lamps.Positions[i * 4 + 2]);
    }

    [Fact]
    public void A_headlight_beam_keeps_its_cone_and_direction_and_a_switched_off_lamp_lights_nothing()
    {
        using var f = new RenderFixture();
        f.Host.Rendering.Quality.Level = 4;
        f.Host.Rendering.Atmosphere = new Atmosphere(Night: 1f);
        var beam = Lamp(-5f, 40f, 60f);
        beam.Transform.Rotation = Mathf.Euler(-10f, 0f, 0f);
        var off = Lamp(-2f);
        off.Enabled = false;
        f.Frame();
        var lamps = f.Host.Rendering.Lamps;
        Assert.Equal(1, lamps.Count);
        Assert.Equal(MathF.Cos(30f * MathF.PI / 180f), lamps.Colors[3], 4);
        var dir = new Vector3(lamps.Directions[0], lamps.Directions[1], lamps.Directions[2]);
        Assert.True(dir.Z < -0.9f && dir.Y < -0.1f, $"beam along {dir}");
        Assert.Equal(40f, lamps.Positions[3]);
    }
}
