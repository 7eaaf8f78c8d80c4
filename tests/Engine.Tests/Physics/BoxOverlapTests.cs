using System.Numerics;
using Engine;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Tests;

public class BoxOverlapTests
{
    /// <summary>Rotated, scaled and slanted boxes at random: the separating-axis test agrees with the library's
    /// convex test wherever the answer is clear (a box 1 % smaller still meets, or 1 % bigger still misses).</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Two_boxes_meet_exactly_when_the_general_convex_test_says_so(int seed)
    {
        var random = new Random(seed);
        int met = 0, missed = 0;
        for (int i = 0; i < 2000; i++)
        {
            var (a, pa, qa) = RandomBox(random);
            var (b, pb, qb) = RandomBox(random);
            bool library = NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
            bool shrunk = Sat(a, pa, qa, b, pb, qb, 0.99f), grown = Sat(a, pa, qa, b, pb, qb, 1.01f);
            if (library) { Assert.True(grown, $"case {i}: the library finds an overlap the test misses"); met++; }
            else { Assert.False(shrunk, $"case {i}: the test finds an overlap the library does not"); missed++; }
        }
        // Both answers come up often, so the table tests both sides.
        Assert.InRange(met, 200, 1800);
        Assert.InRange(missed, 200, 1800);
    }

    /// <summary>Rays from outside, from inside and past the box, at rotated, scaled and slanted boxes: the box's
    /// own ray test finds the same hit (distance and face) as the library's convex ray cast, and misses where it misses.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_ray_meets_a_box_where_the_library_s_ray_cast_says(int seed)
    {
        var random = new Random(seed);
        int hits = 0, misses = 0, inside = 0;
        var world = new Jitter2.World();
        for (int i = 0; i < 2000; i++)
        {
            var (shape, p, q) = RandomBox(random);
            var body = world.CreateRigidBody();
            body.AddShape(shape);
            body.Position = p;
            body.Orientation = q;
            Assert.True(BoxOverlap.World(shape, p, q, out var box));
            float F(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
            var origin = new Vector3(F(-6, 6), F(-6, 6), F(-6, 6));
            // Half the rays aim near the box's centre, the rest anywhere.
            var toward = i % 2 == 0 ? (Vector3)p + new Vector3(F(-1, 1), F(-1, 1), F(-1, 1)) - origin : new Vector3(F(-1, 1), F(-1, 1), F(-1, 1));
            var dir = Vector3.Normalize(toward);
            const float max = 20f;
            JVector o = origin, d = dir;
            bool library = shape.RayCast(in o, in d, out var libNormal, out float libLambda) && libLambda <= max;
            bool ours = BoxOverlap.Ray(box, origin, dir, max, out float distance, out var normal);
            Assert.True(library == ours, $"case {i}: library {library} ({libLambda}), box test {ours} ({distance})");
            if (!ours) { misses++; continue; }
            Assert.InRange(distance, libLambda - 1e-3f, libLambda + 1e-3f);
            if (distance == 0f) { inside++; continue; }
            hits++;
            Assert.True(Vector3.Dot(Vector3.Normalize(libNormal), normal) > 0.999f, $"case {i}: normals {libNormal} and {normal}");
        }
        Assert.InRange(hits, 200, 1800);
        Assert.InRange(misses, 200, 1800);
        Assert.True(inside > 10, $"only {inside} rays started inside a box");
    }

    static bool Sat(RigidBodyShape a, JVector pa, JQuaternion qa, RigidBodyShape b, JVector pb, JQuaternion qb, float scale)
    {
        Assert.True(BoxOverlap.World(a, pa, qa, out var x));
        Assert.True(BoxOverlap.World(b, pb, qb, out var y));
        return BoxOverlap.Test(x with { E0 = x.E0 * scale, E1 = x.E1 * scale, E2 = x.E2 * scale }, y with { E0 = y.E0 * scale, E1 = y.E1 * scale, E2 = y.E2 * scale });
    }

    static (RigidBodyShape Shape, JVector Position, JQuaternion Orientation) RandomBox(Random r)
    {
        float F(float lo, float hi) => lo + (float)r.NextDouble() * (hi - lo);
        Quaternion Q() => Quaternion.Normalize(new Quaternion(F(-1, 1), F(-1, 1), F(-1, 1), F(-1, 1)));
        var size = new JVector(F(0.2f, 4f), F(0.2f, 4f), F(0.2f, 4f));
        // A collider's scale under a rotated parent slants the box; some have no transform at all.
        RigidBodyShape shape = r.Next(4) == 0 ? new BoxShape(size)
            : new TransformedShape(new BoxShape(size), new JVector(F(-1, 1), F(-1, 1), F(-1, 1)),
                Linear(Matrix4x4.CreateFromQuaternion(Q()) * Matrix4x4.CreateScale(F(0.5f, 2f), F(0.5f, 2f), F(0.5f, 2f)) * Matrix4x4.CreateFromQuaternion(Q())));
        return (shape, new JVector(F(-3, 3), F(-3, 3), F(-3, 3)), Q());
    }

    // The library's matrices act on column vectors, System.Numerics' on row vectors.
    static JMatrix Linear(Matrix4x4 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, m.M13, m.M23, m.M33);
}
