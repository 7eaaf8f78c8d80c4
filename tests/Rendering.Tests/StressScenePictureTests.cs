using Engine;
using Game.Content;
using Game.Content.Stress;

namespace Rendering.Tests;

/// <summary>The stress scene built by its real builder: what the renderer does with it (merging, culling, far
/// versions) and the picture it makes at each quality level.</summary>
public sealed class StressScenePictureTests
{
    [Fact]
    public void The_stress_scene_is_drawn_as_a_sunny_road_and_each_level_changes_the_picture()
    {
        using var host = VirtualScreen.Open();
        GameScenes.RegisterAll(host);
        SceneManager.LoadScene(StressScene.SceneName);
        host.Run(2);
        var path = GameObject.FindObjectOfType<StressCamera>()!;
        var stats = host.Rendering.Stats;
        Assert.True(stats.StaticRenderers > 5000, $"{stats.StaticRenderers} static renderers");
        Assert.True(stats.StaticBatches < stats.StaticRenderers, "static scenery was not merged");

        var pictures = new Picture[QualitySettings.Names.Count];
        for (int level = 0; level < pictures.Length; level++)
        {
            host.Rendering.Quality.Level = level;
            path.Restart();
            pictures[level] = VirtualScreen.Capture(host, $"estresse-{level}", frames: 20);
            var s = host.Rendering.Stats;
            Assert.True(s.Culled > s.Submitted, $"level {level}: {s.Submitted} draws submitted, only {s.Culled} culled");
            Assert.True(host.Renderer.Stats.DrawCalls < 600, $"level {level}: {host.Renderer.Stats.DrawCalls} draw calls");
            Assert.True(s.FarVersions > 0, $"level {level}: no far versions in use");
        }
        var medio = pictures[2];
        // Sky across the top, textured ground and road below (many colours, not flat fills).
        Assert.True(medio.Count(0, 0, 1280, 120, Picture.Skyish) > 1280 * 120 * 8 / 10, "no sky at the top");
        var below = new HashSet<(int, int, int)>();
        for (int y = 450; y < 720; y += 2) for (int x = 0; x < 1280; x += 2) below.Add(medio.At(x, y));
        Assert.True(below.Count > 2000, $"the ground shows only {below.Count} colours");
        // Each level looks different from the one below it.
        for (int level = 1; level < pictures.Length; level++)
        {
            int changed = 0;
            for (int y = 0; y < 720; y += 4) for (int x = 0; x < 1280; x += 4)
            {
                var a = pictures[level - 1].At(x, y); var b = pictures[level].At(x, y);
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24) changed++;
            }
            Assert.True(changed > 320 * 180 / 100, $"level {level} looks like level {level - 1} ({changed} samples changed)");
        }
    }
}
