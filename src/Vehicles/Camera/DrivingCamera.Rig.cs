using System.Numerics;
using Engine;

namespace Vehicles;

public sealed partial class DrivingCamera
{
    float heading, orbitYaw, orbitPitch, lookYaw, lookPitch, idle;
    bool snap = true;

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
                if (cam != null) cam.FieldOfView = CabFieldOfView;
                break;
            }
            default:
                PlaceOutside(t, dt);
                if (cam != null) cam.FieldOfView = ChaseFieldOfView;
                break;
        }
        snap = false;
    }

    void PlaceOutside(Transform truck, float dt)
    {
        float truckHeading = CameraAngles.Heading(truck.Rotation);
        if (snap || Mode == CameraMode.FreeLook) heading = truckHeading;
        else heading += CameraAngles.SignedDelta(heading, truckHeading) * Mathf.Clamp01(FollowRate * dt);
        if (Mode == CameraMode.Chase && idle > ReturnDelay)
        {
            orbitYaw = Mathf.MoveTowards(orbitYaw, 0f, 120f * dt);
            orbitPitch = Mathf.MoveTowards(orbitPitch, 0f, 40f * dt);
        }
        var pivot = truck.Position + Vector3.UnitY * LookHeight;
        var rot = CameraAngles.Rotation(Math.Clamp(Pitch + orbitPitch, -5f, 75f), heading + orbitYaw);
        var back = -Vector3.Transform(-Vector3.UnitZ, rot);
        float d = ClearDistance(pivot, back, Distance);
        Transform.SetPositionAndRotation(pivot + back * d, rot);
    }

    /// <summary>How far the camera can stand from the pivot before a wall or the ground gets in between
    /// (the truck's own body and its trailer do not count).</summary>
    float ClearDistance(Vector3 pivot, Vector3 dir, float wanted)
    {
        var own = Vehicle?.Body;
        var trailer = Vehicle?.AttachedTrailer?.Body;
        foreach (var hit in Physics.RaycastAll(pivot, dir, wanted + 0.5f))
        {
            var body = hit.Collider?.AttachedRigidbody;
            if (body != null && (body == own || body == trailer)) continue;
            return Math.Max(1.5f, hit.Distance - 0.4f);
        }
        return wanted;
    }
}
