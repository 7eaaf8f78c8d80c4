using Engine;

namespace Game;

/// <summary>Connects the configurable joint on this object to the nearest rigid body above it (its parent or
/// an ancestor), so a hinged part built under a truck hangs from that truck.</summary>
public sealed class AutoLinkRb : Component
{
    protected override void Start()
    {
        var joint = GetComponent<ConfigurableJoint>();
        if (joint == null) { Log.Warning($"'{Name}': no configurable joint to link"); return; }
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { } body)
            {
                joint.ConnectedBody = body;
                return;
            }
        }
        Log.Warning($"'{Name}': no rigid body above the joint");
    }
}
