using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>What a camera submits: only what lies in its view volume and within its draw distance, for moving
/// renderers and static scenery alike; the far version beyond the level's LOD distance.</summary>
public sealed class CullingTests
{
    static readonly Material Grey = new("cinza", Color.Gray);

    public static TheoryData<string, float, float, float, float, bool> Placements => new()
    {
        // case, x, y, z, size (cube side), drawn? The camera sits at the origin looking along -Z, 60° vertical view, far 500 m.
        { "in front", 0, 0, -20, 1, true },
        { "behind the camera", 0, 0, 20, 1, false },
        { "beside, outside the view", 60, 0, -20, 1, false },
        { "above, outside the view", 0, 40, -20, 1, false },
        { "beyond the draw distance", 0, 0, -520, 1, false },
        { "just inside the draw distance", 0, 0, -499, 1, true },
        { "big, centre outside the view but straddling it", 40, 0, -20, 60, true },
        { "big, centre behind but reaching into the view", 0, 0, 30, 80, true },
        { "big, centre beyond the distance, near face inside", 0, 0, -560, 200, true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Only_what_is_in_view_and_within_the_distance_is_submitted(string name, float x, float y, float z, float size, bool drawn)
    {
        foreach (bool isStatic in new[] { false, true })
        {
            using var f = new RenderFixture();
            var r = f.Add(name, RenderFixture.Cube(size), Grey, new Vector3(x, y, z), isStatic);
            f.Frame();
            bool submitted = f.Backend.Triangles().Any();
            Assert.True(drawn == submitted, $"{name} ({(isStatic ? "static" : "moving")}): drawn {submitted}, expected {drawn}");
            Assert.Equal(drawn ? 0 : 1, f.Host.Rendering.Stats.Culled);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shortening_the_camera_distance_shortens_what_is_drawn(bool isStatic)
    {
        using var f = new RenderFixture(far: 1000f);
        for (int i = 1; i <= 20; i++) f.Add("poste " + i, RenderFixture.Cube(), Grey, new Vector3(0, 0, -i * 40f), isStatic);
        f.Frame();
        int all = f.Backend.Triangles().Count();
        f.Camera.FarClip = 200f;
        f.Frame();
        Assert.Equal(20 * 12, all);
        // Five posts are within 200 m (40..200). Static scenery is culled by merged cell, so a cell reaching into
        // the distance comes whole: never more than one cell's worth beyond it.
        int drawn = f.Backend.Triangles().Count() / 12;
        if (isStatic) Assert.InRange(drawn, 5, 5 + (int)(StaticGrid.CellSize / 40f));
        else Assert.Equal(5, drawn);
        f.Camera.FarClip = 0.2f; // absurd: taken as 1 m, nothing in reach, no crash
        f.Frame();
        Assert.Equal(1f, f.Camera.FarClip);
        Assert.Empty(f.Backend.Triangles());
    }

    [Fact]
    public void The_levels_view_distance_shortens_screen_views_only()
    {
        using var f = new RenderFixture(far: 1000f);
        for (int i = 1; i <= 20; i++) f.Add("poste " + i, RenderFixture.Cube(), Grey, new Vector3(0, 0, -i * 40f));
        f.Host.Rendering.Quality.Level = 0; // sees 60 % as far
        f.Frame();
        Assert.Equal(15, f.Backend.Triangles().Count() / 12);
        f.Host.Rendering.Quality.ViewDistance = 1f;
        f.Frame();
        Assert.Equal(20, f.Backend.Triangles().Count() / 12);
    }

    public static TheoryData<int, float, bool> LodCases => new()
    {
        // quality level, distance of the object (m), far version expected? (LOD distances: 40, 70, 100, 170, 260 m)
        { 0, 35, false }, { 0, 45, true },
        { 2, 95, false }, { 2, 110, true },
        { 4, 250, false }, { 4, 270, true },
    };

    [Theory]
    [MemberData(nameof(LodCases))]
    public void The_far_version_is_drawn_beyond_the_levels_LOD_distance(int level, float distance, bool far)
    {
        foreach (bool isStatic in new[] { false, true })
        {
            using var f = new RenderFixture();
            f.Host.Rendering.Quality.Level = level;
            var near = RenderFixture.Cube(2f);
            var farMesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(2f, 2f, 2f)).ToMesh("cubo distante");
            var farMaterial = new Material("distante", Color.White);
            var r = f.Add("arvore", near, Grey, new Vector3(0, 0, -distance - 1f), isStatic);
            r.FarMesh = farMesh;
            r.FarMaterial = farMaterial;
            f.Frame();
            var drawn = f.Backend.Triangles().Select(t => t.Material).Distinct().Single();
            Assert.True(ReferenceEquals(drawn, far ? farMaterial : Grey), $"level {level}, {distance} m, static {isStatic}: drew {drawn}");
            Assert.Equal(far ? 1 : 0, f.Host.Rendering.Stats.FarVersions);
        }
    }

    [Fact]
    public void An_extra_view_with_a_shorter_LOD_scale_uses_far_versions_sooner()
    {
        using var f = new RenderFixture();
        var r = f.Add("arvore", RenderFixture.Cube(), Grey, new Vector3(0, 0, -80));
        r.FarMesh = RenderFixture.Cube(0.5f);
        var mirror = new GameObject("Espelho").AddComponent<Camera>();
        mirror.TargetTexture = new RenderTexture(320, 180);
        mirror.LodScale = 0.5f; // 100 m at "Medium" becomes 50 m
        f.Frame();
        Assert.Same(r.Mesh, f.Backend.Draws.Single(d => d.Target == null).Mesh);
        Assert.Same(r.FarMesh, f.Backend.Draws.Single(d => d.Target != null).Mesh);
    }
}
