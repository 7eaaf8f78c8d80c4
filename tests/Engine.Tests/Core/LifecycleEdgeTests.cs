/*
 * Checks the exact callback order when a callback, or the code around it, changes the state of
 * objects. Each row of Sequences pairs a scenario name with the calls it must leave, and
 * Callbacks_come_in_order switches on that name to set the scene. Most cases then fall through to
 * one shared frame and comparison at the end; two compare for themselves and return early.
 * Recorders write to the shared calls list, and Add can hang an action on one of their callbacks
 * to cause the change from inside.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>Callback order when objects are switched on and off, enabled and destroyed from inside callbacks.</summary>
public sealed class LifecycleEdgeTests : IDisposable
{
    readonly Host host = HeadlessHost.Create();
    readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Hangs the action on the recorder before adding it, because on an active object Awake runs
    /// inside AddComponent and would otherwise miss it. An action must be given whenever a callback
    /// name is.
    /// </summary>
    Recorder Add(GameObject go, string id, string? on = null, Action? action = null)
    {
        var r = new Recorder { Calls = calls, Id = id };
        if (on != null) r.Do[on] = action!;
        go.AddComponent(r);
        return r;
    }

    /// <summary>
    /// The object is switched off before anything is added, so a component added afterwards does
    /// not wake until activation.
    /// </summary>
    static GameObject Inactive(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The names must match the case labels below letter for letter: a row without a case would run
    /// a frame on an empty scene and fail on its empty list.
    /// </summary>
    public static TheoryData<string, string[]> Sequences => new()
    {
        { "activated and deactivated before its first frame", ["a:Awake", "a:OnEnable", "a:OnDisable"] },
        { "added to an inactive object, which is activated later", ["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"] },
        { "added under an inactive parent, which is activated later", ["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"] },
        { "deactivates its object in Awake, before its sibling wakes",
            ["a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable", "a:Start", "b:Start", "a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"] },
        // The sibling must not be enabled (nor updated) on an object that is inactive again.
        { "deactivates its object in OnEnable, before its sibling's", ["a:OnDisable", "b:OnDisable", "a:OnEnable", "a:OnDisable"] },
        { "moved under an inactive parent and back", ["a:OnDisable", "a:OnEnable", "a:FixedUpdate", "a:Update", "a:LateUpdate"] },
        { "disables itself in Start", ["a:Awake", "a:OnEnable", "a:Start", "a:OnDisable"] },
        { "Enabled toggled before Start", ["a:Awake", "a:OnEnable", "a:OnDisable", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"] },
        // A duplicate that sends itself away on waking never starts (nor updates).
        { "destroys its object in Awake", ["a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable", "a:OnDisable", "a:OnDestroy", "b:OnDisable", "b:OnDestroy"] },
        { "destroys itself in Awake", ["a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable", "b:Start", "b:FixedUpdate", "b:Update", "b:LateUpdate", "a:OnDisable", "a:OnDestroy"] },
        { "destroys another object in OnDestroy", ["a:OnDisable", "a:OnDestroy", "b:OnDisable", "b:OnDestroy"] },
        { "a child destroys its parent in Update", ["b:Update", "a:LateUpdate", "b:LateUpdate", "b:OnDisable", "b:OnDestroy", "a:OnDisable", "a:OnDestroy"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Callbacks_come_in_order(string scenario, string[] expected)
    {
        switch (scenario)
        {
            case "activated and deactivated before its first frame":
            {
                var go = Inactive("A");
                Add(go, "a");
                go.SetActive(true);
                // The activation already ran Awake and OnEnable, so only OnDisable follows. Start
                // waits for a frame, and by then the object is inactive, so it never comes.
                go.SetActive(false);
                break;
            }
            case "added to an inactive object, which is activated later":
            {
                var go = Inactive("A");
                Add(go, "a");
                Frame();
                go.SetActive(true);
                break;
            }
            case "added under an inactive parent, which is activated later":
            {
                var parent = Inactive("P");
                Add(new GameObject("A", parent.Transform), "a");
                // A frame on the inactive parent: an Update here would put extra entries before
                // the expected ones.
                Frame();
                parent.SetActive(true);
                break;
            }
            case "deactivates its object in Awake, before its sibling wakes":
            {
                var go = new GameObject("A");
                Add(go, "a", "Awake", () => go.SetActive(false));
                Add(go, "b");
                // The object went inactive inside a's Awake, so a got no OnEnable and b, added
                // afterwards, did not wake. Activating it again gives a only its OnEnable, then b
                // both Awake and OnEnable.
                Assert.Equal(["a:Awake"], calls);
                go.SetActive(true);
                break;
            }
            case "deactivates its object in OnEnable, before its sibling's":
            {
                var go = new GameObject("A");
                var a = Add(go, "a");
                Add(go, "b");
                Frame();
                calls.Clear();
                go.SetActive(false);
                // Set only after the first frame, since the OnEnable that comes with adding would
                // trigger it too early. On reactivation a is enabled and at once disabled again,
                // and b gets neither call; the b:OnDisable in the list comes from the deactivation
                // just above.
                a.Do["OnEnable"] = () => go.SetActive(false);
                go.SetActive(true);
                break;
            }
            case "moved under an inactive parent and back":
            {
                var go = new GameObject("A");
                Add(go, "a");
                Frame();
                calls.Clear();
                go.Transform.SetParent(Inactive("P").Transform);
                // Leaving the inactive parent enables the object again. Awake and Start ran in the
                // earlier frame and must not repeat.
                go.Transform.SetParent(null);
                break;
            }
            case "disables itself in Start":
            {
                // Declared first so that the lambda can capture it. Start runs in the frame below,
                // when Add has returned and the variable is set.
                Recorder a = null!;
                a = Add(new GameObject("A"), "a", "Start", () => a.Enabled = false);
                break;
            }
            case "Enabled toggled before Start":
            {
                var a = Add(new GameObject("A"), "a");
                // The toggle gives OnDisable and OnEnable at once, while Start still waits for the
                // frame and comes a single time.
                a.Enabled = false;
                a.Enabled = true;
                break;
            }
            case "destroys its object in Awake":
            case "destroys itself in Awake":
            {
                Recorder a = null!;
                // A template puts off Awake until the tree is built. With a plain Add, Awake would
                // run before Add returned, and the lambda would find a still null.
                var template = new Template("dup", () =>
                {
                    var root = new GameObject("A");
                    // One setup serves both scenarios, told apart by the words "its object".
                    // Destroying the object keeps a and b from starting; destroying only the
                    // component lets b run its full frame. In both, a still gets its OnEnable, and
                    // teardown waits for the end of the frame.
                    a = Add(root, "a", "Awake", () => { if (scenario.Contains("its object")) GameObject.Destroy(a.GameObject); else GameObject.Destroy(a); });
                    Add(root, "b");
                    return root;
                });
                GameObject.Instantiate(template);
                break;
            }
            case "destroys another object in OnDestroy":
            {
                var other = new GameObject("B");
                var go = new GameObject("A");
                Add(go, "a", "OnDestroy", () => GameObject.Destroy(other));
                Add(other, "b");
                Frame();
                calls.Clear();
                GameObject.Destroy(go);
                // The destroy of B is asked while this pass is running a's OnDestroy, and the same
                // pass must still carry it out.
                host.Lifecycle.ProcessDestroys(); // the end-of-frame pass on its own
                Assert.Equal(expected, calls);
                return;
            }
            case "a child destroys its parent in Update":
            {
                var parent = new GameObject("P");
                Add(parent, "a");
                Add(new GameObject("C", parent.Transform), "b", "Update", () => GameObject.Destroy(parent));
                Frame(physicsStep: false);
                // Drops the waking, the start and the parent's own Update, which come before the
                // child's. What remains shows both objects finishing the frame, then the child
                // torn down before its parent.
                Assert.Equal(expected, calls.SkipWhile(c => c != "b:Update"));
                calls.Clear();
                Frame();
                // A frame with a physics step this time, so a FixedUpdate left behind would be
                // caught as well.
                Assert.Empty(calls);
                return;
            }
        }
        Frame();
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void A_parent_woken_by_activation_already_sees_its_children_active()
    {
        var parent = Inactive("P");
        var child = new GameObject("C", parent.Transform);
        Add(child, "c");
        bool childActive = false, found = false;
        // Runs while the parent is waking. The child must already count as active and be found by
        // searches, although its own Awake comes later, as the order checked at the end shows.
        Add(parent, "p", "OnEnable", () =>
        {
            childActive = child.ActiveInHierarchy;
            found = parent.GetComponentInChildren<Recorder>() is { Id: "p" or "c" } && parent.GetComponentsInChildren<Recorder>().Count == 2;
        });
        parent.SetActive(true);
        Assert.True(childActive);
        Assert.True(found);
        Assert.Equal(["p:Awake", "p:OnEnable", "c:Awake", "c:OnEnable"], calls);
    }

    /// <summary>One frame with exactly one physics step, or none.</summary>
    void Frame(bool physicsStep = true)
    {
        // A step as long as the frame comes due once per frame; a step of a whole second is not
        // reached by one short frame.
        Time.FixedDeltaTime = physicsStep ? HeadlessHost.FrameTime : 1f;
        host.RunFrame();
        // Time is shared by everything in the engine, so the changed step must not outlast this
        // call.
        Time.FixedDeltaTime = 0.02f;
    }
}
