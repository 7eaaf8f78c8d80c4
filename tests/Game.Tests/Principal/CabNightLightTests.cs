using System.Numerics;
using Engine;
using Game.Content.Trucks;

namespace Game.Tests.Principal;

/// <summary>The cab's inside by night: after dusk it is drawn with the dials' glow and the street's dim light in
/// it, brightest round the binnacle; by day it is the model exactly as built.</summary>
public sealed class CabNightLightTests
{
    [Fact]
    public void After_dusk_the_cab_glows_round_the_dials_and_by_day_it_is_the_model_as_built()
    {
        using var run = new DrivingScene(p => p.SetFloat(Clima.ChaveHoraFixa, 12f), weather: true).Open();
        var renderer = run.Truck.Transform.FindDeep("Interior")!.GameObject.GetComponent<MeshRenderer>()!;
        var light = run.Truck.GetComponent<CabNightLight>()!;
        var (dayMesh, dayMaterial) = (renderer.Mesh!, renderer.Material!);
        var dayColors = (Color[])dayMesh.Colors!.Clone();
        run.Frames(3);
        Assert.False(light.Lit);
        Assert.Same(dayMesh, renderer.Mesh);

        SetHour(run, 22f);
        Assert.True(light.Lit);
        var night = renderer.Mesh!;
        Assert.NotSame(dayMesh, night);
        Assert.True(renderer.Material!.Unlit, "the night's light is in the colours, drawn as they are");
        Assert.Equal(dayMaterial.Color, renderer.Material.Color); // full night: the interior paint itself

        // How much light each vertex has: brightest by the dials, the street's dim light far from them.
        var dial = Vector3.Transform(run.Truck.Transform.FindDeep("PonteiroRPM")!.Position, Inverse(renderer.Transform));
        float Light(int v) => (night.Colors![v].R + night.Colors[v].G) / MathF.Max(dayColors[v].R + dayColors[v].G, 1e-3f);
        var byDistance = Enumerable.Range(0, night.Vertices.Length).Where(v => dayColors[v].R > 0.05f)
            .OrderBy(v => Vector3.Distance(night.Vertices[v], dial)).ToArray();
        float near = byDistance.Take(20).Average(Light), far = byDistance.TakeLast(200).Average(Light);
        Assert.InRange(far, 0.1f, 0.3f);
        Assert.True(near > 2.5f * far, $"round the dials {near:F2} against {far:F2} far from them");

        SetHour(run, 12f);
        Assert.False(light.Lit);
        Assert.Same(dayMesh, renderer.Mesh);
        Assert.Same(dayMaterial, renderer.Material);
        Assert.Equal(dayColors, dayMesh.Colors);
    }

    static void SetHour(DrivingScene run, float hour)
    {
        run.Prefs.SetFloat(Clima.ChaveHoraFixa, hour);
        run.Clima.LerAjustes();
        run.Frames(3);
    }

    static Matrix4x4 Inverse(Transform t) => Matrix4x4.Invert(t.LocalToWorld, out var m) ? m : Matrix4x4.Identity;
}
