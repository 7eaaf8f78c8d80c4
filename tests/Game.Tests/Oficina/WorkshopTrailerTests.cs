using Engine;
using Game.Content.Cargas;
using Vehicles;

namespace Game.Tests.Oficina;

/// <summary>The trailer a tractor shows in the workshop is the one it hauls on a job: the same body, and its
/// axles where the job trailer's wheels stand behind the kingpin.</summary>
public sealed class WorkshopTrailerTests
{
    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    public void The_workshop_body_is_the_job_trailer_of_the_same_cargo(int cargo)
    {
        using var run = new OficinaRun(4, prefs: p => p.SetInt("Truck04PlayerVar", cargo));
        var shown = run.Model.GetComponent<LoadCarga>()!.cargas[cargo];
        var job = GameObject.Instantiate(CarretasDeCarga.Todas()[cargo], new(0, 0, 500), System.Numerics.Quaternion.Identity);
        var kingpin = job.GetComponent<Trailer>()!.AttachPoint;

        Mesh MeshOf(GameObject root, string name) => root.Transform.Find(name)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.Same(MeshOf(job, "Carroceria"), MeshOf(shown, "Pintura"));
        Assert.Same(MeshOf(job, "Chassi"), MeshOf(shown, "Chassi"));
        for (int axle = 0; axle < 3; axle++)
        {
            float behindKingpin = job.Transform.Find($"Roda{axle}E")!.LocalPosition.Z - kingpin.Z;
            Assert.Equal(behindKingpin, shown.Transform.Find("EixoCarreta" + axle)!.LocalPosition.Z, 3);
        }
    }
}
