using System.Numerics;
using Jitter2.Dynamics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The order of the values matters: InOrder sorts by it last, so for one pair an Enter comes
    /// before a Stay and a Stay before an Exit.
    /// </summary>
    enum Phase { Enter, Stay, Exit }

    readonly record struct Pair(Collider A, Collider B)
    {
        public static Pair Of(Collider a, Collider b) => a.Order < b.Order ? new(a, b) : new(b, a);
        public bool Has(Collider c) => A == c || B == c;

        // By the colliders' numbers and identities: every trigger overlap of every step is looked up (the truck in
        // a town's volumes, each car in its waypoints), and the general comparer asks each collider virtually.
        public bool Equals(Pair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);
        public override int GetHashCode() => A.Order * -1521134295 + B.Order;
    }

    readonly record struct TouchPoint(Vector3 Point, Vector3 NormalTowardA, float Separation);

    /// <summary>What one touching pair did this step; a value (the library keeps at most four points a pair), so
    /// collecting contacts every step makes no garbage.</summary>
    struct Touch
    {
        public Vector3 RelativeVelocity; // A's velocity relative to B's, before the step
        public Vector3 Impulse;          // on A
        public int Count;
        TouchPoint p0, p1, p2, p3;

        /// <summary>
        /// Fills the slots in order. A fifth point is dropped and Count stays at four.
        /// </summary>
        public void Add(TouchPoint p)
        {
            switch (Count)
            {
                case 0: p0 = p; break;
                case 1: p1 = p; break;
                case 2: p2 = p; break;
                case 3: p3 = p; break;
                default: return;
            }
            Count++;
        }

        /// <summary>
        /// Meant for indexes below Count. There is no check: an unfilled slot reads as an empty
        /// point, and an index outside 0 to 2 gives the fourth.
        /// </summary>
        public readonly TouchPoint this[int i] => i switch { 0 => p0, 1 => p1, 2 => p2, _ => p3 };
    }

    Dictionary<Pair, Touch> contactsNow = new(), contactsPrev = new();
    // Room for a busy step from the start (the truck in a town's volumes, thirty cars in their waypoints): lists
    // that grow on the road allocate there.
    readonly List<(Phase phase, Pair pair, Touch? touch, bool trigger)> events = new(512);
    readonly List<(Phase phase, Pair pair, Touch? touch, bool trigger)> raising = new(512);
    List<(Phase phase, Pair pair, Touch? touch, bool trigger)> pendingExits = new(), exiting = new();

    void BeginContactStep() => triggersNow.Clear();

    /// <summary>Touching collider pairs after the step, from the library's contact manifolds.</summary>
    void CollectContacts()
    {
        contactsNow.Clear();
        foreach (var s in bodies)
        {
            foreach (var arbiter in s.Body.Contacts)
            {
                ref var cd = ref arbiter.Handle.Data;
                // No bit set means that the arbiter holds no contact point at present, so the
                // bodies are near each other but not touching.
                if (cd.UsageMask == 0) continue;
                if (arbiter.Body1.Tag is not BodyState s1 || arbiter.Body2.Tag is not BodyState s2) continue;
                var c1 = ColliderFor(s1, cd.Key.Key1, cd.Key.Key2);
                var c2 = ColliderFor(s2, cd.Key.Key1, cd.Key.Key2);
                if (c1 == null || c2 == null) continue;
                var pair = Pair.Of(c1, c2);
                if (contactsNow.ContainsKey(pair)) continue; // seen from the other body
                bool flip = pair.A != c1; // A is body 2
                var touch = new Touch();
                uint mask = cd.UsageMask;
                Vector3 impulse = Vector3.Zero;
                // Each bit marks one slot in use. The used slots need not be the first ones, so
                // all four are tested.
                if ((mask & ContactData.MaskContact0) != 0) AddPoint(ref touch, ref cd.Contact0, arbiter, flip, ref impulse);
                if ((mask & ContactData.MaskContact1) != 0) AddPoint(ref touch, ref cd.Contact1, arbiter, flip, ref impulse);
                if ((mask & ContactData.MaskContact2) != 0) AddPoint(ref touch, ref cd.Contact2, arbiter, flip, ref impulse);
                if ((mask & ContactData.MaskContact3) != 0) AddPoint(ref touch, ref cd.Contact3, arbiter, flip, ref impulse);
                touch.Impulse = impulse;
                // The relative speed is taken at the first contact point, or at body 1's position
                // if there is none.
                var pA = touch.Count > 0 ? touch[0].Point : (Vector3)arbiter.Body1.Position;
                var sA = flip ? s2 : s1;
                var sB = flip ? s1 : s2;
                // Uses the velocities saved before the step, because the solver has by now removed
                // the approach speed that tells how hard the hit was.
                touch.RelativeVelocity = PointVelocityBefore(sA, pA) - PointVelocityBefore(sB, pA);
                contactsNow[pair] = touch;
            }
        }
        AddKinematicTouches();
    }

    static void AddPoint(ref Touch touch, ref ContactData.Contact c, Arbiter arbiter, bool flip, ref Vector3 impulse)
    {
        Vector3 p1 = (Vector3)arbiter.Body1.Position + (Vector3)c.RelativePosition1;
        Vector3 p2 = (Vector3)arbiter.Body2.Position + (Vector3)c.RelativePosition2;
        // The library's normal points from body 1 toward body 2.
        Vector3 n = c.Normal;
        Vector3 towardA = flip ? n : -n;
        // The point lies midway between the two surfaces. Separation is negative when they
        // overlap: if p1 lies 0.02 past p2 along the normal, it is -0.02.
        touch.Add(new TouchPoint((p1 + p2) * 0.5f, towardA, -Vector3.Dot(p1 - p2, n)));
        // Summed along the contact normals only, so friction has no share in the reported impulse.
        impulse += towardA * c.Impulse;
    }

    /// <summary>
    /// Finds which collider of this body takes part in a contact. A body with one collider needs no
    /// lookup, which also serves static bodies, whose shapes are not put in shapeIds. Otherwise
    /// both keys are tried, as either may belong to this body, and the owner check picks the right
    /// one.
    /// </summary>
    static Collider? ColliderFor(BodyState s, ulong key1, ulong key2)
    {
        if (s.Colliders.Count == 1) return s.Colliders[0];
        if (s.World.shapeIds.TryGetValue(key1, out var c) && c.Body == s) return c;
        if (s.World.shapeIds.TryGetValue(key2, out c) && c.Body == s) return c;
        return null;
    }

    /// <summary>
    /// Velocity of a point on the body: linear velocity plus spin crossed with the arm from the
    /// centre of mass. A spin of (0, 2, 0) at an arm of (3, 0, 0) adds (0, 0, -6).
    /// </summary>
    static Vector3 PointVelocityBefore(BodyState s, Vector3 p) =>
        s.IsStatic ? Vector3.Zero : s.VelocityBeforeStep + Vector3.Cross(s.AngularVelocityBeforeStep, p - (Vector3)s.Body.Position);

    /// <summary>Diffs this step's trigger overlaps and contacts with the last step's and calls the components.</summary>
    void DispatchContacts()
    {
        CollectContacts();
        events.Clear();
        DiffTriggers();
        foreach (var (pair, touch) in contactsNow)
            events.Add((contactsPrev.ContainsKey(pair) ? Phase.Stay : Phase.Enter, pair, touch, false));
        foreach (var (pair, touch) in contactsPrev)
        {
            if (contactsNow.ContainsKey(pair)) continue;
            // The resting pair is carried into contactsNow so that it survives the swap below.
            // Without this, it would count as new and raise another Enter when the bodies wake.
            if (Resting(pair)) { contactsNow[pair] = touch; events.Add((Phase.Stay, pair, touch, false)); }
            else events.Add((Phase.Exit, pair, touch, false));
        }
        (contactsPrev, contactsNow) = (contactsNow, contactsPrev);
        events.Sort(InOrder);
        // A copy kept between steps: callbacks may end pairs while the list is being raised.
        raising.Clear();
        raising.AddRange(events);
        foreach (var e in raising) Raise(e.phase, e.pair, e.touch, e.trigger);
    }

    /// <summary>
    /// Orders events by the pair's colliders and then by phase, so callbacks do not follow the
    /// dictionaries' own order.
    /// </summary>
    static readonly Comparison<(Phase phase, Pair pair, Touch? touch, bool trigger)> InOrder = static (x, y) =>
    {
        int c = x.pair.A.Order.CompareTo(y.pair.A.Order);
        if (c == 0) c = x.pair.B.Order.CompareTo(y.pair.B.Order);
        if (c == 0) c = x.phase.CompareTo(y.phase);
        return c;
    };

    /// <summary>A pair whose bodies have all gone to sleep is no longer tested, yet still touches.</summary>
    static bool Resting(Pair pair) => Asleep(pair.A) && Asleep(pair.B);

    /// <summary>
    /// Static bodies count as asleep: a sleeping crate on a static floor is resting, an awake one
    /// is not. A removed body or an unregistered collider fails the test, so its pairs end.
    /// </summary>
    static bool Asleep(Collider c) => c.Registered && c.Body is { } s && !s.Removed && (s.IsStatic || !s.Body.IsActive);

    /// <summary>A collider leaving the world ends its pairs; the other side hears it at the next step.</summary>
    void EndPairsOf(Collider c)
    {
        foreach (var (pair, touch) in contactsPrev) if (pair.Has(c)) pendingExits.Add((Phase.Exit, pair, touch, false));
        foreach (var pair in triggersPrev) if (pair.Has(c)) pendingExits.Add((Phase.Exit, pair, null, true));
        // Removal waits until both sets have been walked. The list may still hold exits queued by
        // earlier calls; removing those again does nothing.
        foreach (var e in pendingExits) { if (e.trigger) triggersPrev.Remove(e.pair); else contactsPrev.Remove(e.pair); }
    }

    void DispatchPendingExits()
    {
        if (pendingExits.Count == 0) return;
        // Swapped, not copied: exits raised now may end more pairs, heard at the next step.
        (pendingExits, exiting) = (exiting, pendingExits);
        foreach (var e in exiting) Raise(e.phase, e.pair, e.touch, e.trigger);
        exiting.Clear();
    }
}
