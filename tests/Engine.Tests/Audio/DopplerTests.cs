using System.Numerics;
using Engine;

namespace Engine.Tests.Audio;

/// <summary>A 3D source going past the ears: higher while it comes, lower once it has gone by.</summary>
public sealed class DopplerTests
{
    [Theory]
    [InlineData(1f, 1.05f, 0.96f)]
    [InlineData(0f, 1f, 1f)] // Doppler off: the pitch stays put
    public void A_passing_source_drops_in_pitch_as_it_goes_by(float level, float coming, float going)
    {
        using var h = new AudioHost();
        new GameObject("Ouvido").AddComponent<AudioListenerPoint>();
        var car = h.Source("carro", Synth.Horn("motor-carro"), loop: true);
        car.SpatialBlend = 1f;
        car.DopplerLevel = level;
        car.Transform.Position = new Vector3(-120f, 0f, 5f);
        car.Play();
        float Pitch() => h.Audio.Voices.Single().Pitch;
        float before = 0f, after = 0f;
        const float Speed = 20f; // m/s, 72 km/h
        for (int f = 0; f < 60 * 12; f++)
        {
            car.Transform.Position += new Vector3(Speed * HeadlessHost.FrameTime, 0f, 0f);
            h.Frames(1);
            float x = car.Transform.Position.X;
            if (x is > -60f and < -59.6f) before = Pitch();
            if (x is > 60f and < 60.4f) after = Pitch();
        }
        Assert.InRange(before, coming - 0.015f, coming + 0.02f);
        Assert.InRange(after, going - 0.02f, going + 0.015f);
    }
}
