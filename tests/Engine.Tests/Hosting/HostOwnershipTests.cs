using System.Numerics;

namespace Engine.Tests.Hosting;

/// <summary>What one host made stays with it: a host that follows a disposed one sees none of its objects,
/// bodies, per-run state or engine statics.</summary>
public sealed class HostOwnershipTests
{
    sealed class Counter { public int Value; }

    sealed class Noted : Component
    {
        public static readonly List<string> Gone = new();
        protected internal override void OnDestroy() => Gone.Add(Name);
    }

    /// <summary>A first run that leaves everything it can behind: objects, a body, a static collider, a kept
    /// object, a pending routine, per-run state, a scaled clock and a quiet listener.</summary>
    static (Host Host, string Dir, GameObject Box) FirstRun()
    {
        var host = HeadlessHost.Create();
        var ground = new GameObject("chao");
        ground.AddComponent<BoxCollider>().Size = new Vector3(50, 1, 50);
        var box = new GameObject("caixa");
        box.Transform.Position = new Vector3(0, 3, 0);
        box.AddComponent<BoxCollider>();
        box.AddComponent<Rigidbody>();
        box.AddComponent<Noted>();
        var kept = new GameObject("guardado");
        GameObject.DontDestroyOnLoad(kept);
        host.RunState<Counter>().Value = 41;
        host.Run(30);
        Time.TimeScale = 0.5f;
        AudioListener.Volume = 0.2f;
        return (host, host.Options.DataDirectory, box);
    }

    [Fact]
    public void A_new_host_after_a_disposed_one_starts_with_nothing_of_it()
    {
        Noted.Gone.Clear();
        var (first, firstDir, box) = FirstRun();
        var firstWorld = first.PhysicsWorld;
        Assert.Equal(1, firstWorld.BodyCount);
        first.Dispose();

        Assert.Equal(["caixa"], Noted.Gone);          // its objects went with it, OnDestroy and all
        Assert.False(Directory.Exists(firstDir));            // and its temporary data directory
        Assert.False(Host.HasCurrent);
        Assert.Throws<ObjectDisposedException>(() => first.PhysicsWorld);

        using var second = HeadlessHost.Create();
        Assert.Null(GameObject.Find("chao"));
        Assert.Null(GameObject.Find("guardado"));
        Assert.Empty(SceneManager.ActiveScene.Objects);
        Assert.NotSame(firstWorld, second.PhysicsWorld);
        Assert.Equal(0, second.PhysicsWorld.BodyCount);
        Assert.Equal(0, second.PhysicsWorld.StaticCount);
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f)); // the old ground is gone
        Assert.Equal(0, second.RunState<Counter>().Value);
        Assert.Equal((1f, 1f, 0), (Time.TimeScale, AudioListener.Volume, Time.FrameCount));

        // A stale reference to the old run's object changes nothing in the new one.
        box.AddComponent<SphereCollider>();
        second.Run(5);
        Assert.Equal(0, second.PhysicsWorld.BodyCount + second.PhysicsWorld.StaticCount);
    }

    [Fact]
    public void A_host_replaced_without_being_disposed_is_ended_by_the_new_one()
    {
        var (first, firstDir, _) = FirstRun();
        using var second = HeadlessHost.Create();
        Assert.Same(second, Host.Current);
        Assert.False(Directory.Exists(firstDir));
        Assert.Null(GameObject.Find("caixa"));
        Assert.Equal(0, second.PhysicsWorld.BodyCount);
        first.Dispose(); // already ended: a second dispose is harmless and leaves the new host running
        Assert.Same(second, Host.Current);
    }

    [Fact]
    public void Objects_join_the_scene_they_are_built_in_and_their_children_follow_the_parent()
    {
        using var host = HeadlessHost.Create();
        Scene? built = null;
        GameObject? root = null, child = null, loose = null;
        host.RegisterScene("Obra", scene =>
        {
            built = scene;
            root = new GameObject(scene, "raiz");
            child = new GameObject("filho", root.Transform);
            loose = new GameObject("solto"); // made without a scene: the one being built
        });
        SceneManager.LoadScene("Obra");
        Assert.Same(built, SceneManager.ActiveScene);
        Assert.All(new[] { root!, child!, loose! }, go => Assert.Same(built, go.Scene));
        Assert.All(new[] { root!, child!, loose! }, go => Assert.Same(host, go.Host));
    }

    [Fact]
    public void A_temporary_data_directory_given_by_the_caller_is_left_to_the_caller()
    {
        string dir = HeadlessHost.TempDataDirectory();
        try
        {
            HeadlessHost.Create(dir).Dispose();
            Assert.True(File.Exists(Path.Combine(dir, "prefs.db")));
        }
        finally { TemporaryDirectories.Delete(dir); }
        Assert.False(Directory.Exists(dir));
    }
}
