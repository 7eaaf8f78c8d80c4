/*
 * Switches one host between a crowded scene and a sparse one for three rounds and reads the
 * renderer's CachedMeshCount after each change, so meshes kept from a left scene show as a count
 * that stays high.
 */
using System.Numerics;
using Engine;

namespace Rendering.Tests;

/// <summary>The GPU copies of a scene's meshes go with the scene: cycling scenes does not pile them up.</summary>
public sealed class SceneMemoryTests
{
    [Fact]
    public void Meshes_of_a_left_scene_are_freed_once_the_next_scene_has_drawn()
    {
        using var host = VirtualScreen.Open();
        var renderer = (RaylibRenderBackend)host.Renderer;
        void Build(int count)
        {
            SceneKit.Camera(new Vector3(0, 5, 30));
            var m = new Material("m", Engine.Color.Gray);
            // Each cube has a Mesh of its own, sized 1.00 to 1.59, so 60 objects cannot share one
            // GPU copy. They stand in rows of ten: i = 23 lands at x = -2, z = -2.
            for (int i = 0; i < count; i++) SceneKit.Renderer("cubo " + i, TestMeshes.Cube(1f + i * 0.01f), m, new Vector3(i % 10 - 5, 0, -(i / 10)));
        }
        host.RegisterScene("Muitos", _ => Build(60));
        host.RegisterScene("Poucos", _ => Build(3));
        for (int round = 0; round < 3; round++)
        {
            SceneManager.LoadScene("Muitos");
            host.Run(4);
            Assert.True(renderer.CachedMeshCount >= 60, $"round {round}: only {renderer.CachedMeshCount} meshes on the GPU");
            SceneManager.LoadScene("Poucos");
            host.Run(4);
            Assert.True(renderer.CachedMeshCount <= 6, $"round {round}: {renderer.CachedMeshCount} meshes still held after the change");
        }
    }
}
