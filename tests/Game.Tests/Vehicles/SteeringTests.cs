/*
 * Steps a SteeringSystem by hand, without a scene, to check how fast keys wind the wheel and how
 * the steering lock narrows with speed.
 */
using Vehicles;

namespace Game.Tests.Vehicles;

public class SteeringTests
{
    [Theory]
    [InlineData(10f, 0.5f)]  // the default sensitivity: full lock in half a second
    [InlineData(2f, 2.5f)]   // the lowest the menu allows
    [InlineData(20f, 0.25f)]
    public void Keys_wind_the_wheel_at_the_sensitivity_rate(float sensitivity, float secondsToFullLock)
    {
        var steering = new SteeringSystem();
        float t = 0f;
        // Full lock takes 5 / sensitivity seconds, so 0.25 s at 20. Time is counted in whole steps
        // of 0.02 s, hence the tolerance of 0.03; the 10 s cap ends the loop if the wheel never
        // gets there.
        while (steering.Position < 1f && t < 10f) { steering.Update(1f, digital: true, sensitivity, 0.02f); t += 0.02f; }
        Assert.InRange(t, secondsToFullLock - 0.03f, secondsToFullLock + 0.03f);
        steering.Update(0.3f, digital: false, sensitivity, 0.02f); // a stick or the on-screen wheel sets it at once
        Assert.Equal(0.3f, steering.Position);
    }

    [Fact]
    public void The_lock_shrinks_with_speed_so_a_full_turn_never_asks_for_more_than_the_sideways_limit()
    {
        var steering = new SteeringSystem();
        Assert.Equal(steering.MaxAngle, steering.LimitAt(0f));
        float last = steering.MaxAngle;
        foreach (float kmh in new[] { 20f, 50f, 80f, 120f })
        {
            float angle = steering.LimitAt(kmh);
            Assert.True(angle < last);
            float v = kmh / 3.6f, lateral = v * v * MathF.Tan(angle * MathF.PI / 180f) / steering.Wheelbase;
            // Sideways acceleration is v² * tan(angle) / wheelbase. An angle already at MinAngle
            // is let off, as the lock goes no lower however fast the truck is.
            Assert.True(lateral <= steering.MaxLateralAcceleration + 0.01f || angle == steering.MinAngle, $"{kmh} km/h: {lateral} m/s²");
            last = angle;
        }
        Assert.Equal(steering.LimitAt(-50f), steering.LimitAt(50f)); // reversing counts the same
    }
}
