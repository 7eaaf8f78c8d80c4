using System.Numerics;
using Engine;

namespace Game.Tests.Principal;

/// <summary>A saved rotation that would bring the truck back on its roof or its side: the truck comes back upright
/// where it was saved, with its heading, a warning in the log, and no tow truck charged.</summary>
public sealed class UprightPoseTests
{
    public static TheoryData<string, Quaternion, float> Rotations => new()
    {
        // what, the saved rotation as stored (not normalised), the heading expected back (degrees)
        { "RotX = 1e6", new Quaternion(1e6f, 0f, 0f, 1f), 180f },
        { "on its roof", new Quaternion(0f, 0f, 1f, 0f), 0f },
        { "on its side, facing east", Mathf.Euler(0f, 90f, 90f), 90f },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void A_saved_rotation_that_is_not_upright_brings_the_truck_back_upright_and_charges_nothing(string what, Quaternion saved, float heading)
    {
        var at = new Vector3(30f, 0.05f, -150f);
        string key = SpawnTests.KeyOf(0);
        using var log = new Partes.LogCapture();
        using var run = new DrivingScene(p =>
        {
            SpawnTests.Pose(p, key, at);
            p.SetFloat(key + "RotX", saved.X); p.SetFloat(key + "RotY", saved.Y); p.SetFloat(key + "RotZ", saved.Z); p.SetFloat(key + "RotW", saved.W);
            p.SetInt("Saldo", 5000);
        });
        run.Open().Seconds(3f);
        var t = run.Truck.Transform;
        Assert.True(Vector3.Transform(Vector3.UnitY, t.Rotation).Y > 0.95f, $"{what}: truck's up is {Vector3.Transform(Vector3.UnitY, t.Rotation)}");
        Assert.Equal(at.X, t.Position.X, 0);
        Assert.Equal(at.Z, t.Position.Z, 0);
        Assert.InRange(t.Position.Y, -0.5f, 2f);
        float off = ((Jogador.YawOf(t.Rotation) - heading) % 360f + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(off) < 3f, $"{what}: heading {Jogador.YawOf(t.Rotation)}, expected {heading}");
        Assert.Equal(5000, run.Prefs.GetInt("Saldo"));
        Assert.Equal("Principal", SceneManager.ActiveScene.Name);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("not upright"));
    }
}
