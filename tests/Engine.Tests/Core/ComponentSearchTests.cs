using Engine;

namespace Engine.Tests.Core;

/// <summary>The searches over a tree and over the scene: every component of the type, the object's own first and
/// then its children in order, inactive objects only when asked, removed components never.</summary>
public sealed class ComponentSearchTests : IDisposable
{
    readonly Host host = HeadlessHost.Create();
    readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    Recorder Add(GameObject go, string id) => Recorder.On(go, calls, id);

    [Theory]
    [InlineData(false, "truck truck2 cab wheel")]
    [InlineData(true, "truck truck2 cab mirror wheel")]
    public void A_tree_and_the_scene_give_every_component_of_the_type_in_order(bool includeInactive, string expected)
    {
        var truck = new GameObject("truck");
        Add(truck, "truck");
        truck.AddComponent<BoxCollider>();           // another type between: skipped
        Add(truck, "truck2");
        var cab = new GameObject("cab", truck.Transform);
        Add(cab, "cab");
        var mirror = new GameObject("mirror", cab.Transform);
        Add(mirror, "mirror");
        mirror.SetActive(false);
        var wheel = new GameObject("wheel", truck.Transform);
        Add(wheel, "wheel");
        GameObject.Destroy(Add(wheel, "removed"));   // asked to go: no longer found
        host.RunFrame();

        Assert.Equal(expected, string.Join(" ", truck.GetComponentsInChildren<Recorder>(includeInactive).Select(r => r.Id)));
        Assert.Equal(expected, string.Join(" ", GameObject.FindObjectsOfType<Recorder>(includeInactive).Select(r => r.Id)));
    }
}
