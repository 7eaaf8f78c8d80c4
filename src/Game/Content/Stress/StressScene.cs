/*
 * Builds the benchmark world in one pass. Register hands Build to the host under SceneName, and
 * Build makes the light, then the static world under one root, then the parked trucks, and last
 * the camera. The partial class's other methods share the read-only materials and the Place helper
 * below. StressCamera takes its path from HalfSize and RoadHeight, so changing either moves the
 * camera as well as the ground.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Stress;

/// <summary>The renderer's stress scene (<c>--scene Estresse</c>): 4 km x 4 km of hills with a highway down the
/// middle, a small town block, about 5,000 trees and roadside props and 40 parked trucks, under a sunny sky.
/// A camera drives the highway on a fixed path (benchmarks and picture tests see the same frames).</summary>
public static partial class StressScene
{
    public const string SceneName = "Estresse";
    /// <summary>
    /// Metres from the centre to an edge. StressCamera keeps 100 m clear of the edge: from z = 900
    /// at 25 m/s it reaches -1900 after 112 s, then 2 * 2000 - 200 = 3800 is added and it goes on
    /// from 1900.
    /// </summary>
    public const float HalfSize = 2000f;

    public static void Register(Host host) => host.RegisterScene(SceneName, Build);

    static void Build(Scene scene)
    {
        var sun = new GameObject("Sol").AddComponent<Light>();
        sun.Transform.Rotation = Mathf.Euler(-48f, 35f, 0f);
        sun.Color = new Color(1f, 0.96f, 0.88f);
        Host.Current.Rendering.Ambient = new Color(0.42f, 0.45f, 0.5f);
        // The five builders below receive this static root; ParkedTrucks takes no root and hangs
        // its trucks under an object of its own.
        var root = new GameObject("Mundo") { IsStatic = true };
        Ground(root);
        Highway(root);
        Town(root);
        Trees(root);
        Roadside(root);
        ParkedTrucks();

        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.ClearColor = new Color(0.42f, 0.64f, 0.92f);
        cam.FarClip = 900f;
        cam.FieldOfView = 60f;
        cam.NearClip = 0.3f;
        // No pose is set here, because StressCamera writes position and rotation in every
        // LateUpdate.
        camera.AddComponent<StressCamera>();
    }

    // Shared materials: one draw state each, and the statics of a cell merge per material.
    static readonly Material Grass = new Material("Grama", new Color(0.36f, 0.5f, 0.24f)) { Gloss = 0f, Surface = SurfaceKind.Grass, SurfaceScale = 6f }.ReadOnly();
    static readonly Material Dirt = new Material("Terra", new Color(0.62f, 0.47f, 0.33f)) { Gloss = 0f, Surface = SurfaceKind.Dirt, SurfaceScale = 5f }.ReadOnly();
    static readonly Material Road = new Material("Asfalto da rodovia", Color.White) { Gloss = 0.05f, Texture = ProceduralTextures.For(SurfaceKind.Asphalt, laneWear: true) }.ReadOnly();
    static readonly Material Paint = new Material("Faixa", new Color(0.95f, 0.95f, 0.92f)) { Gloss = 0.1f }.ReadOnly();
    static readonly Material Concrete = new Material("Concreto", new Color(0.75f, 0.74f, 0.7f)) { Surface = SurfaceKind.Concrete, SurfaceScale = 6f }.ReadOnly();
    static readonly Material Brick = new Material("Tijolo", new Color(0.95f, 0.85f, 0.8f)) { Surface = SurfaceKind.Brick, SurfaceScale = 3f }.ReadOnly();
    static readonly Material Plaster = new Material("Reboco", new Color(0.93f, 0.88f, 0.72f)) { Gloss = 0.05f }.ReadOnly();
    static readonly Material Roof = new Material("Telhado", new Color(0.78f, 0.4f, 0.26f)) { Surface = SurfaceKind.RoofTiles, SurfaceScale = 2.5f }.ReadOnly();
    static readonly Material Details = new Material("Detalhes do cenário", Color.White) { Gloss = 0.15f }.ReadOnly();
    static readonly Material Leaves = new Material("Folhagem", Color.White) { Gloss = 0.05f }.ReadOnly();
    static readonly Material Tarp = new Material("Lona", new Color(0.9f, 0.9f, 0.95f)) { Surface = SurfaceKind.Tarp, SurfaceScale = 2f }.ReadOnly();

    /// <summary>
    /// Makes one drawn object under the parent; the position and rotation are local to it. Without
    /// a rotation the new object keeps its own, and without a far mesh any far material passed is
    /// ignored.
    /// </summary>
    static MeshRenderer Place(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null,
        Mesh? far = null, Material? farMaterial = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (rotation is { } r) go.Transform.LocalRotation = r;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        if (far != null) { renderer.FarMesh = far; renderer.FarMaterial = farMaterial; }
        return renderer;
    }
}
