/*
 * A scripted input backend feeds two touches into a headless host, whose canvas holds a slider
 * under the first and a pedal under the second. The touch coordinates and the Place calls in Run
 * must agree, or the fingers miss their targets and the figures describe an idle canvas. After a
 * warm-up, a batch of frames is timed and averaged.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>Frame cost and bytes allocated per frame while fingers stay on the screen: one drags a slider
/// (its value listener runs every frame), another holds a pedal still. `-- pointer`</summary>
public static class PointerBench
{
    sealed class TwoFingers : IInputBackend
    {
        public int Frame;
        public void Poll(InputFrame f)
        {
            Frame++;
            // Moves 1 unit every second frame, from x = 500 to 699, then starts again at 500:
            // frame 399 gives 699, frame 400 gives 500. The bar is 400 wide around x = 600, so the
            // finger stays on it.
            f.Touches.Add((1, new Vector2(500 + (Frame / 2) % 200, 300))); // sliding to and fro along the bar
            f.Touches.Add((2, new Vector2(1100, 600)));             // resting on the pedal
        }
    }

    sealed class Pedal : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public bool Held;
        public void OnPointerDown(PointerEvent e) => Held = true;
        public void OnPointerUp(PointerEvent e) => Held = false;
        public void OnDrag(PointerEvent e) { }
    }

    public static void Run(int frames = 20000)
    {
        using var host = HeadlessHost.Create(null, input: new TwoFingers());
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var bar = new GameObject("slider", canvas.Transform);
        bar.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(600, 300), new Vector2(400, 40), new Vector2(0.5f));
        bar.AddComponent<Image>();
        // Written by the listener and printed at the end, which shows whether the drag reached the
        // slider.
        float last = 0;
        bar.AddComponent<Slider>().OnValueChanged.AddListener(v => last = v);
        var pedal = new GameObject("pedal", canvas.Transform);
        pedal.AddComponent<UIRect>().Place(Vector2.Zero, new Vector2(1100, 600), new Vector2(150, 200), new Vector2(0.5f));
        pedal.AddComponent<Image>();
        pedal.AddComponent<Pedal>();
        // The initial presses and the JIT fall in these frames, outside the measurement.
        for (int i = 0; i < 600; i++) host.RunFrame();

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.RunFrame();
        clock.Stop();
        double alloc = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames;
        Console.WriteLine($"two fingers (slider dragged, pedal held): {clock.Elapsed.TotalMicroseconds / frames,6:0.0} µs/frame, {alloc,6:0.0} B allocated/frame (slider at {last:0.00})");
    }
}
