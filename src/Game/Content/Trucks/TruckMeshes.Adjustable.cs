using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public sealed partial class TruckMeshes
{
    /// <summary>The bar keeps its depth whatever the bumper's size: its scale along z is 100 over the bumper's,
    /// so its mesh is authored a hundred times shorter along z (at the standard size 1 its scale is 100).</summary>
    public const float BarScale = 100f;
    public const float BumperDepth = 0.14f;  // metres from the frame front to the bar, at the standard size
    public const float BarDepth = 0.08f;

    /// <summary>Brackets from the frame front forward; resizing the bumper stretches them and pushes the bar out.</summary>
    static Mesh BumperMesh(string key)
    {
        var b = new MeshBuilder();
        Sides(b, s => Between(s, Palette.Chassis, new(RailX - 0.06f, -0.1f, -BumperDepth), new(RailX + 0.06f, 0.08f, 0)));
        return b.ToMesh(key + " parachoque");
    }

    /// <summary>The beam the bumper faces (slot parts) mount on, with the tow hooks.</summary>
    static Mesh BumperBarMesh(string key)
    {
        var b = new MeshBuilder();
        float d = BarDepth / BarScale;
        Between(b, Palette.Chassis, new(-1.15f, -0.12f, -d), new(1.15f, 0.12f, 0));
        Sides(b, s => Between(s, Palette.TailRed, new(0.3f, -0.16f, -d * 1.2f), new(0.38f, -0.1f, -d * 0.2f)));
        return b.ToMesh(key + " barra do parachoque");
    }

    /// <summary>Mud flaps behind the last rear axle, hanging down from y = 0: their size is their scale along y.</summary>
    static Mesh MudguardMesh(string key)
    {
        var b = new MeshBuilder();
        Sides(b, s =>
        {
            Between(s, Palette.Rubber, new(0.62f, -0.6f, -0.01f), new(1.24f, 0, 0.01f));
            s.Panel(Palette.Chrome, new(0.93f, -0.5f, 0.0105f), 0.56f, 0.05f, Face.Back);
            s.Panel(Palette.Chrome, new(0.93f, -0.1f, 0.0105f), 0.56f, 0.03f, Face.Back);
            Between(s, Palette.Chassis, new(RailX, -0.02f, -0.03f), new(1.24f, 0.03f, 0.0f));
        });
        return b.ToMesh(key + " lameiro");
    }
}
