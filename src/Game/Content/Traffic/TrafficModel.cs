using System.Numerics;
using Engine;
using Game.Content.Trucks;

namespace Game.Content.Traffic;

/// <summary>The meshes of one kind of traffic vehicle, built once and shared by every copy (so copies in the
/// same paint draw as one batch): the painted body, the unpainted details (vertex colours, drawn with the
/// trucks' detail material), one mesh per axle (both wheels, turned together), the one-draw far version, and
/// the variants that <see cref="SpawnExtra"/> picks from.</summary>
public sealed partial class TrafficModel
{
    static readonly Dictionary<TrafficKind, TrafficModel> cache = new();
    static readonly Lock gate = new();

    readonly MeshBuilder paint = new(), detail = new(), far = new(), glow = new();
    readonly List<(string Name, MeshBuilder Mesh)> extras = new();

    public TrafficSpec Spec { get; }
    public Mesh Paint { get; }
    public Mesh Detail { get; }
    public Mesh Far { get; }
    /// <summary>The lit lenses of the head and tail lamps, a hair proud of the painted ones: shown from dusk to
    /// dawn, one batch for every copy of the kind.</summary>
    public Mesh Glow { get; }
    /// <summary>Per axle: its z and the mesh of its wheels, centred on the axle.</summary>
    public (float Z, Mesh Wheels)[] Axles { get; }
    /// <summary>Variants shown one at a time; an entry with no mesh is the plain vehicle.</summary>
    public (string Name, Mesh? Mesh)[] Extras { get; }
    /// <summary>A rig's kingpin (z) and the middle of its trailer's axles (z); no kingpin for a rigid vehicle.</summary>
    public float? Kingpin { get; private set; }
    public float TrailerAxles { get; private set; }
    /// <summary>Where the sensor rays start: just ahead of the front, at bumper height.</summary>
    public Vector3 SensorPoint { get; }

    TrafficModel(TrafficSpec s)
    {
        Spec = s;
        switch (s.Kind)
        {
            case TrafficKind.Hatch: Hatch(); break;
            case TrafficKind.Sedan: Sedan(); break;
            case TrafficKind.Picape: Picape(); break;
            case TrafficKind.Van: Van(); break;
            case TrafficKind.Onibus: Onibus(); break;
            case TrafficKind.Vuc: Vuc(); break;
            case TrafficKind.Moto: Moto(); break;
            default: Carreta(); break;
        }
        FarVersion();
        Paint = paint.ToMesh(s.Name + " lataria");
        // The unpainted parts carry their own shine like the trucks': matt rubber, dark glossy glass, chrome.
        Detail = SurfaceFinish.Apply(detail.ToMesh(s.Name + " detalhes"), Palette.GlossOf);
        Far = far.ToMesh(s.Name + " distante");
        Glow = glow.ToMesh(s.Name + " luzes");
        Axles = s.AxleZ.Select((z, i) => (z, AxleMesh(i))).ToArray();
        Extras = extras.Select(e => (e.Name, e.Mesh.IsEmpty ? null : SurfaceFinish.Apply(e.Mesh.ToMesh(s.Name + " " + e.Name), Palette.GlossOf))).ToArray();
        SensorPoint = new Vector3(0, s.Kind == TrafficKind.Moto ? 0.55f : 0.7f, -s.HalfLength - 0.25f);
    }

    /// <summary>The wheels' paint: white, carrying the wheel picture (tread, sidewall, the steel face's holes and nuts).</summary>
    public static Material WheelPaint => TruckMaterials.Rodas("RodasTrafego");

    public static TrafficModel For(TrafficKind kind)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(kind, out var m)) cache[kind] = m = new TrafficModel(TrafficSpec.Of(kind));
            return m;
        }
    }

    public int Triangles => Paint.TriangleCount + Detail.TriangleCount + Axles.Sum(a => a.Wheels.TriangleCount);

    MeshBuilder Extra(string name)
    {
        var b = new MeshBuilder();
        extras.Add((name, b));
        return b;
    }

    // Front at -z: a point given as (x, y, distance from the front) and as (x, y, distance from the back).
    Vector3 Front(float x, float y, float fromFront) => new(x, y, -Spec.HalfLength + fromFront);
    Vector3 Back(float x, float y, float fromBack) => new(x, y, Spec.HalfLength - fromBack);

    static void Sides(MeshBuilder b, Action<MeshBuilder> draw)
    {
        draw(b);
        b.Push().MirrorX();
        draw(b);
        b.Pop();
    }

    /// <summary>A side profile (u forward from the middle, v up) extruded across the vehicle.</summary>
    static void Profile(MeshBuilder b, Color c, float width, params (float U, float V)[] points)
    {
        b.Color = c;
        b.Extrude(points.Select(p => new Vector2(p.U, p.V)).ToArray(), width, Axis.X, Vector3.Zero);
    }

    void Lamps(float headY, float tailY, float headW, float spread, float front = 0f, float back = 0f, bool paintedTail = true)
    {
        float hl = Spec.HalfLength;
        Sides(detail, b =>
        {
            b.Panel(Palette.Headlight, new(spread, headY, -hl - 0.005f + front), headW, 0.14f, Face.Front);
            if (paintedTail) b.Panel(Palette.TailRed, new(spread, tailY, hl + 0.005f - back), headW, 0.14f, Face.Back);
        });
        Sides(glow, b =>
        {
            b.Panel(LitHead, new(spread, headY, -hl - 0.012f + front), headW * 0.9f, 0.12f, Face.Front);
            b.Panel(LitTail, new(spread, tailY, hl + 0.012f - back), headW * 0.9f, 0.12f, Face.Back);
        });
    }

    /// <summary>A lit headlight's and tail lamp's colour (drawn unlit, at full strength).</summary>
    public static readonly Color LitHead = new(1f, 0.96f, 0.84f), LitTail = new(1f, 0.1f, 0.06f);
}
