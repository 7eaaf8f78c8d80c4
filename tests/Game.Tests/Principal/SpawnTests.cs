/*
 * Checks which truck the driving scene spawns from saved preferences, where it stands, how much
 * fuel it holds and whether the traffic root is on. A test writes its entries in the callback
 * handed to DrivingScene, opens the scene and then reads the truck, spawner or labels. A truck's
 * entries are named by its key plus a suffix such as PosX or Fuel; KeyOf gives the key and Pose
 * writes the entries, and the tests for tilted rotations borrow both.
 */
using System.Numerics;
using Engine;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Tests.Principal;

public sealed class SpawnTests
{
    /// <summary>
    /// Uses the id as an index into the catalogue's list, so the key is right only while a truck's
    /// ID equals its position there. The fallback test relies on the same match.
    /// </summary>
    internal static string KeyOf(int id) => TruckTemplates.Player(TruckCatalogue.Default.Trucks[id]).Name;

    internal static void Pose(PreferenceStore p, string key, Vector3 at, float fuel = float.NaN)
    {
        p.SetFloat(key + "PosX", at.X); p.SetFloat(key + "PosY", at.Y); p.SetFloat(key + "PosZ", at.Z);
        // Every pose is written facing 90 degrees, the heading the round-trip test expects back. A
        // caller that wants another rotation overwrites the Rot entries afterwards.
        var q = Mathf.Euler(0f, 90f, 0f);
        p.SetFloat(key + "RotX", q.X); p.SetFloat(key + "RotY", q.Y); p.SetFloat(key + "RotZ", q.Z); p.SetFloat(key + "RotW", q.W);
        // The NaN default leaves the Fuel entry unwritten, so a test can save a pose alone.
        if (float.IsFinite(fuel)) p.SetFloat(key + "Fuel", fuel);
    }

    [Fact]
    public void A_truck_never_saved_starts_at_the_start_point_with_a_full_tank_and_the_engine_off()
    {
        using var run = new DrivingScene().Open();
        Assert.Equal(DrivingScene.Start.X, run.Truck.Transform.Position.X, 1);
        Assert.Equal(DrivingScene.Start.Z, run.Truck.Transform.Position.Z, 1);
        Assert.Equal(run.Truck.FuelCapacity, run.Truck.FuelLevel);
        Assert.False(run.Truck.EngineOn);
        Assert.Equal("Ligue o Caminhão", run.Text("Velocidade"));
        Assert.Equal(new Color(1, 0, 0, 1), run.Object("Velocidade").GetComponent<Label>()!.Color);
        Assert.Equal(KeyOf(0), run.Key);
        Assert.Equal(KeyOf(0), run.Truck.GetComponent<CaminhaoMove>()!.Name);
    }

    [Fact]
    public void A_saved_truck_comes_back_at_its_pose_with_its_fuel()
    {
        var at = new Vector3(30f, 0.05f, -150f);
        using var run = new DrivingScene(p => Pose(p, KeyOf(0), at, 123f)).Open();
        var t = run.Truck.Transform;
        Assert.Equal(at.X, t.Position.X, 1);
        Assert.Equal(at.Z, t.Position.Z, 1);
        Assert.Equal(90f, Jogador.YawOf(t.Rotation), 1);
        Assert.Equal(123f, run.Truck.FuelLevel, 3);
    }

    public static TheoryData<string, float, float, float, bool, bool> BadPoses => new()
    {
        // what, x, y, z, a rotation of zeros, lifted onto the ground (else back at the start point)
        { "a rotation of zeros", 20f, 0.05f, -20f, true, false },
        { "far outside the world", 1e7f, 0f, 0f, false, false },
        { "past the world's edge", 900f, 0.05f, 0f, false, false },
        { "sunk into the ground", 50f, -30f, -50f, false, true },
    };

    [Theory]
    [MemberData(nameof(BadPoses))]
    public void A_saved_pose_that_cannot_be_trusted_never_leaves_the_truck_in_the_void(string what, float x, float y, float z, bool zeroRotation, bool lifted)
    {
        // Capturing starts before the scene opens, because the warning is raised while the saved
        // pose is being restored.
        using var log = new Partes.LogCapture();
        using var run = new DrivingScene(p =>
        {
            Pose(p, KeyOf(0), new Vector3(x, y, z));
            // Has to follow Pose, which writes a valid rotation. Four zeros have no length, so
            // they cannot be normalised into any rotation.
            if (zeroRotation) foreach (var c in new[] { "RotX", "RotY", "RotZ", "RotW" }) p.SetFloat(KeyOf(0) + c, 0f);
        });
        run.Open().Seconds(1f);
        var at = run.Truck.Transform.Position;
        if (lifted)
        {
            Assert.Equal(x, at.X, 1);
            Assert.InRange(at.Y, -0.5f, 1.5f);
        }
        else Assert.True(Vector3.Distance(at, DrivingScene.Start) < 2f, $"{what}: truck at {at}");
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("InstantiateTruck"));
    }

    [Theory]
    [InlineData(-50f, 0f)]
    [InlineData(1e9f, 1f)]
    [InlineData(200f, 0.5f)]
    public void Saved_fuel_outside_the_tank_is_clamped_to_it(float saved, float expectedShare)
    {
        using var run = new DrivingScene(p => p.SetFloat(KeyOf(0) + "Fuel", saved)).Open();
        // The 200 row expects half a tank, so it also ties truck 0 to a capacity of 400 (0.5 × 400
        // = 200); another capacity fails that row even if clamping still works.
        Assert.Equal(expectedShare * run.Truck.FuelCapacity, run.Truck.FuelLevel, 2);
    }

    [Theory]
    [InlineData(99, "", 0)]       // nothing owned: the first included truck
    [InlineData(-3, "4Comprou", 4)] // the first owned truck
    [InlineData(2, "", 2)]         // a good index is used as it is
    public void A_current_truck_that_names_no_catalogue_truck_falls_back(int caminhao, string owned, int expectedId)
    {
        int included = Array.FindIndex(TruckCatalogue.Default.Trucks.ToArray(), t => t.Included);
        // The 0 in the row for 99 is only a filler: the first included truck is looked up, so
        // reordering the catalogue does not break the row.
        if (caminhao == 99) expectedId = included;
        using var run = new DrivingScene(p =>
        {
            p.SetInt("Caminhao", caminhao);
            if (owned.Length > 0) p.SetInt(owned, 1);
        }).Open();
        Assert.Equal(expectedId, run.Spawner.CaminhaoAtual!.ID);
        Assert.Equal(KeyOf(expectedId), run.Truck.GameObject.Name);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_traffic_root_is_on_exactly_when_the_AI_setting_is_1(int? ai, bool on)
    {
        // Null leaves the setting unwritten, which must count as on; the row with 2 shows that a
        // non-zero value is not enough.
        using var run = new DrivingScene(p => { if (ai is int v) p.SetInt("AI", v); }).Open();
        Assert.Equal(on, run.Active("AISystem"));
    }
}
