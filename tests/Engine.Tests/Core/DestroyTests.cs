/*
 * Drives a headless host frame by frame and judges it by the shared list its recorders write
 * "id:Callback" entries into. xUnit makes a new instance of the class for each test, so the host
 * and the list start fresh, and Dispose ends the host. The host field is set before a test body
 * runs, which gives the objects built there a host to join.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>What a destroy leaves: searches stop finding the object at once, its callbacks end with the frame,
/// and a torn-down object never comes back to life.</summary>
public sealed class DestroyTests : IDisposable
{
    readonly Host host = HeadlessHost.Create();
    readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    Recorder Add(GameObject go, string id) => Recorder.On(go, calls, id);

    [Fact]
    public void Searches_skip_an_object_as_soon_as_its_destroy_is_asked_while_it_still_finishes_the_frame()
    {
        var old = new GameObject("Truck") { Tag = "Player" };
        var oldRecorder = Add(old, "old");
        new GameObject("Wheel", old.Transform);
        host.RunFrame();
        var replacement = new GameObject("Truck") { Tag = "Player" };
        var newRecorder = Add(replacement, "new");

        // No frame runs between this request and the searches below, so the request alone must
        // hide the old truck, although both trucks share name and tag.
        GameObject.Destroy(old);

        Assert.Same(replacement, GameObject.Find("Truck"));
        Assert.Same(replacement, GameObject.FindWithTag("Player"));
        Assert.Equal([replacement], GameObject.FindGameObjectsWithTag("Player"));
        Assert.Same(newRecorder, GameObject.FindObjectOfType<Recorder>());
        Assert.Equal([newRecorder], GameObject.FindObjectsOfType<Recorder>(includeInactive: true));
        Assert.Null(GameObject.Find("Wheel"));
        Assert.Same(oldRecorder, old.GetComponent<Recorder>()); // its own parts stay reachable until it goes
        calls.Clear();
        host.RunFrame();
        Assert.Contains("old:LateUpdate", calls);
        Assert.Contains("old:OnDestroy", calls);
    }

    [Fact]
    public void A_destroyed_object_reads_inactive_and_wakes_nothing_added_to_it()
    {
        var go = new GameObject("gone");
        var keeper = Add(go, "keeper");
        // The recorder runs this right after noting "keeper:OnDestroy", so the new component
        // arrives in the middle of the teardown.
        keeper.Do["OnDestroy"] = () => Add(go, "late");  // added while the object is being torn down
        GameObject.Destroy(go);
        host.RunFrame();
        Assert.True(go.Destroyed);
        Assert.False(go.ActiveInHierarchy);
        var after = Add(go, "after");
        host.RunFrame();
        host.RunFrame();
        // For "late" only Start and Update are ruled out, while "after", added once the object is
        // gone, must log nothing.
        Assert.DoesNotContain(calls, c => c.StartsWith("after:") || c is "late:Update" or "late:Start");
        Assert.False(after.IsActiveAndEnabled);
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void A_component_can_be_switched_off_before_it_is_added()
    {
        // Switched off before it is added, the recorder still gets Awake, but OnEnable and Start
        // wait until Enabled turns true.
        var r = new Recorder { Calls = calls, Id = "r", Enabled = false };
        new GameObject("holder").AddComponent(r);
        host.RunFrame();
        Assert.Equal(["r:Awake"], calls);
        r.Enabled = true;
        host.RunFrame();
        Assert.Equal(["r:Awake", "r:OnEnable", "r:Start", "r:FixedUpdate", "r:Update", "r:LateUpdate"], calls); // the first physics step falls in frame 2
    }
}
