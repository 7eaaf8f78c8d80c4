using Engine;

namespace Engine.Tests.Timing;

public sealed class PhysicsStepCapTests
{
    [Theory]
    [InlineData(1f, 1)]     // 1/60 s a frame: one 20 ms step now and then, never more than one
    [InlineData(6f, 5)]     // 0.1 s of game time a frame: five steps
    [InlineData(100f, 10)]  // 1.67 s a frame would be 83 steps: capped, the rest is dropped
    public void A_frame_runs_at_most_the_allowed_number_of_physics_steps(float timeScale, int mostSteps)
    {
        using var host = HeadlessHost.Create();
        int steps = 0, most = 0;
        host.PhysicsStep += _ => steps++;
        Time.TimeScale = timeScale;
        for (int i = 0; i < 30; i++)
        {
            steps = 0;
            host.RunFrame();
            most = Math.Max(most, steps);
        }
        Assert.Equal(mostSteps, most);
    }
}
