using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public sealed partial class TruckMeshes
{
    /// <summary>The mirror heads: a rounded black shell on the arms, open at the back, where a rim stands proud
    /// round the glass (an object of its own, just inside the rim), so from the seat the mirror reads as glass set
    /// in its housing rather than a picture on a box.</summary>
    void MirrorHousings()
    {
        var (min, max) = MirrorHead;
        var glass = MirrorGlass;
        float gx = MirrorGlassSize.X / 2, gy = MirrorGlassSize.Y / 2, rim = 0.022f, back = glass.Z + 0.018f;
        Sides(detail, b =>
        {
            b.WithColor(Palette.Black).BevelBox((min + max) / 2 - new Vector3(0, 0, 0.013f), max - min - new Vector3(0, 0, 0.026f), 0.05f);
            float shellBack = max.Z - 0.026f;
            Between(b, Palette.Black, new(glass.X - gx - rim, glass.Y - gy - rim, shellBack), new(glass.X - gx, glass.Y + gy + rim, back));
            Between(b, Palette.Black, new(glass.X + gx, glass.Y - gy - rim, shellBack), new(glass.X + gx + rim, glass.Y + gy + rim, back));
            Between(b, Palette.Black, new(glass.X - gx, glass.Y + gy, shellBack), new(glass.X + gx, glass.Y + gy + rim, back));
            Between(b, Palette.Black, new(glass.X - gx, glass.Y - gy - rim, shellBack), new(glass.X + gx, glass.Y - gy, back));
            // The glass's dark backing, just behind it inside the rim.
            b.Panel(Palette.Black, glass with { Z = glass.Z - 0.004f }, 2 * gx, 2 * gy, Face.Back);
        });
    }
}
