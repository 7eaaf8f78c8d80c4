/*
 * Sets up a complete headless scene for rendering tests: a host wired to a recording back end, a
 * tagged main camera and one light. A test places objects with Add, runs frames with Frame, then
 * reads Backend or Host.Rendering to see what was drawn. Disposing the fixture disposes the host.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>A headless host drawing into a <see cref="RecordingBackend"/>, with a camera at the origin looking along -Z.</summary>
sealed class RenderFixture : IDisposable
{
    public readonly RecordingBackend Backend = new();
    public readonly Host Host;
    public readonly Camera Camera;

    public RenderFixture(float far = 500f)
    {
        // Built before any object, since the objects created below are not told which host they
        // belong to. Fixed frame time and seed keep runs repeatable.
        Host = new Host(new HostOptions { DataDirectory = HeadlessHost.TempDataDirectory(), FixedFrameTime = HeadlessHost.FrameTime, Headless = true, Seed = 1 },
            Backend, new NullInputBackend(), new NullAudioBackend());
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        Camera = go.AddComponent<Camera>();
        Camera.FarClip = far;
        new GameObject("Sol").AddComponent<Light>().Transform.LookAt(new Vector3(-0.3f, -1f, -0.2f));
    }

    public static Mesh Cube(float size = 1f) => new MeshBuilder().Box(Vector3.Zero, new Vector3(size)).ToMesh("cubo");

    public MeshRenderer Add(string name, Mesh mesh, Material material, Vector3 position, bool isStatic = false, Vector3? scale = null)
    {
        var go = new GameObject(name) { IsStatic = isStatic };
        go.Transform.Position = position;
        // A null scale leaves the transform's own scale untouched.
        if (scale is { } s) go.Transform.LocalScale = s;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    public void Frame(int n = 1) => Host.Run(n);

    public void Dispose() => Host.Dispose();
}
