/*
 * Runs FixShake on a hood camera whose rigidbody interpolates, then reads the interpolation mode
 * once a frame for eight frames to see it go to None and come back. A second camera without a
 * rigidbody takes the same call.
 */
using Engine;

namespace Game.Tests.Vehicles;

public class HoodCameraTests
{
    [Fact]
    public void FixShake_turns_the_smoothing_off_for_one_physics_step_and_back_on()
    {
        using var t = new TestHost();
        var go = new GameObject("CameraCapo");
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        var hood = go.AddComponent<HoodCamera>();
        var plain = new GameObject("SemCorpo").AddComponent<HoodCamera>();
        t.Frames(1);
        hood.FixShake();
        plain.FixShake(); // no body: nothing to do, no error
        var seen = new List<RigidbodyInterpolation>();
        for (int i = 0; i < 8; i++) { t.Frames(1); seen.Add(body.Interpolation); }
        Assert.Contains(RigidbodyInterpolation.None, seen);
        Assert.Equal(RigidbodyInterpolation.Interpolate, seen[^1]);
        // One physics step may show up in more than one frame sample, so up to two of the eight
        // may read None.
        Assert.True(seen.Count(s => s == RigidbodyInterpolation.None) <= 2);
    }
}
