/*
 * Builds engine joints out of Jitter constraints, measures their load and breaks them when it
 * passes their limits. AddJoint and later changes only mark a joint dirty; FlushJoints, which
 * Flush runs after the shapes are rebuilt, creates the constraints from the current poses and
 * masses. UpdateJointLoads reads the impulses and collects broken joints, and DispatchJointBreaks
 * raises their events afterwards. A joint can stay registered with no constraints, and is built
 * again when marked dirty. jointedBodies, the body pairs whose joints turn collision off, must be
 * rebuilt whenever constraints come or go.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>The library constraints that make up one joint.</summary>
internal sealed class JointState
{
    /// <summary>
    /// Set only while the constraints exist; null means that the joint is not built at present.
    /// </summary>
    public BodyState? Own, Other;
    /// <summary>
    /// Also in Parts, which owns the clean-up; kept here as well because the linear load is read
    /// from it.
    /// </summary>
    public BallSocket? Socket;
    public readonly List<Constraint> Parts = new();
    public bool Registered;
}

public sealed partial class PhysicsWorld
{
    readonly List<Joint> joints = new();
    readonly List<Joint> dirtyJoints = new();
    readonly List<Joint> broken = new();

    internal void AddJoint(Joint j)
    {
        j.State ??= new JointState();
        if (j.State.Registered) return;
        j.State.Registered = true;
        joints.Add(j);
        MarkJointDirty(j);
    }

    internal void RemoveJoint(Joint j)
    {
        // The joint may still be in dirtyJoints; FlushJoints skips it there because it is no
        // longer registered.
        if (j.State is not { Registered: true } st) return;
        st.Registered = false;
        joints.Remove(j);
        DropConstraints(st);
        RebuildJointedPairs();
    }

    internal void MarkJointDirty(Joint j)
    {
        if (j.State is { Registered: true } && !dirtyJoints.Contains(j)) dirtyJoints.Add(j);
    }

    void FlushJoints()
    {
        // Works on a copy, since Build puts a joint back in dirtyJoints when its connected body
        // has no state yet. That joint then waits for the next flush.
        var list = dirtyJoints.ToArray();
        dirtyJoints.Clear();
        foreach (var j in list) if (j.State is { Registered: true } st) Build(j, st);
        RebuildJointedPairs();
    }

    void Build(Joint j, JointState st)
    {
        DropConstraints(st);
        var ownRb = j.GetComponentInParent<Rigidbody>();
        var other = j.ConnectedBody;
        // The joint stays registered without constraints until something marks it dirty again.
        if (ownRb?.State == null || other == null) return;
        if (other.State == null) { dirtyJoints.Add(j); return; } // connected body not enabled yet: try next step
        if (ownRb == other) { Log.Warning($"'{j.Name}' ({j.GetType().Name}): connected to its own body"); return; }
        st.Own = ownRb.State;
        st.Other = other.State;
        var a = st.Own.Body;
        var b = st.Other.Body;
        Vector3 anchorWorld = j.Transform.TransformPoint(j.Anchor);
        if (j.pendingAutoAnchor || j.AutoConfigureConnectedAnchor)
        {
            j.SetConnectedAnchorQuietly(other.Transform.InverseTransformPoint(anchorWorld));
            j.pendingAutoAnchor = false;
        }
        // The library's softness is absolute; for tonne-scale bodies it must shrink with the masses or the
        // hitch turns into a soft spring. About 1 % of the constraint's own stiffness is kept as give.
        float h = fixedDt / (StepsPerFixedStep * SubSteps);
        // Softness follows the inverse masses, so heavy bodies get a stiffer joint. For a sub-step
        // of 0.005 s and bodies of 2000 kg and 1000 kg it is 0.01 × 0.005 × 0.0015 = 7.5e-8.
        float linearSoft = 0.01f * h * (InverseMass(st.Own) + InverseMass(st.Other));
        float angularSoft = 0.01f * h * (InverseInertia(st.Own) + InverseInertia(st.Other));
        var socket = world.CreateConstraint<BallSocket>(a, b);
        // One world point serves both bodies, so they are tied together in the relative position
        // they have at this moment.
        socket.Initialize(anchorWorld);
        socket.Softness = linearSoft;
        st.Socket = socket;
        st.Parts.Add(socket);
        switch (j)
        {
            case FixedJoint:
                var fixedAngle = world.CreateConstraint<FixedAngle>(a, b);
                // Takes the present relative orientation as the one to hold, so the bodies must
                // already be posed when the joint is built.
                fixedAngle.Initialize();
                fixedAngle.Softness = angularSoft;
                st.Parts.Add(fixedAngle);
                break;
            case ConfigurableJoint cj:
                JVector axis = Vector3.Normalize(j.Transform.TransformDirection(cj.Axis));
                // A limit of 180 degrees or more means free movement, and no constraint is made
                // for it.
                if (cj.SwingLimit < 180f)
                {
                    var cone = world.CreateConstraint<ConeLimit>(a, b);
                    cone.Initialize(axis, AngularLimit.FromDegree(0f, cj.SwingLimit));
                    cone.Softness = angularSoft;
                    cone.Bias = 0.2f;
                    st.Parts.Add(cone);
                }
                if (cj.TwistLimit < 180f)
                {
                    var twist = world.CreateConstraint<TwistAngle>(a, b);
                    // The range is symmetric about the present pose: a TwistLimit of 30 allows -30
                    // to 30 degrees.
                    twist.Initialize(axis, axis, AngularLimit.FromDegree(-cj.TwistLimit, cj.TwistLimit));
                    twist.Softness = angularSoft;
                    twist.Bias = 0.2f;
                    st.Parts.Add(twist);
                }
                break;
        }
        // Sleeping bodies are not solved, so both are woken for the new constraints to take
        // effect.
        a.SetActivationState(true);
        b.SetActivationState(true);
    }

    /// <summary>
    /// Static and kinematic bodies count as infinitely heavy and add nothing to the softness.
    /// </summary>
    static float InverseMass(BodyState s) => s.Owner is { IsKinematic: false } rb ? 1f / rb.Mass : 0f;

    static float InverseInertia(BodyState s)
    {
        if (s.Owner is not { IsKinematic: false }) return 0f;
        var m = s.Body.Data.InverseInertiaWorld;
        return (m.M11 + m.M22 + m.M33) / 3f;
    }

    void DropConstraints(JointState st)
    {
        // Constraints the library has already dropped are no longer valid and must not be removed
        // twice.
        foreach (var c in st.Parts) if (c.IsValid) world.Remove(c);
        st.Parts.Clear();
        st.Socket = null;
        st.Own = st.Other = null;
    }

    /// <summary>A body leaving the world takes its joints' constraints with it; they come back when it returns.</summary>
    void RemoveJointsOf(BodyState s)
    {
        foreach (var j in joints)
        {
            if (j.State is not { } st || (st.Own != s && st.Other != s)) continue;
            DropConstraints(st);
            MarkJointDirty(j);
        }
        RebuildJointedPairs();
    }

    /// <summary>
    /// Built afresh from every joint because two joints may link the same bodies: when one goes,
    /// the pair must stay while the other still turns collision off.
    /// </summary>
    void RebuildJointedPairs()
    {
        jointedBodies.Clear();
        foreach (var j in joints)
            if (!j.EnableCollision && j.State is { Own: { } a, Other: { } b }) jointedBodies.Add(Key(a.Order, b.Order));
    }

    void UpdateJointLoads(float dt)
    {
        // Length of one sub-step, which turns an impulse into a force. If h is 0.0025 s, a socket
        // impulse of 50 N·s means 20000 N.
        float h = dt / (StepsPerFixedStep * SubSteps);
        foreach (var j in joints)
        {
            if (j.State is not { Socket: { } socket } st) continue;
            // The socket's impulse is that of the last sub-step; it acts on the connected body, so ours gets the opposite.
            Vector3 force = -(Vector3)socket.Impulse / h;
            float angular = 0;
            foreach (var part in st.Parts)
                angular += part switch { ConeLimit c => MathF.Abs(c.Impulse), TwistAngle t => MathF.Abs(t.Impulse), FixedAngle f => ((Vector3)f.Impulse).Length(), _ => 0f };
            // The reported values are kept finite, while the break test below uses the raw ones:
            // an infinite force breaks the joint although it is shown as zero.
            j.CurrentForce = Mathf.IsFinite(force) ? force : Vector3.Zero;
            j.CurrentTorque = float.IsFinite(angular) ? angular / h : 0f;
            if (force.Length() > j.BreakForce || angular / h > j.BreakTorque)
            {
                DropConstraints(st);
                // Only noted here, so that no callback can add or remove joints while the list is
                // being walked.
                broken.Add(j);
            }
        }
        if (broken.Count > 0) RebuildJointedPairs();
    }

    void DispatchJointBreaks()
    {
        if (broken.Count == 0) return;
        // Emptied before the handlers run, so each break is raised once.
        var list = broken.ToArray();
        broken.Clear();
        foreach (var j in list)
        {
            Log.Info($"'{j.Name}' ({j.GetType().Name}): broke under {j.CurrentForce.Length():0} N");
            j.RaiseBroken();
        }
    }
}
