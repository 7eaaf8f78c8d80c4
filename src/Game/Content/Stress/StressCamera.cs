using System.Numerics;
using Engine;

namespace Game.Content.Stress;

/// <summary>Drives the stress scene's camera along the highway at 25 m/s at a truck driver's eye height, easing
/// its view toward the town and the hills now and then; the same path every run (it follows game time).</summary>
public sealed class StressCamera : Component
{
    public float Speed = 25f;
    public float StartZ = 900f;
    double started;

    /// <summary>Back to the start of the path (benchmarks run the same stretch at each quality level).</summary>
    public void Restart() => started = Time.TimeAsDouble;

    protected override void LateUpdate()
    {
        float t = (float)(Time.TimeAsDouble - started);
        float z = StartZ - Speed * t;
        if (z < -StressScene.HalfSize + 100) z += 2 * StressScene.HalfSize - 200;
        float x = 3.5f + MathF.Sin(t * 0.15f) * 1.5f;
        var eye = new Vector3(x, StressScene.RoadHeight(z) + 3.2f, z);
        float yaw = MathF.Sin(t * 0.21f) * 0.35f;
        float pitch = -0.06f + MathF.Sin(t * 0.13f) * 0.03f;
        Transform.Position = eye;
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
