using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>A scene that goes live is first drawn after its components have started, never from where its
/// builder left its cameras.</summary>
public sealed class SceneSwitchDrawTests
{
    /// <summary>Puts its camera where the scene wants it, as a driving scene's camera does behind the truck.</summary>
    sealed class PlaceOnStart : Component
    {
        protected internal override void Start() => Transform.Position = new Vector3(0, 2, 10);
    }

    /// <summary>Asks for the next scene from inside a frame, as a menu button does.</summary>
    sealed class GoOnUpdate : Component
    {
        public string Scene = "";
        protected internal override void Update() { if (Time.FrameCount == 3) SceneManager.LoadScene(Scene); }
    }

    [Fact]
    public void The_frame_a_scene_goes_live_in_is_not_drawn_before_its_cameras_are_placed()
    {
        using var f = new RenderFixture();
        f.Host.RegisterScene("Rua", _ => Build());
        new GameObject("Menu").AddComponent<GoOnUpdate>().Scene = "Rua";
        var seen = new List<(int Frame, string Scene, Vector3? Eye)>();
        f.Backend.FrameBegun = () => seen.Add((Time.FrameCount, SceneManager.ActiveScene.Name, Camera.Main?.Transform.Position));
        f.Frame(8);

        var inNewScene = seen.Where(s => s.Scene == "Rua").ToList();
        Assert.NotEmpty(inNewScene);
        Assert.All(inNewScene, s => Assert.Equal(new Vector3(0, 2, 10), s.Eye));
        // Only the one frame is held back: every frame after it is drawn.
        Assert.Equal(7, seen.Count);
    }

    static IEnumerable<float> Build()
    {
        var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0, -50, 0); // where a builder leaves it: under the ground
        eye.AddComponent<PlaceOnStart>();
        yield return 1f;
    }
}
