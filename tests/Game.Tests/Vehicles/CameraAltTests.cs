/*
 * Drives the orbiting camera with scripted touches, mouse and wheel on a bare host, and checks the
 * heading, pitch, distance and field of view that result. Build sets up a truck, a camera and
 * optionally a button, and Drag plays a one-finger gesture frame by frame. Input is read as frames
 * run, so a test changes the touches, runs a frame and only then reads the camera. The last test
 * covers CameraFar, which sets the far clip from a stored preference.
 */
using System.Numerics;
using Engine;
using Vehicles;

namespace Game.Tests.Vehicles;

public class CameraAltTests
{
    /// <summary>
    /// The options are set before the first frame runs, so the camera begins with them. The caller
    /// owns the returned host and has to dispose it, which the tests do with "using var _ = t".
    /// </summary>
    static (TestHost Host, CameraAlt Orbit, Camera Cam) Build(bool noLimit = false, bool newZoom = false, bool withButton = false)
    {
        var t = new TestHost();
        var truck = new GameObject("Truck") { Tag = "Player" };
        var go = new GameObject("Cam");
        var cam = go.AddComponent<Camera>();
        var orbit = go.AddComponent<CameraAlt>();
        orbit.NoLimitX = noLimit;
        orbit.newZoom = newZoom;
        if (withButton)
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var button = new GameObject("Botao", canvas.Transform);
            button.AddComponent<UIRect>().Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
            button.AddComponent<Image>();
            button.AddComponent<Button>();
        }
        t.Frames(1);
        return (t, orbit, cam);
    }

    /// <summary>
    /// The finger rests for one frame before it moves, so the press is seen at its starting point,
    /// and one more frame after clearing lets the release be seen. The total travel is step times
    /// frames.
    /// </summary>
    static void Drag(TestHost t, Vector2 from, Vector2 step, int frames)
    {
        t.Input.Touches.Add((0, from));
        t.Frames(1);
        for (int i = 0; i < frames; i++)
        {
            t.Input.Touches[0] = (0, t.Input.Touches[0].Position + step);
            t.Frames(1);
        }
        t.Input.Touches.Clear();
        t.Frames(1);
    }

    [Fact]
    public void Starts_behind_and_above_the_truck_and_glides_out_to_its_distance()
    {
        var (t, orbit, cam) = Build();
        using var _ = t;
        Assert.Equal(210f, orbit.WantedHeading, 3);
        // The truck stands at the origin, so the length of the camera's position is also its
        // distance from the truck.
        Assert.True(cam.Transform.Position.Length() < 1f, "starts at the pivot");
        t.Frames(300);
        Assert.Equal(6.4f, cam.Transform.Position.Length(), 1);
        Assert.Equal(210f, CameraAngles.Heading(cam.Transform.Rotation), 0);
        Assert.True(cam.Transform.Position.Y > 0.3f, "looks down on the truck");
    }

    /// <summary>
    /// A drag of 60 frames at 40 pixels turns 60 * 40 * 5 / 60 = 200 degrees. Free, that gives 410,
    /// not wrapped to 50. Limited, the right drag stops at 335 instead of 410, and the left drag at
    /// 25 instead of 10.
    /// </summary>
    [Theory]
    [InlineData(false, 40f, 335f)]    // dragging right stops at the limit, short of the sector around 0
    [InlineData(false, -40f, 25f)]
    [InlineData(true, 40f, 210f + 60 * 40 * 5 / 60f)] // free: the heading keeps turning (past 360)
    public void One_finger_turns_the_camera_within_its_limits(bool noLimit, float dxPerFrame, float wanted)
    {
        var (t, orbit, _) = Build(noLimit);
        using var _ = t;
        Drag(t, new Vector2(640, 360), new Vector2(dxPerFrame, 0), 60);
        Assert.Equal(wanted, orbit.WantedHeading, 0);
    }

    [Fact]
    public void A_touch_that_begins_on_a_button_neither_turns_nor_zooms()
    {
        var (t, orbit, _) = Build(withButton: true);
        using var _ = t;
        // The finger goes from (20, 20) to (620, 620), well off the 200-pixel button, so it is the
        // place where the touch began that decides, not where it is now.
        Drag(t, new Vector2(20, 20), new Vector2(30, 30), 20);
        t.Input.Wheel = 3f; // the wheel over empty screen still zooms
        // The mouse is moved to the button's corner before the frame runs, so the wheel turn is
        // judged there and the distance must stay at 6.4.
        t.Input.Mouse = new Vector2(20, 20);
        t.Frames(1);
        Assert.Equal(210f, orbit.WantedHeading, 3);
        Assert.Equal(6f, orbit.WantedPitch, 3);
        Assert.Equal(6.4f, orbit.distance, 3);
    }

    [Theory]
    [InlineData(false, 20f)]  // fingers close: the camera backs off to its limit
    [InlineData(false, -30f)]
    [InlineData(true, 20f)]   // pinch widens the field of view instead
    [InlineData(true, -30f)]
    public void Two_fingers_pinch_zoom(bool newZoom, float closing)
    {
        var (t, orbit, cam) = Build(newZoom: newZoom);
        using var _ = t;
        // Closing by 20 a frame for 45 frames takes the gap from 1080 to 180, so the fingers never
        // cross. Opening by 30 takes it from 200 to 1550. Both go far enough to reach the zoom
        // limit.
        float gap = closing > 0 ? 1080f : 200f;
        t.Input.Touches.Add((0, new Vector2(640 - gap / 2, 360)));
        // The fingers land one frame apart, so a gesture begun with one finger has to become a
        // pinch without turning the camera.
        t.Frames(1);
        t.Input.Touches.Add((1, new Vector2(640 + gap / 2, 360)));
        t.Frames(1);
        for (int i = 0; i < 45; i++)
        {
            t.Input.Touches[0] = (0, t.Input.Touches[0].Position + new Vector2(closing / 2, 0));
            t.Input.Touches[1] = (1, t.Input.Touches[1].Position + new Vector2(-closing / 2, 0));
            t.Frames(1);
        }
        Assert.Equal(210f, orbit.WantedHeading, 3); // a pinch does not turn
        if (newZoom) Assert.Equal(closing > 0 ? orbit.maxFov : orbit.minFov, cam.FieldOfView, 3);
        else Assert.Equal(closing > 0 ? orbit.maxZoom : orbit.minZoom, orbit.distance, 3);

        t.Input.Touches.RemoveAt(1); // lifting the second finger ends the pinch; the first turns again
        t.Frames(1);
        t.Input.Touches[0] = (0, t.Input.Touches[0].Position + new Vector2(-30, 0));
        t.Frames(1);
        Assert.True(orbit.WantedHeading < 210f);
    }

    [Fact]
    public void Three_fingers_start_nothing()
    {
        var (t, orbit, _) = Build();
        using var _ = t;
        t.Input.Touches.AddRange([(0, new Vector2(300, 300)), (1, new Vector2(500, 300)), (2, new Vector2(700, 300))]);
        t.Frames(1);
        for (int i = 0; i < 10; i++)
        {
            // The fingers move by -20, 0 and 20 pixels sideways and 5 along the other axis, so
            // following any one or two of them would change the heading or the distance.
            for (int k = 0; k < 3; k++) t.Input.Touches[k] = (k, t.Input.Touches[k].Position + new Vector2(20 * (k - 1), 5));
            t.Frames(1);
        }
        Assert.Equal(210f, orbit.WantedHeading, 3);
        Assert.Equal(6.4f, orbit.distance, 3);
    }

    /// <summary>
    /// The far clip is 400 * setting * modifier, for example 400 * 0.25 * 2 = 200.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 200f)]
    [InlineData(1f, 1f, 400f)]
    [InlineData(0.25f, 2f, 200f)]
    public void CameraFar_sets_the_far_clip_from_the_view_distance(float setting, float modifier, float far)
    {
        using var t = new TestHost();
        // The 0.5 row writes no preference, so it also checks the value used when none is stored.
        if (setting != 0.5f) Prefs.SetFloat("DistanciaCam", setting);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.GameObject.AddComponent<CameraFar>().modifier = modifier;
        t.Frames(1);
        Assert.Equal(far, cam.FarClip, 3);
    }
}
