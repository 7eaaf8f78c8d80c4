using System.Numerics;
using Engine;
using Game.Tests.Support;
using Vehicles;

namespace Game.Tests.Principal;

/// <summary>The driving camera: how far it sees by the player's view-distance setting (fog and levels of detail
/// with it), and what of the cab each view draws.</summary>
public sealed class CabCameraTests
{
    [Theory]
    [InlineData(null, 200f)]
    [InlineData(1f, 400f)]
    [InlineData(0.25f, 100f)]
    public void The_driving_camera_sees_as_far_as_the_view_distance_setting_says(float? setting, float far)
    {
        var draws = new DrawList();
        using var run = new DrivingScene(p => { if (setting is float s) p.SetFloat("DistanciaCam", s); }, renderer: draws).Open();
        var cam = run.Object("CameraCaminhao").GetComponent<Camera>()!;
        Assert.Equal(far, cam.FarClip, 2);
        // the view on the screen (and with it the fog, which closes in at the view's far end) reaches that far
        run.Frames(1);
        Assert.Contains(draws.ScreenFars, f => MathF.Abs(f - far * Host.Current.Rendering.Quality.ViewDistance) < 0.01f);
    }

    [Theory]
    [InlineData(null, false)] // 150 m ahead: past the level's detail distance at 200 m of view
    [InlineData(1f, true)]    // with twice the view, the near version holds twice as far
    public void Levels_of_detail_follow_the_view_distance(float? setting, bool near)
    {
        var draws = new DrawList();
        using var run = new DrivingScene(p => { if (setting is float s) p.SetFloat("DistanciaCam", s); }, renderer: draws).Open();
        run.Frames(30);
        var cam = run.Object("CameraCaminhao").Transform;
        var ahead = Vector3.Normalize(cam.Forward with { Y = 0 });
        var go = new GameObject("Marco");
        go.Transform.Position = cam.Position + ahead * 150f;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = new MeshBuilder().Box(Vector3.Zero, new(2, 2, 2)).ToMesh("marco-perto");
        r.FarMesh = new MeshBuilder().Box(Vector3.Zero, new(2, 2, 2)).ToMesh("marco-longe");
        r.Material = new Material("Marco", Color.White);
        run.Frames(2);
        Assert.Equal(near, draws.OnScreen.Any(d => d.Mesh == r.Mesh));
        Assert.Equal(!near, draws.OnScreen.Any(d => d.Mesh == r.FarMesh));
    }

    [Fact]
    public void Only_the_cab_view_draws_the_cab_interior()
    {
        var draws = new DrawList();
        using var run = new DrivingScene(p => p.SetInt("ExibirMotorista", 1), renderer: draws).Open();
        run.Frames(30);
        var inside = run.Truck.GameObject.GetComponentsInChildren<MeshRenderer>(true)
            .Where(r => r.Name is "Interior" or "Volante" or "interior" || r.Name.StartsWith("Ponteiro") || r.Transform.IsChildOf(run.Truck.Transform.Find("Motorista")!))
            .Select(r => r.Mesh).ToHashSet();
        Assert.True(inside.Count >= 5, $"only {inside.Count} interior meshes found");
        var camera = run.Hud.truckCamera!;
        foreach (var mode in new[] { CameraMode.Chase, CameraMode.Hood, CameraMode.FreeLook, CameraMode.Cab, CameraMode.Chase })
        {
            while (camera.Mode != mode) run.Tap(Key.C);
            run.Frames(2);
            int drawn = draws.OnScreen.Count(d => inside.Contains(d.Mesh));
            if (mode == CameraMode.Cab) Assert.True(drawn > 0, "the cab view draws no interior");
            else Assert.True(drawn == 0, $"the {mode} view draws {drawn} meshes of the cab interior");
        }
    }
}
