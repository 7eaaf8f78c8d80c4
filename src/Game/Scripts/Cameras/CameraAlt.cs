using System.Numerics;
using Engine;
using Vehicles;

namespace Game;

/// <summary>Orbit camera around a truck on display: one finger (or the mouse) turns it, two fingers (or the
/// wheel) zoom, and it glides after its targets. Angles here are compass degrees, clockwise seen from above,
/// with the pitch positive looking down; <see cref="CameraAngles"/> turns them into engine rotations.</summary>
public sealed partial class CameraAlt : Component
{
    public Transform? car;
    public float distance = 6.4f;
    public float rotationDamping = 3f;
    Vector3 rotationVector;
    float lerpDistance;
    float lerpRotationX;
    public float minZoom = 4f, maxZoom = 12f;
    public bool newZoom;
    public float minFov = 30f, maxFov = 70f;
    public float minHeight = -1f, maxHeight = 30f;
    bool RotPermitida;
    bool ZoomPermitido;
    int DedoAtual;
    public bool NoLimitX;
    Camera? cam;

    /// <summary>Pixels of pinch one notch of the mouse wheel stands for (the wheel pushed away zooms in).</summary>
    public const float WheelPinchPixels = 40f;

    /// <summary>Wanted heading in compass degrees (read by tests and the workshop's displays).</summary>
    public float WantedHeading => rotationVector.Y;
    public float WantedPitch => rotationVector.X;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        if (car == null && GameObject.FindWithTag("Player") is { } player) car = player.Transform;
        if (car == null) return;
        rotationVector.Y = CameraAngles.Heading(car.Rotation) + 210f;
        rotationVector.X = 6f;
    }

    protected override void LateUpdate()
    {
        if (car == null) return;
        float dt = Time.DeltaTime;
        lerpRotationX += (rotationVector.X - lerpRotationX) * Mathf.Clamp(dt * 3f, 0f, 1f);
        float h = CameraAngles.Heading(Transform.Rotation);
        h += CameraAngles.SignedDelta(h, rotationVector.Y) * Mathf.Clamp(rotationDamping * dt, 0f, 1f);
        var rotation = CameraAngles.Rotation(lerpRotationX, h);
        lerpDistance += (distance - lerpDistance) * Mathf.Clamp(dt * 3f, 0f, 1f);
        var target = car.Position;
        Transform.SetPositionAndRotation(target - Vector3.Transform(-Vector3.UnitZ, rotation) * lerpDistance, rotation);
        Transform.LookAt(target);
    }
}
