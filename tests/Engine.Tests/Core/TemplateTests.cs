/*
 * Checks that Instantiate cleans up when a recipe throws or returns null, also when one recipe
 * runs inside another. Part makes objects with a Recorder, so an object that wakes by mistake
 * shows in calls, and one left behind shows in the active scene's object list. Good and Broken
 * supply the recipes, which run only when Instantiate is called on them.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>A recipe that fails half-way leaves nothing behind: no object in the scene, no callback run.</summary>
public sealed class TemplateTests : IDisposable
{
    readonly Host host = HeadlessHost.Create();
    readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    GameObject Part(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new Recorder { Calls = calls, Id = name });
        return go;
    }

    Template Good(string name) => new(name, () => { var root = Part(name + "-root"); Part(name + "-child", root.Transform); return root; });

    /// <summary>
    /// Builds a root and child, and a nested copy if asked, before it throws, so there is always
    /// something to clean up.
    /// </summary>
    Template Broken(string name, Template? inner = null) => new(name, () =>
    {
        var root = Part(name + "-root");
        Part(name + "-child", root.Transform);
        if (inner != null) GameObject.Instantiate(inner, root.Transform);
        throw new InvalidOperationException("recipe broke");
    });

    [Theory]
    [InlineData("fails after building two objects")]
    [InlineData("fails after a nested template was built")]
    [InlineData("returns no object")]
    public void A_failing_recipe_leaves_no_half_woken_objects(string scenario)
    {
        var live = Part("live");
        var template = scenario switch
        {
            "fails after a nested template was built" => Broken("outer", Good("inner")),
            "returns no object" => new Template("nothing", () => { Part("stray"); return null!; }),
            _ => Broken("t"),
        };
        // The live object was made outside a recipe and woke at once; this drops its Awake and
        // OnEnable.
        calls.Clear();
        Assert.ThrowsAny<Exception>(() => GameObject.Instantiate(template, live.Transform));
        host.RunFrame();
        host.RunFrame();
        // An exact list, so a single callback from a failed recipe's object would break it.
        // FixedUpdate is missing from the first frame because no physics step is due until the
        // second.
        Assert.Equal(["live:Start", "live:Update", "live:LateUpdate", "live:FixedUpdate", "live:Update", "live:LateUpdate"], calls);
        Assert.Equal(["live"], SceneManager.ActiveScene.Objects.Select(o => o.Name));
        // The failed copy was to go under this object, so no child may stay attached to it.
        Assert.Equal(0, live.Transform.ChildCount);
    }

    [Fact]
    public void A_recipe_that_survives_a_nested_failure_keeps_only_what_it_built()
    {
        var outer = new Template("outer", () =>
        {
            var root = Part("outer-root");
            try { GameObject.Instantiate(Broken("inner"), root.Transform); }
            catch (InvalidOperationException) { }
            return root;
        });
        var copy = GameObject.Instantiate(outer);
        // The inner objects were built and given up within the outer recipe, so they never wake,
        // while the outer root wakes as usual.
        Assert.Equal(["outer-root:Awake", "outer-root:OnEnable"], calls);
        Assert.Equal(0, copy.Transform.ChildCount);
        Assert.Equal(["outer(Clone)"], SceneManager.ActiveScene.Objects.Select(o => o.Name));
    }
}
