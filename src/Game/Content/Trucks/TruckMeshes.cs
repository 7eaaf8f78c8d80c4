using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

/// <summary>The static meshes of one truck model, one per material: body paint, interior paint and the
/// unpainted details (chassis, glass, lights, cargo body). Built once per model and shared by every copy.</summary>
public sealed partial class TruckMeshes
{
    static readonly Dictionary<TruckModel, TruckMeshes> cache = new();

    readonly MeshBuilder paint = new(), interior = new(), detail = new(), dials = new();
    readonly TruckLayout L;

    TruckMeshes(TruckModel model)
    {
        L = new TruckLayout(model);
        if (model.Cab == CabStyle.CabOver) CabOver(); else Bonneted();
        CabCommon();
        MirrorHousings();
        GlassView();
        Trim();
        Livery();
        Interior();
        Chassis();
        switch (model.Body)
        {
            case BodyKind.Box: BoxBody(); break;
            case BodyKind.Tipper: TipperBody(); break;
            case BodyKind.Tank: TankBody(); break;
            case BodyKind.Stake: StakeBody(); break;
            case BodyKind.Tractor: TractorDeck(); break;
            default: UtilityBody(); break;
        }
        Paint = paint.ToMesh(model.Key + " lataria");
        InteriorMesh = PlasticGrain.MapTexture(interior.ToMesh(model.Key + " interior"));
        Dials = dials.ToMesh(model.Key + " mostradores");
        Detail = SurfaceFinish.Apply(detail.ToMesh(model.Key + " detalhes"), c => Palette.GlossOf(c) ?? GlassViewGlossOf(c));
        Bumper = SurfaceFinish.Apply(BumperMesh(model.Key), Palette.GlossOf);
        BumperBar = SurfaceFinish.Apply(BumperBarMesh(model.Key), Palette.GlossOf);
        Mudguard = SurfaceFinish.Apply(MudguardMesh(model.Key), Palette.GlossOf);
        if (model.OwnSteeringWheel)
        {
            var wheel = new MeshBuilder();
            SteeringWheel(wheel, Palette.Black, 0.21f, 3);
            SteeringWheelMesh = wheel.ToMesh(model.Key + " volante");
        }
        var glass = new MeshBuilder();
        glass.Panel(Palette.Mirror, Vector3.Zero, MirrorGlassSize.X, MirrorGlassSize.Y, Face.Back);
        MirrorMesh = glass.ToMesh(model.Key + " espelho");
    }

    public static TruckMeshes For(TruckModel model)
    {
        // Shared by every running game (tests run several side by side).
        lock (cache)
        {
            if (!cache.TryGetValue(model, out var m)) cache[model] = m = new TruckMeshes(model);
            return m;
        }
    }

    public Mesh Paint { get; }
    public Mesh InteriorMesh { get; }
    /// <summary>The dials' printed faces and the radio's display, drawn lit from behind (<see cref="DashDials"/>).</summary>
    public Mesh Dials { get; }
    public Mesh Detail { get; }
    public Mesh Bumper { get; }
    public Mesh BumperBar { get; }
    public Mesh Mudguard { get; }
    /// <summary>The truck's own steering wheel, facing the driver; none when the wheel is a part.</summary>
    public Mesh? SteeringWheelMesh { get; }
    public TruckLayout Layout => L;
    /// <summary>One mirror's glass around its middle, facing back.</summary>
    public Mesh MirrorMesh { get; }

    public int Triangles => Paint.TriangleCount + InteriorMesh.TriangleCount + Dials.TriangleCount + Detail.TriangleCount
        + Bumper.TriangleCount + BumperBar.TriangleCount + Mudguard.TriangleCount + (SteeringWheelMesh?.TriangleCount ?? 0)
        + 2 * MirrorMesh.TriangleCount;

    float HW => L.HalfWidth;

    // Helpers: both sides of the truck from one recipe (x given for the right side).
    static void Sides(MeshBuilder b, Action<MeshBuilder> draw)
    {
        draw(b);
        b.Push().MirrorX();
        draw(b);
        b.Pop();
    }

    static void Between(MeshBuilder b, Color c, Vector3 min, Vector3 max) => b.WithColor(c).BoxBetween(min, max);
}

/// <summary>Which way a flat panel faces, on the model's axes (the front of a truck is -z).</summary>
internal enum Face { Front, Back, Right, Left, Up, Down }

internal static class PanelExtensions
{
    /// <summary>A single-sided rectangle: glass, lamps, inner walls (seen from one side only, so the cab
    /// interior shows through a window from inside). <paramref name="w"/> runs across, <paramref name="h"/> up
    /// (for Up and Down panels: w along x, h along z).</summary>
    public static MeshBuilder Panel(this MeshBuilder b, Color c, Vector3 center, float w, float h, Face face)
    {
        b.Color = c;
        float x = w * 0.5f, y = h * 0.5f;
        Vector3 P(float px, float py, float pz) => center + new Vector3(px, py, pz);
        switch (face)
        {
            case Face.Front: b.Quad(P(x, -y, 0), P(-x, -y, 0), P(-x, y, 0), P(x, y, 0)); break;
            case Face.Back: b.Quad(P(-x, -y, 0), P(x, -y, 0), P(x, y, 0), P(-x, y, 0)); break;
            case Face.Right: b.Quad(P(0, -y, x), P(0, -y, -x), P(0, y, -x), P(0, y, x)); break;
            case Face.Left: b.Quad(P(0, -y, -x), P(0, -y, x), P(0, y, x), P(0, y, -x)); break;
            case Face.Up: b.Quad(P(-x, 0, y), P(x, 0, y), P(x, 0, -y), P(-x, 0, -y)); break;
            default: b.Quad(P(-x, 0, -y), P(x, 0, -y), P(x, 0, y), P(-x, 0, y)); break;
        }
        return b;
    }
}
