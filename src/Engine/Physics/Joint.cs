using System.Numerics;

namespace Engine;

/// <summary>Ties the body on this object to <see cref="ConnectedBody"/>. The anchors are points in each object's
/// local space; with <see cref="AutoConfigureConnectedAnchor"/> the connected anchor is taken where the own anchor
/// is at the moment of connecting. The joint breaks (and disconnects) when its load passes the break limits.</summary>
public abstract class Joint : Component
{
    Rigidbody? connectedBody;
    Vector3 anchor, connectedAnchor;
    float breakForce = float.PositiveInfinity, breakTorque = float.PositiveInfinity;

    internal JointState? State;

    /// <summary>Setting a body connects to it; setting null disconnects.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set { if (value == null) Disconnect(); else Connect(value); }
    }

    public Vector3 Anchor
    {
        get => anchor;
        set { if (!Mathf.IsFinite(value)) { Reject("anchor", value); return; } anchor = value; Changed(); }
    }

    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set { if (!Mathf.IsFinite(value)) { Reject("connected anchor", value); return; } connectedAnchor = value; AutoConfigureConnectedAnchor = false; Changed(); }
    }

    public bool AutoConfigureConnectedAnchor { get; set; } = true;

    /// <summary>Whether the two joined bodies still collide with each other (off by default: a trailer's nose sits in the hitch).</summary>
    public bool EnableCollision { get; set; }

    /// <summary>Newtons of load at which the joint breaks.</summary>
    public float BreakForce
    {
        get => breakForce;
        set { if (float.IsNaN(value) || value <= 0) { Reject("break force", value); return; } breakForce = value; }
    }

    public float BreakTorque
    {
        get => breakTorque;
        set { if (float.IsNaN(value) || value <= 0) { Reject("break torque", value); return; } breakTorque = value; }
    }

    public bool IsConnected => connectedBody != null;

    /// <summary>The load the joint carried in the last physics step, on this object's body (newtons).</summary>
    public Vector3 CurrentForce { get; internal set; }
    /// <summary>The angular load of the last step (newton-metres) from the angle limits.</summary>
    public float CurrentTorque { get; internal set; }

    /// <summary>Raised once when the load broke the joint; the joint is then disconnected.</summary>
    public event Action<Joint>? Broken;

    public void Connect(Rigidbody body)
    {
        if (body == null) { Disconnect(); return; }
        if (body.GameObject == GameObject) { Log.Warning($"'{Name}' ({GetType().Name}): a joint cannot connect a body to itself"); return; }
        connectedBody = body;
        CurrentForce = Vector3.Zero; CurrentTorque = 0;
        Changed(reconnect: true);
    }

    public void Disconnect()
    {
        if (connectedBody == null) return;
        connectedBody = null;
        CurrentForce = Vector3.Zero; CurrentTorque = 0;
        Changed();
    }

    internal void RaiseBroken()
    {
        connectedBody = null;
        var handlers = Broken;
        if (handlers != null) Lifecycle.Guard(this, "Broken", () => handlers(this));
    }

    internal void SetConnectedAnchorQuietly(Vector3 value) => connectedAnchor = value;

    protected void Changed(bool reconnect = false)
    {
        if (reconnect && AutoConfigureConnectedAnchor) pendingAutoAnchor = true;
        GameObject?.Host.ExistingPhysicsWorld?.MarkJointDirty(this);
    }

    internal bool pendingAutoAnchor = true;

    protected internal override void OnEnable() => GameObject.Host.PhysicsWorld.AddJoint(this);
    protected internal override void OnDisable() => GameObject.Host.ExistingPhysicsWorld?.RemoveJoint(this);

    protected void Reject(string what, object value) => Log.Warning($"'{GameObject?.Name}' ({GetType().Name}): {what} {value} rejected");
}
