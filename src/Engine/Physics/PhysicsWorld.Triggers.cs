/*
 * Turns the trigger overlaps found in a step into Enter, Stay and Exit events, and delivers both
 * trigger and collision events to components. TriggerTouched gathers pairs, DiffTriggers compares
 * them with the previous set and queues events, and Raise takes one event to both colliders'
 * sides. No callback runs during the diff itself. A null Collision marks a trigger event all the
 * way down to CallAll.
 */
namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Being sets, they count a pair once even when several shapes of one collider report it.
    /// </summary>
    HashSet<Pair> triggersNow = new(), triggersPrev = new();

    void TriggerTouched(Collider a, Collider b) => triggersNow.Add(Pair.Of(a, b));

    /// <summary>
    /// Needs the step's overlaps gathered first. The swap at the end makes them the set the next
    /// diff compares against.
    /// </summary>
    void DiffTriggers()
    {
        foreach (var pair in triggersNow)
        {
            if (!triggersPrev.Contains(pair)) events.Add((Phase.Enter, pair, null, true));
            else if (StayHeard(pair)) events.Add((Phase.Stay, pair, null, true));
        }
        // Runs second because it adds resting pairs to triggersNow; the loop above would otherwise
        // raise Stay for them again.
        foreach (var pair in triggersPrev)
        {
            if (triggersNow.Contains(pair)) continue;
            // A resting pair may go unreported while still overlapping, so it is carried over
            // instead of raising Exit now and Enter later.
            if (Resting(pair)) { triggersNow.Add(pair); if (StayHeard(pair)) events.Add((Phase.Stay, pair, null, true)); }
            else events.Add((Phase.Exit, pair, null, true));
        }
        (triggersPrev, triggersNow) = (triggersNow, triggersPrev);
    }

    // Nobody may listen for a lasting overlap: then it is not raised at all.
    static bool StayHeard(Pair pair) => Listens(pair.A, CollisionCallbacks.Stay, trigger: true) || Listens(pair.B, CollisionCallbacks.Stay, trigger: true);

    /// <summary>Calls both sides: the components of each collider's object and, when the collider is a body's
    /// child, of the body's object. Each side is told the other side's collider. A collision report is built
    /// only for a side with a component that listens to that callback.</summary>
    void Raise(Phase phase, Pair pair, Touch? touch, bool trigger)
    {
        if (trigger)
        {
            RaiseSide(phase, pair.A, pair.B, null);
            RaiseSide(phase, pair.B, pair.A, null);
            return;
        }
        if (Listens(pair.A, phase)) RaiseSide(phase, pair.A, pair.B, MakeCollision(pair.B, pair.A, touch, towardA: true));
        if (Listens(pair.B, phase)) RaiseSide(phase, pair.B, pair.A, MakeCollision(pair.A, pair.B, touch, towardA: false));
    }

    /// <summary>
    /// Relies on the flags following the order of Phase: a phase of value 1 tests bit 1 &lt;&lt; 1
    /// = 2.
    /// </summary>
    static bool Listens(Collider self, Phase phase) => Listens(self, (CollisionCallbacks)(1 << (int)phase), trigger: false);

    /// <summary>
    /// Must look at the same two objects as RaiseSide, or a listener would miss its callback.
    /// </summary>
    static bool Listens(Collider self, CollisionCallbacks kind, bool trigger)
    {
        if (Listens(self.GameObject, kind, trigger)) return true;
        var rbObject = self.Body?.Owner?.GameObject ?? self.GetComponentInParent<Rigidbody>()?.GameObject;
        return rbObject != null && rbObject != self.GameObject && Listens(rbObject, kind, trigger);
    }

    static bool Listens(GameObject go, CollisionCallbacks kind, bool trigger)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (((trigger ? comps[i].TriggerCallbacks : comps[i].CollisionCallbacks) & kind) != 0) return true;
        return false;
    }

    static Collision MakeCollision(Collider other, Collider self, Touch? touch, bool towardA)
    {
        // Without touch data the report is still an object, not null, so CallAll picks the
        // OnCollision methods.
        if (touch is not { } t) return new Collision(other, default);
        var points = new ContactPoint[t.Count];
        for (int i = 0; i < points.Length; i++)
        {
            var p = t[i];
            // Vectors are stored as A sees them: a normal of (0, 1, 0) for A reaches B as (0, -1,
            // 0).
            points[i] = new ContactPoint(p.Point, towardA ? p.NormalTowardA : -p.NormalTowardA, p.Separation, self, other);
        }
        return new Collision(other, towardA ? t.RelativeVelocity : -t.RelativeVelocity, points, towardA ? t.Impulse : -t.Impulse);
    }

    static void RaiseSide(Phase phase, Collider self, Collider other, Collision? collision)
    {
        var go = self.GameObject;
        CallAll(go, phase, other, collision);
        var rbObject = self.Body?.Owner?.GameObject ?? self.GetComponentInParent<Rigidbody>()?.GameObject;
        // Skipped when both are the same object, which would otherwise be called twice.
        if (rbObject != null && rbObject != go) CallAll(rbObject, phase, other, collision);
    }

    static void CallAll(GameObject go, Phase phase, Collider other, Collision? collision)
    {
        if (go.Destroyed || !go.ActiveInHierarchy) return;
        var comps = go.Components;
        int count = comps.Count;
        // Callbacks may change the list: components added meanwhile wait for a later event, and
        // the second test stops the index overrunning a shortened list.
        for (int i = 0; i < count && i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled || !c.Awoken) continue;
            try
            {
                switch (phase, collision)
                {
                    case (Phase.Enter, null): c.OnTriggerEnter(other); break;
                    case (Phase.Stay, null): c.OnTriggerStay(other); break;
                    case (Phase.Exit, null): c.OnTriggerExit(other); break;
                    case (Phase.Enter, _): c.OnCollisionEnter(collision); break;
                    case (Phase.Stay, _): c.OnCollisionStay(collision); break;
                    case (Phase.Exit, _): c.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e)
            {
                // Caught per component, so one that throws does not keep the rest from being
                // called.
                Lifecycle.Report(c, (collision == null ? "OnTrigger" : "OnCollision") + phase, e);
            }
        }
    }
}
