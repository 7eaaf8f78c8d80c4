using System.Numerics;
using Engine;

namespace Game.Tests.World;

/// <summary>The shop signs over the town's shop fronts, read back from the built world's detail meshes: nothing
/// the building puts on its front (a sill, a balcony, an air conditioner) stands between a sign and the street.</summary>
public sealed class ShopSignTests
{
    readonly record struct Face(Vector3 Min, Vector3 Max, int Axis, float Out);

    static float Along(Vector3 v, int axis) => axis == 0 ? v.X : v.Z;
    static float Across(Vector3 v, int axis) => axis == 0 ? v.Z : v.X;

    [Fact]
    public void Nothing_stands_in_front_of_a_shop_sign()
    {
        var (game, _) = WorldLooksTests.World();
        using var run = game;
        int boards = 0;
        var blocked = new List<string>();
        foreach (var r in GameObject.FindObjectsOfType<MeshRenderer>(true))
            {
                if (r.GameObject.Name != "Detalhe" || r.Mesh is not { Colors: { } colors } m) continue;
                var tris = new List<(Vector3 Min, Vector3 Max, bool White)>();
                for (int t = 0; t < m.Indices.Length; t += 3)
                {
                    Vector3 a = m.Vertices[m.Indices[t]], b = m.Vertices[m.Indices[t + 1]], c = m.Vertices[m.Indices[t + 2]];
                    bool white = new[] { m.Indices[t], m.Indices[t + 1], m.Indices[t + 2] }.All(i => MathF.Abs(colors[i].R - 0.93f) + MathF.Abs(colors[i].G - 0.93f) + MathF.Abs(colors[i].B - 0.9f) < 0.01f);
                    tris.Add((Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)), white));
                }
                // A sign's board: an off-white upright face 0.72 m high, flat across x or z, with its twin 0.1 m behind it.
                var faces = new List<(Vector3 Min, Vector3 Max)>();
                foreach (var (min, max, white) in tris)
                    if (white && MathF.Abs(max.Y - min.Y - 0.72f) < 0.002f && (max.X - min.X < 0.001f || max.Z - min.Z < 0.001f))
                        faces.Add((min, max));
                foreach (var (min, max) in faces.Distinct())
                {
                    int axis = max.X - min.X < 0.001f ? 2 : 0; // the axis the board runs along
                    float plane = Across(min, axis);
                    var twin = faces.FirstOrDefault(f => MathF.Abs(Across(f.Min, axis) - plane) is > 0.09f and < 0.11f
                        && MathF.Abs(Along(f.Min, axis) - Along(min, axis)) < 0.01f && MathF.Abs(f.Min.Y - min.Y) < 0.01f);
                    if (twin == default) continue;
                    float street = MathF.Sign(plane - Across(twin.Min, axis)); // the front face is the one away from its twin
                    if (street == 0f) continue;
                    float a0 = Along(min, axis) + 0.01f, a1 = Along(max, axis) - 0.01f, y0 = min.Y + 0.01f, y1 = max.Y - 0.01f;
                    // and the one with the shop's name standing out on it, its letters a few centimetres deep
                    bool lettered = tris.Any(t => !t.White && MathF.Abs(Across(t.Min, axis) - Across(t.Max, axis)) < 0.001f
                        && street * (Across(t.Min, axis) - plane) is > 0.005f and < 0.05f
                        && Along(t.Min, axis) >= a0 && Along(t.Max, axis) <= a1 && t.Min.Y >= y0 && t.Max.Y <= y1);
                    if (!lettered) continue;
                    boards++;
                    foreach (var (tmin, tmax, _) in tris)
                    {
                        // Over its face, from its letters (3 cm out) to as far as a building reaches out (a balcony, 1.1 m);
                        // further out, on the pavement, the street's own furniture stands.
                        float near = (street > 0 ? Across(tmin, axis) : -Across(tmax, axis)) - street * plane;
                        float far = (street > 0 ? Across(tmax, axis) : -Across(tmin, axis)) - street * plane;
                        if (far < 0.05f || near > 1.15f) continue;
                        if (Along(tmax, axis) < a0 || Along(tmin, axis) > a1 || tmax.Y < y0 || tmin.Y > y1) continue;
                        // What hides a sign is a face turned to the street or a flat top or bottom (a sill, a rail, a
                        // balcony's bars and slab, an air conditioner's front): the building's parts are boxes and
                        // panels square to its front. A lamp post or a sign across the pavement is the street's.
                        var size = tmax - tmin;
                        if (MathF.Min(size.Y, MathF.Abs(Across(tmax, axis) - Across(tmin, axis))) > 0.001f || size.Y > 2.5f) continue;
                        blocked.Add($"sign at {min}-{max}: something at {tmin}-{tmax} in front of it");
                        break;
                    }
                }
            }
        Assert.True(boards > 20, $"only {boards} shop signs found");
        Assert.True(blocked.Count == 0, $"{blocked.Count} of {boards} shop signs have something in front of them, e.g.\n" + string.Join("\n", blocked.Take(5)));
    }
}
