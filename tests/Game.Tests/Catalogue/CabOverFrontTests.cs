using System.Numerics;
using Engine;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Tests.Catalogue;

/// <summary>The cab-over's face: the lamps and their housings sit on the lower front panel, not floating in front
/// of its rounded corners.</summary>
public class CabOverFrontTests
{
    [Fact]
    public void The_lamps_and_headlight_housings_sit_on_the_rounded_lower_panel()
    {
        var cabOvers = TruckCatalogue.Default.Trucks.Select(TruckTemplates.Model).Where(m => m.Cab == CabStyle.CabOver).Distinct().ToList();
        Assert.NotEmpty(cabOvers);
        foreach (var model in cabOvers)
        {
            var meshes = TruckMeshes.For(model);
            var L = meshes.Layout;
            var d = meshes.Detail;
            // The lamp row's parts (headlight housings, lenses, indicators), each told apart by its colour.
            var lampRow = Enumerable.Range(0, d.Vertices.Length).Where(i =>
            {
                var p = d.Vertices[i];
                return MathF.Abs(p.X) > 0.55f && p.Y > L.Headlights.Y - 0.16f && p.Y < L.Headlights.Y + 0.16f && p.Z > L.CabFront - 0.06f && p.Z < L.CabFront + 0.001f;
            }).ToList();
            Assert.NotEmpty(lampRow);
            foreach (var part in lampRow.GroupBy(i => d.Colors![i]))
            {
                // The part's rear outline: the vertices of its back, the ones nearest the panel.
                float back = part.Max(i => d.Vertices[i].Z);
                foreach (int i in part.Where(i => d.Vertices[i].Z > back - 0.001f))
                {
                    var p = d.Vertices[i];
                    // What it sits on: the panel, or another part (a lens on its housing).
                    float gap = MathF.Min(Behind(meshes.Paint, p, _ => true), Behind(d, p, t => d.Colors![t] != part.Key)) - p.Z;
                    Assert.True(gap < 0.007f, $"{model.Key}: a lamp part's edge at ({p.X:0.000}, {p.Y:0.000}) stands {gap * 100:0.0} cm off the panel");
                }
            }
        }
    }

    /// <summary>The z where a ray from <paramref name="p"/> toward the back (+z) first meets a triangle of
    /// <paramref name="mesh"/> whose first vertex <paramref name="counts"/>.</summary>
    static float Behind(Mesh mesh, Vector3 p, Func<int, bool> counts)
    {
        float best = float.PositiveInfinity;
        var v = mesh.Vertices;
        var ix = mesh.Indices;
        for (int t = 0; t + 2 < ix.Length; t += 3)
        {
            if (!counts(ix[t])) continue;
            Vector3 a = v[ix[t]], b = v[ix[t + 1]], c = v[ix[t + 2]];
            // Barycentric test in the xy plane, then the plane's z there.
            float den = (b.Y - c.Y) * (a.X - c.X) + (c.X - b.X) * (a.Y - c.Y);
            if (MathF.Abs(den) < 1e-9f) continue;
            float w0 = ((b.Y - c.Y) * (p.X - c.X) + (c.X - b.X) * (p.Y - c.Y)) / den;
            float w1 = ((c.Y - a.Y) * (p.X - c.X) + (a.X - c.X) * (p.Y - c.Y)) / den;
            float w2 = 1 - w0 - w1;
            if (w0 < -1e-5f || w1 < -1e-5f || w2 < -1e-5f) continue;
            float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
            if (z >= p.Z - 0.002f && z < best) best = z;
        }
        return best;
    }
}
