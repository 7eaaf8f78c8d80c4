using System.Numerics;

namespace Game;

/// <summary>Where everything of a truck model sits, in metres, on the model's own axes: y up from the ground,
/// the front towards -z, the origin halfway between the front axle and the middle of the rear axles.</summary>
public sealed class TruckLayout
{
    public const float FloorY = 1.2f;
    public const float FrameBottom = 0.78f, FrameTop = 1.04f;
    public const float AxleSpacing = 1.36f;
    public const float FrontTrack = 2.04f, RearTrack = 1.84f;

    public TruckLayout(TruckModel m)
    {
        Model = m;
        // Lay out from the front axle at z = 0, then shift so the wheelbase is centred on the origin.
        float zf = 0;
        bool over = m.Cab == CabStyle.CabOver;
        CabFront = over ? zf - 1.35f : zf - 1.15f;
        WindscreenZ = over ? CabFront : zf + 0.95f;
        CabBack = over ? zf + (m.Sleeper ? 1.05f : 0.75f) : zf + (m.Sleeper ? 3.05f : 2.45f);
        RoofY = over ? 2.95f : 2.85f;
        HighRoofY = m.Sleeper ? RoofY + 0.45f : RoofY;
        BodyStart = CabBack + 0.3f;
        BodyEnd = BodyStart + m.BodyLength;
        float zr = m.Body == BodyKind.Tractor
            ? CabBack + (m.RearAxles == 1 ? 2.5f : 2.3f + (m.RearAxles - 1) * AxleSpacing * 0.5f)
            : BodyStart + m.BodyLength * 0.62f;
        FrameEnd = m.Body == BodyKind.Tractor ? zr + 0.6f + (m.RearAxles - 1) * AxleSpacing * 0.5f + 0.35f : BodyEnd - 0.15f;
        float shift = (zf + zr) * 0.5f;
        Shift(-shift, ref CabFront, ref WindscreenZ, ref CabBack, ref BodyStart, ref BodyEnd, ref FrameEnd);
        FrontAxleZ = zf - shift;
        RearCenterZ = zr - shift;
        RearAxleZ = new float[m.RearAxles];
        for (int i = 0; i < m.RearAxles; i++) RearAxleZ[i] = RearCenterZ + (i - (m.RearAxles - 1) * 0.5f) * AxleSpacing;
        BumperZ = CabFront - 0.05f;
    }

    static void Shift(float by, ref float a, ref float b, ref float c, ref float d, ref float e, ref float f)
    {
        a += by; b += by; c += by; d += by; e += by; f += by;
    }

    public TruckModel Model { get; }
    public float CabFront, WindscreenZ, CabBack, RoofY, HighRoofY, BodyStart, BodyEnd, FrameEnd, BumperZ;
    public float FrontAxleZ { get; }
    public float RearCenterZ { get; }
    public float[] RearAxleZ { get; }

    public float HalfWidth => TruckModel.Width * 0.5f;
    public float FrontOfTruck => BumperZ - 0.3f;

    /// <summary>Axle pair k (front first) and the z of its wheels.</summary>
    public int AxleCount => 1 + RearAxleZ.Length;
    public float AxleZ(int k) => k == 0 ? FrontAxleZ : RearAxleZ[k - 1];
    public float Track(int k) => k == 0 ? FrontTrack : RearTrack;

    /// <summary>Top of the cab where roof parts sit, a little behind its front edge.</summary>
    public Vector3 Pivot(int index) => index switch
    {
        TruckPivots.Teto => new(0, RoofY, (Model.Cab == CabStyle.CabOver ? CabFront : WindscreenZ) + 0.2f),
        TruckPivots.Grade => Model.Cab == CabStyle.CabOver ? new(0, 1.55f, CabFront) : new(0, 1.35f, CabFront),
        TruckPivots.Escape => new(HalfWidth - 0.25f, FrameTop, CabBack + 0.12f),
        TruckPivots.ParaSol => new(0, RoofY - 0.05f, (Model.Cab == CabStyle.CabOver ? CabFront : WindscreenZ + 0.3f) - 0.02f),
        TruckPivots.Lateral => new(0, FrameBottom - 0.1f, (FrontAxleZ + RearAxleZ[0]) * 0.5f),
        TruckPivots.Painel => new(0, FloorY + 0.85f, (Model.Cab == CabStyle.CabOver ? CabFront : WindscreenZ) + 0.45f),
        TruckPivots.Parachoque => new(0, 0.72f, FrontOfTruck),
        TruckPivots.Traseira => new(0, FrameTop, FrameEnd),
        _ => Vector3.Zero,
    };
}

/// <summary>The attachment points every truck template offers to its part slots, in the order of the
/// fitting's list: a slot's pivot index names one of these.</summary>
public static class TruckPivots
{
    public const int Teto = 0;        // roof, front centre
    public const int Grade = 1;       // grille, front face
    public const int Escape = 2;      // behind the cab, right side, frame height
    public const int ParaSol = 3;     // top edge of the windscreen
    public const int Lateral = 4;     // under the frame between cab and rear axles (both sides)
    public const int Painel = 5;      // dashboard inside the cab
    public const int Parachoque = 6;  // front face of the bumper
    public const int Traseira = 7;    // rear end of the frame
    public const int Count = 8;

    public static readonly string[] Names = ["pivotTeto", "pivotGrade", "pivotEscape", "pivotParaSol", "pivotLateral", "pivotPainel", "pivotParachoque", "pivotTraseira"];
}
