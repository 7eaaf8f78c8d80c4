using System.Numerics;
using Engine;

namespace Game;

/// <summary>The player on foot: a figure with a rigid body and its first-person camera as first child. The
/// on-screen joystick (or WASD) walks it, dragging over the look area (or the arrow keys) turns it and tilts
/// the camera.</summary>
public sealed class Jogador : Component
{
    public Joystick? joyMov;
    Vector2 inputRot;
    Rigidbody? controller;
    public float moveSpeed = 4f;
    Vector3 moveDirection;
    Transform? mainCamera;
    public float camSensitivity = 12f;
    float cameraPitch;
    bool tempBlock;

    public const float PitchLimit = 80f, KeyTurnRate = 120f;

    public Vector2 InputRot => inputRot;
    public float CameraPitch => cameraPitch;
    public Vector3 MoveDirection => moveDirection;

    protected override void Start()
    {
        mainCamera = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        controller = GetComponent<Rigidbody>();
    }

    /// <summary>Faces the figure to <paramref name="rot"/>.X degrees with a tilt of <paramref name="rot"/>.Y
    /// (the cab door's heading and level, when the player steps out).</summary>
    public void ResetRot(Vector2 rot)
    {
        inputRot = rot;
        if (controller != null) { controller.Sleep(); controller.WakeUp(); }
    }

    /// <summary>A drag over the look area: sideways turns, up and down tilts. Screen y grows downward and the
    /// game's headings grow to the left, so a drag to the right turns right and a drag up looks up.</summary>
    public void OnDrag(PointerEvent e)
    {
        float dt = Time.DeltaTime;
        inputRot.X -= e.Delta.X * camSensitivity * dt;
        inputRot.Y -= e.Delta.Y * camSensitivity * dt;
    }

    protected override void Update()
    {
        float turn = (Input.GetKey(Key.Left) ? 1f : 0f) - (Input.GetKey(Key.Right) ? 1f : 0f);
        inputRot.X += turn * KeyTurnRate * Time.DeltaTime;

        cameraPitch = Math.Clamp(inputRot.Y, -PitchLimit, PitchLimit);
        if (mainCamera != null) mainCamera.LocalRotation = Mathf.Euler(cameraPitch, 0f, 0f);
        Transform.Rotation = Mathf.Euler(0f, inputRot.X, 0f);

        float h = joyMov?.Horizontal ?? 0f, v = joyMov?.Vertical ?? 0f;
        if (h == 0f && v == 0f)
        {
            h = (Input.GetKey(Key.D) ? 1f : 0f) - (Input.GetKey(Key.A) ? 1f : 0f);
            v = (Input.GetKey(Key.W) ? 1f : 0f) - (Input.GetKey(Key.S) ? 1f : 0f);
        }
        if (h != 0f || v != 0f)
        {
            // The figure's local frame looks down -Z.
            moveDirection = Transform.TransformDirection(new Vector3(h, 0f, -v)) * moveSpeed;
            if (controller != null) controller.Velocity = new Vector3(moveDirection.X, controller.Velocity.Y, moveDirection.Z);
            tempBlock = true;
        }
        else if (tempBlock)
        {
            if (controller != null) controller.Velocity = controller.Velocity with { X = 0f, Z = 0f };
            tempBlock = false;
        }
    }

    /// <summary>The heading of a rotation in the game's degrees (0 looks down -Z, positive turns left).</summary>
    public static float YawOf(Quaternion rotation)
    {
        var f = Vector3.Transform(-Vector3.UnitZ, rotation);
        return MathF.Atan2(-f.X, -f.Z) * Mathf.Rad2Deg;
    }
}
