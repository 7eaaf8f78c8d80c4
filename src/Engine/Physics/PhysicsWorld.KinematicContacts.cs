using System.Numerics;
using Jitter2.Dynamics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    // Pairs with a moving kinematic body that the narrow phase found touching during this step.
    readonly Dictionary<Pair, (Vector3 Point, Vector3 NormalAToB, float Penetration)> kinematicTouches = new();

    /// <summary>A kinematic body moved by code slides along what it touches, and the library drops such contact
    /// points before the step ends, so the manifolds read empty although the bodies met (traffic hit by a
    /// truck). The narrow phase's finding is kept here instead.</summary>
    void KinematicTouched(Collider a, Collider b, Vector3 pointA, Vector3 pointB, Vector3 normal, float penetration)
    {
        if (a.Body?.Body.MotionType != MotionType.Kinematic && b.Body?.Body.MotionType != MotionType.Kinematic) return;
        var pair = Pair.Of(a, b);
        var n = pair.A == a ? normal : -normal;
        kinematicTouches[pair] = ((pointA + pointB) * 0.5f, n, penetration);
    }

    /// <summary>After the manifolds: the kinematic pairs they missed.</summary>
    void AddKinematicTouches()
    {
        foreach (var (pair, (point, normalAToB, penetration)) in kinematicTouches)
        {
            if (contactsNow.ContainsKey(pair) || pair.A.Body is not { } sA || pair.B.Body is not { } sB) continue;
            var touch = new Touch { RelativeVelocity = PointVelocityBefore(sA, point) - PointVelocityBefore(sB, point) };
            touch.Add(new TouchPoint(point, -normalAToB, -penetration));
            contactsNow[pair] = touch;
        }
        kinematicTouches.Clear();
    }
}
