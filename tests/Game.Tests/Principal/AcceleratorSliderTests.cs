/*
 * Opens the driving scene with the steering wheel control scheme, holds the pointer on the pedal,
 * releases it, and follows the slider and the truck's throttle back down. The order matters: the
 * glide is measured from the 0.6 set while held.
 */
using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Tests.Principal;

/// <summary>The driving HUD's on-screen accelerator is the accelerator slider: it stays where the pointer puts it,
/// and glides back to 0 once let go.</summary>
public sealed class AcceleratorSliderTests
{
    [Fact]
    public void The_accelerator_stays_where_it_is_held_and_glides_back_when_let_go()
    {
        using var run = new DrivingScene().Open();
        VehicleSettings.SetControlScheme((int)ControlScheme.SteeringWheel);
        run.Frames(2).StartEngine();
        var pedal = run.Object("AceleradorGradual");
        Assert.NotNull(pedal.GetComponent<SliderAcel>());
        var rect = pedal.GetComponent<UIRect>()!.ScreenRect;
        run.Input.Pointer = new Vector2(rect.Center.X, rect.Y + rect.H * 0.4f); // 60 % up the pedal
        run.Input.Down = true;
        run.Seconds(0.5f);
        Assert.Equal(0.6f, run.Truck.Inputs.Throttle, 2);
        Assert.Equal(0.6f, pedal.GetComponent<SliderAcel>()!.Output, 2);

        var slider = pedal.GetComponent<Slider>()!;
        run.Input.Down = false;
        run.Frames(1);
        // One frame at 60 per second takes off 8/60 of the value: 0.6 becomes 0.52, give or take
        // 0.02.
        Assert.InRange(slider.Value, 0.6f * (1f - 8f / 60f) - 0.02f, 0.6f * (1f - 8f / 60f) + 0.02f);
        Assert.True(run.Truck.Inputs.Throttle > 0.5f, "the throttle snapped to 0");
        run.Frames(33);
        // 34 frames in all leave 0.6 × (52/60)^34, about 0.005, under the limit of 0.0061.
        Assert.True(slider.Value < 0.6f * 0.01f + 1e-4f, $"still at {slider.Value} after 0.55 s");
        run.Frames(1);
        Assert.True(run.Truck.Inputs.Throttle < 0.01f, $"the throttle is still {run.Truck.Inputs.Throttle}");
    }
}
