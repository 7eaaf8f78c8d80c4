using System.Numerics;
using Engine;

namespace Vehicles;

public sealed partial class DrivingCamera
{
    float heading, orbitYaw, orbitPitch, lookYaw, lookPitch, idle, backBlend;
    bool snap = true, lookingBack;

    public float Distance { get; set; } = 15f;
    public float MinDistance { get; set; } = 8f;
    public float MaxDistance { get; set; } = 32f;
    /// <summary>Degrees the chase view looks down at the truck.</summary>
    public float Pitch { get; set; } = 12f;
    /// <summary>Height above the truck's origin the outside views look at, metres.</summary>
    public float LookHeight { get; set; } = 2.4f;
    /// <summary>How quickly the chase view swings in behind the truck (per second).</summary>
    public float FollowRate { get; set; } = 2.5f;
    /// <summary>Seconds after the mouse lets go before the chase view swings back behind.</summary>
    public float ReturnDelay { get; set; } = 2f;
    public float ChaseFieldOfView { get; set; } = 55f;
    public float CabFieldOfView { get; set; } = 68f;
    /// <summary>Near plane of the cab view: close enough that the dashboard and the wheel under the driver's
    /// nose are not cut open. The outside views keep a farther one, for depth precision over the landscape.</summary>
    public float CabNearClip { get; set; } = 0.05f;
    public float HoodNearClip { get; set; } = 0.1f;
    public float OutsideNearClip { get; set; } = 0.3f;
    /// <summary>Degrees the chase view looks down while it looks back over a reversing truck: steep enough to
    /// see the fifth wheel over the cab roof.</summary>
    public float ReversePitch { get; set; } = 48f;

    /// <summary>True while the chase view has swung round to look back along a reversing truck.</summary>
    public bool LookingBack => lookingBack;

    /// <summary>The outside view's turn away from straight behind, and its extra pitch (degrees).</summary>
    public float OrbitYaw => orbitYaw;
    public float OrbitPitch => orbitPitch;

    void ResetLook()
    {
        orbitYaw = orbitPitch = lookYaw = lookPitch = 0f;
        snap = true;
    }

    void Place(float alpha)
    {
        var v = Vehicle;
        if (v == null || v.GameObject.Destroyed) return;
        float dt = Time.DeltaTime;
        idle += dt;
        var t = v.Transform;
        var cam = Camera;
        switch (Mode)
        {
            case CameraMode.Cab:
            case CameraMode.Hood:
            {
                var anchor = Mode == CameraMode.Cab ? v.CabViewPoint : v.HoodViewPoint;
                var pos = anchor?.Position ?? t.TransformPoint(new Vector3(0, Mode == CameraMode.Cab ? 2.6f : 2.2f, Mode == CameraMode.Cab ? -1.2f : -2.6f));
                var baseRot = anchor?.Rotation ?? t.Rotation;
                if (Mode == CameraMode.Cab && idle > ReturnDelay)
                {
                    lookYaw = Mathf.MoveTowards(lookYaw, 0f, 90f * dt);
                    lookPitch = Mathf.MoveTowards(lookPitch, 0f, 45f * dt);
                }
                Transform.SetPositionAndRotation(pos, baseRot * Mathf.Euler(-lookPitch, -lookYaw, 0f));
                if (cam != null) { cam.FieldOfView = CabFieldOfView; cam.NearClip = Mode == CameraMode.Cab ? CabNearClip : HoodNearClip; }
                break;
            }
            default:
                PlaceOutside(v, t, dt);
                if (cam != null) { cam.FieldOfView = ChaseFieldOfView; cam.NearClip = OutsideNearClip; }
                break;
        }
        snap = false;
    }

    void PlaceOutside(VehicleController v, Transform truck, float dt)
    {
        // Backing up, the chase view swings round in front of the cab and looks back down the truck, so the
        // fifth wheel and a trailer behind it are in sight; a forward gear brings it back behind.
        bool reverse = v.Drivetrain != null && v.Direction == -1;
        lookingBack = Mode == CameraMode.Chase && reverse && (lookingBack || v.ForwardSpeed < -0.4f);
        backBlend = snap ? (lookingBack ? 1f : 0f) : Mathf.MoveTowards(backBlend, lookingBack ? 1f : 0f, 1.2f * dt);
        float truckHeading = CameraAngles.Heading(truck.Rotation) + (lookingBack ? 180f : 0f);
        if (snap || Mode == CameraMode.FreeLook) heading = truckHeading;
        else heading += CameraAngles.SignedDelta(heading, truckHeading) * Mathf.Clamp01(FollowRate * dt);
        if (Mode == CameraMode.Chase && idle > ReturnDelay)
        {
            orbitYaw = Mathf.MoveTowards(orbitYaw, 0f, 120f * dt);
            orbitPitch = Mathf.MoveTowards(orbitPitch, 0f, 40f * dt);
        }
        var pivot = truck.Position + Vector3.UnitY * LookHeight;
        float pitch = Pitch + (ReversePitch - Pitch) * backBlend;
        var rot = CameraAngles.Rotation(Math.Clamp(pitch + orbitPitch, -5f, 75f), heading + orbitYaw);
        var back = -Vector3.Transform(-Vector3.UnitZ, rot);
        float d = ClearDistance(pivot, back, Distance + TrailerReach(v, truck) * (1f - backBlend));
        Transform.SetPositionAndRotation(pivot + back * d, rot);
    }

    /// <summary>With a semitrailer on, the chase view stands back by the trailer's reach behind the truck, so it
    /// looks over the whole rig instead of down onto the trailer's roof.</summary>
    static float TrailerReach(VehicleController v, Transform truck)
    {
        var trailer = v.AttachedTrailer;
        if (trailer == null) return 0f;
        var d = trailer.Transform.Position - truck.Position;
        return new Vector2(d.X, d.Z).Length();
    }

    RaycastHit[]? hits; // reused every frame: the nearest hits are enough to find the first that is not our own

    /// <summary>How far the camera can stand from the pivot before a wall or the ground gets in between
    /// (the truck's own body and its trailer do not count).</summary>
    float ClearDistance(Vector3 pivot, Vector3 dir, float wanted)
    {
        hits ??= new RaycastHit[16];
        var own = Vehicle?.Body;
        var trailer = Vehicle?.AttachedTrailer?.Body;
        int count = Physics.RaycastNonAlloc(pivot, dir, hits, wanted + 0.5f);
        for (int i = 0; i < count; i++)
        {
            var hit = hits[i];
            var body = hit.Collider?.AttachedRigidbody;
            if (body != null && (body == own || body == trailer)) continue;
            return Math.Max(1.5f, hit.Distance - 0.4f);
        }
        return wanted;
    }
}
