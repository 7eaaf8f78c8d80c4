using System.Numerics;
using Engine;
using Game.Content.Catalogue;
using Game.Content.Trucks;

namespace Game.Tests.Fitting;

/// <summary>Every truck of the shipped catalogue: both templates build and dress without a complaint, and what
/// the renderer is asked to draw for one truck stays inside the frame budget of software rendering.</summary>
public sealed class CatalogueModelTests
{
    // As bought (first-use parts) and fully dressed (the last part of every slot, every extra). The cab brings
    // five small objects of its own (three needles, two mirror glasses) and a furnished interior.
    const int Triangles = 4000, DrawCalls = 20;
    const int DressedTriangles = 4700, DressedDrawCalls = 31;

    public static TheoryData<int> Trucks()
    {
        var data = new TheoryData<int>();
        foreach (var t in TruckCatalogue.Default.Trucks) data.Add(t.ID);
        return data;
    }

    [Theory]
    [MemberData(nameof(Trucks))]
    public void Templates_build_cleanly_and_stay_within_the_drawing_budget(int id)
    {
        var truck = TruckCatalogue.Default.Trucks[id];
        var complaints = new List<string>();
        void Note(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning && !message.StartsWith("Não tem save de partes", StringComparison.Ordinal)) complaints.Add(message);
        }
        Log.Written += Note;
        try
        {
            using var host = HeadlessHost.Create();
            var eye = new GameObject("Main Camera") { Tag = "MainCamera" };
            eye.Transform.Position = new Vector3(12, 5, -12);
            eye.Transform.LookAt(new Vector3(0, 1.5f, 0));
            // counted as the chase view sees a truck: from outside, the cab's interior is not drawn
            eye.AddComponent<Camera>().CullingMask = ~(1 << TruckTemplates.CabInteriorLayer);
            foreach (var template in new[] { TruckTemplates.Garage(truck), TruckTemplates.Player(truck) })
            {
                var (asBought, _) = Drawn(host, template);
                Assert.True(asBought.Triangles <= Triangles && asBought.DrawCalls <= DrawCalls,
                    $"{template.Name}: {asBought.Triangles} triangles in {asBought.DrawCalls} draws as bought");
            }
            var dressed = PartesData.PrimeiroUso(truck);
            for (int i = 0; i < truck.slots.Length; i++) dressed.parteOn[i] = truck.slots[i].PartesUsadas.Length - 1;
            Array.Fill(dressed.extraOn, true, 0, truck.extras.Length);
            PartesDatabase.Save(dressed, truck.ID);
            var (full, parts) = Drawn(host, TruckTemplates.Garage(truck));
            Assert.True(full.Triangles <= DressedTriangles && full.DrawCalls <= DressedDrawCalls,
                $"{truck.truckGarage}: {full.Triangles} triangles in {full.DrawCalls} draws fully dressed");
            int expected = truck.slots.Count(s => s.PartesUsadas.Length > 0) + truck.extras.Length;
            Assert.Equal(expected, parts);
            Assert.InRange(TruckLod.Build(TruckTemplates.Model(truck), Color.White).TriangleCount, 1, Triangles / 10);
        }
        finally { Log.Written -= Note; }
        Assert.Empty(complaints);
    }

    /// <summary>Shows the template alone, lets it start, and reads what the null renderer counted and how many
    /// parts and extras the model carries.</summary>
    static (DrawStats Stats, int Parts) Drawn(Host host, Template template)
    {
        var go = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        host.RunFrame();
        host.RunFrame();
        var result = (host.Renderer.Stats, go.GetComponentsInChildren<ParteAux>().Count);
        GameObject.Destroy(go);
        host.RunFrame();
        return result;
    }
}
