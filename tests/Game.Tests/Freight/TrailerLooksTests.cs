/*
 * Builds a trailer of each body kind in a throwaway scene on a headless host, then finds its wheel
 * renderers by name and checks their number, shared texture and mesh.
 */
using Engine;
using Game.Content.Trailers;
using Game.Tests.Support;

namespace Game.Tests.Freight;

/// <summary>The semitrailers, built by the game's own trailer builder on a headless host, wear the trucks' finish.</summary>
public sealed class TrailerLooksTests
{
    public static TheoryData<Semitrailer.Body> Bodies() => new(Enum.GetValues<Semitrailer.Body>());

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Every_trailer_rolls_on_pictured_twin_tyres(Semitrailer.Body body)
    {
        using var host = HeadlessHost.Create(HeadlessHost.TempDataDirectory(), 1);
        host.RegisterScene("CarretaTeste", _ => Semitrailer.Build(new GameObject("Carreta"), body, new Material("Pintura", Color.White)));
        SceneManager.LoadScene("CarretaTeste");
        host.RunFrame();
        var wheels = GameObject.FindObjectsOfType<MeshRenderer>().Where(r => r.GameObject.Name.StartsWith("Roda")).ToList();
        // Checked before the loop because an empty list would pass it without a single assertion;
        // each entry of AxleZ must yield two renderers.
        Assert.Equal(2 * Semitrailer.AxleZ.Count, wheels.Count);
        foreach (var w in wheels)
        {
            Assert.Same(ProceduralTextures.Wheel, w.Material!.Texture);
            WheelLooks.AssertPictured(w.Mesh!);
        }
    }
}
