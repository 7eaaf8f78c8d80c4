/*
 * Builds a low-detail truck from TruckLayout's measurements, so its cab, axles and body sit where
 * the layout puts them. Build adds each shape to one MeshBuilder, whose colour carries over to
 * later boxes, then applies the gloss finish. Nothing is cached: each call makes a new mesh.
 */
using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

/// <summary>A far or traffic version of a truck model: one mesh of plain boxes and eight-sided wheels, coloured
/// in its vertices (draw it with <see cref="TruckMaterials.Detalhe"/>), about a tenth of the full model's
/// triangles in a single draw call.</summary>
public static class TruckLod
{
    public static Mesh Build(TruckModel model, Color body)
    {
        var L = new TruckLayout(model);
        var b = new MeshBuilder();
        float hw = L.HalfWidth, fz = L.WindscreenFace, fy = TruckLayout.FloorY;
        b.WithColor(body).BoxBetween(new(-hw, fy, fz), new(hw, L.HighRoofY, L.CabBack));
        // A bonnet runs back to the windscreen; a cab-over instead gets a skirt below its floor,
        // ending 0.58 ahead of the front axle.
        if (model.Cab == CabStyle.Bonneted) b.BoxBetween(new(-1.08f, 1.05f, L.CabFront), new(1.08f, 1.78f, fz));
        else b.BoxBetween(new(-hw, 0.88f, L.CabFront), new(hw, fy, L.FrontAxleZ - 0.58f));
        b.Panel(Palette.Glass, new(0, 2.3f, fz - 0.01f), 2.2f, 0.8f, Face.Front);
        b.WithColor(Palette.Chassis).BoxBetween(new(-0.5f, TruckLayout.FrameBottom, L.CabFront), new(0.5f, TruckLayout.FrameTop, L.FrameEnd));
        b.BoxBetween(new(-1.15f, 0.6f, L.CabFront - 0.2f), new(1.15f, 0.9f, L.CabFront));
        if (model.Body != BodyKind.Tractor)
        {
            var (color, top) = model.Body switch
            {
                BodyKind.Box => (Palette.BoxWhite, 3.7f),
                BodyKind.Tank => (Palette.Steel, 3.1f),
                BodyKind.Stake => (Palette.Wood, 2.0f),
                _ => (body, 2.5f),
            };
            b.WithColor(color).BoxBetween(new(-hw, TruckLayout.FrameTop + 0.1f, L.BodyStart), new(hw, top, L.BodyEnd));
        }
        float r = TruckModel.WheelRadius;
        // One drum spans both sides of an axle: 2.04 + 0.32 = 2.36 wide in front, 1.84 + 0.62 =
        // 2.46 behind.
        for (int k = 0; k < L.AxleCount; k++)
            b.WithColor(Palette.Tyre).Cylinder(new(0, r, L.AxleZ(k)), r, L.Track(k) + (k == 0 ? 0.32f : 0.62f), Axis.X, 8);
        b.Panel(Palette.Headlight, new(0, 1.06f, L.CabFront - 0.21f), 2.0f, 0.12f, Face.Front);
        // With a body, the frame stops 0.15 short of BodyEnd, so the larger z keeps the lamps
        // outside it.
        b.Panel(Palette.TailRed, new(0, 0.9f, MathF.Max(L.FrameEnd, L.BodyEnd) + 0.01f), 2.2f, 0.12f, Face.Back);
        return SurfaceFinish.Apply(b.ToMesh(model.Key + " distante"), Palette.GlossOf);
    }
}
