using System.Numerics;
using Engine;

namespace Game;

public sealed partial class TruckMeshes
{
    /// <summary>The bumper stands at scale 100 along its forward axis (the workshop's size range is around that
    /// figure), so its meshes are authored a hundred times shorter along z. Scaling it pushes the bar forward.</summary>
    public const float BumperScale = 100f;
    public const float BumperDepth = 0.3f;   // metres from the cab front to the bar, at the standard size
    public const float BarDepth = 0.25f;

    /// <summary>Where the bumper's bar sits along the bumper's own z (its local units).</summary>
    public static float BarLocalZ => -(BumperDepth + BarDepth / 2) / BumperScale;

    static Mesh BumperMesh(string key)
    {
        var b = new MeshBuilder();
        float d = BumperDepth / BumperScale;
        Sides(b, s => Between(s, Palette.Chassis, new(RailX - 0.06f, -0.1f, -d), new(RailX + 0.06f, 0.08f, 0)));
        return b.ToMesh(key + " parachoque");
    }

    /// <summary>The bar, a hundred times shorter along z as well: at the standard size its scale is 1.</summary>
    static Mesh BumperBarMesh(string key)
    {
        var b = new MeshBuilder();
        float d = BarDepth / BumperScale, front = -d / 2 - 0.0001f;
        Between(b, Palette.DarkGrey, new(-TruckModel.Width / 2, -0.16f, -d / 2), new(TruckModel.Width / 2, 0.16f, d / 2));
        Between(b, Palette.Chrome, new(-TruckModel.Width / 2 + 0.02f, 0.08f, front), new(TruckModel.Width / 2 - 0.02f, 0.12f, d / 2));
        Sides(b, s =>
        {
            s.Panel(Palette.Headlight, new(0.8f, -0.04f, front), 0.22f, 0.12f, Face.Front);
            s.Panel(Palette.Amber, new(1.12f, -0.04f, front), 0.14f, 0.1f, Face.Front);
        });
        b.Panel(Palette.Black, new(0, -0.02f, front), 0.5f, 0.14f, Face.Front);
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
