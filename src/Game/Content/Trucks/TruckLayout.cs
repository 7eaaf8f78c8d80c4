using System.Numerics;

namespace Game.Content.Trucks;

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
    }

    static void Shift(float by, ref float a, ref float b, ref float c, ref float d, ref float e, ref float f)
    {
        a += by; b += by; c += by; d += by; e += by; f += by;
    }

    public TruckModel Model { get; }
    public float CabFront, WindscreenZ, CabBack, RoofY, HighRoofY, BodyStart, BodyEnd, FrameEnd;
    public float FrontAxleZ { get; }
    public float RearCenterZ { get; }
    public float[] RearAxleZ { get; }

    public float HalfWidth => TruckModel.Width * 0.5f;

    /// <summary>Axle pair k (front first) and the z of its wheels.</summary>
    public int AxleCount => 1 + RearAxleZ.Length;
    public float AxleZ(int k) => k == 0 ? FrontAxleZ : RearAxleZ[k - 1];
    public float Track(int k) => k == 0 ? FrontTrack : RearTrack;

    bool Over => Model.Cab == CabStyle.CabOver;
    /// <summary>The face the windscreen is on: the cab front of a cab-over, the bulkhead behind a bonnet.</summary>
    public float WindscreenFace => Over ? CabFront : WindscreenZ;
    /// <summary>The windscreen glass's lower and upper edge above the road (the interior and the wipers fit to it).</summary>
    public (float Bottom, float Top) WindscreenGlass => Over ? (1.85f, 2.75f) : (1.92f, 2.72f);

    // Where each kind of part belongs, on the model's axes. A part is built around its point.
    public const float BumperY = 0.76f;
    public float BumperMount => CabFront;
    public Vector3 BumperFace => new(0, BumperY, BumperMount - TruckMeshes.BumperDepth - TruckMeshes.BarDepth);
    public Vector3 Roof => new(0, RoofY, WindscreenFace + 0.2f);
    public Vector3 WindscreenTop => new(0, RoofY - 0.05f, WindscreenFace - 0.01f);
    public Vector3 Headlights => Over ? new(0, 1.06f, CabFront) : new(0, 1.3f, FrontAxleZ - 0.684f);
    /// <summary>Half the distance between the two headlights.</summary>
    public float HeadlightSpread => Over ? 0.85f : HalfWidth - 0.23f;
    public Vector3 Exhaust => new(HalfWidth - 0.25f, FrameTop, CabBack + 0.12f);
    public Vector3 SteeringWheel => new(-0.55f, FloorY + 0.92f, WindscreenFace + 0.68f);
    public Vector3 Grille => Over ? new(0, 1.55f, CabFront) : new(0, 1.4f, CabFront);
    public Vector2 GrilleSize => Over ? new(1.6f, 0.45f) : new(1.3f, 0.6f);
    public Vector3 SideMiddle => new(0, FrameBottom - 0.1f, (FrontAxleZ + RearAxleZ[0]) * 0.5f);
    public Vector3 Rear => new(0, FrameTop, FrameEnd);
    public Vector3 Dashboard => new(0, FloorY + 0.85f, WindscreenFace + 0.45f);
    public Vector3 RoofMiddle => new(0, HighRoofY, (WindscreenFace + CabBack) * 0.5f + 0.2f);
    /// <summary>A tractor's fifth wheel: the middle of its plate, a quarter metre ahead of the rear axles' middle,
    /// and the height where a trailer's kingpin rests on it.</summary>
    public Vector3 FifthWheel => new(0, FrameTop + 0.26f, RearCenterZ - 0.25f);

    /// <summary>The attachment point of a pivot index, at the bumper's standard size.</summary>
    public Vector3 Pivot(int index) => index switch
    {
        TruckPivots.Parachoque => BumperFace,
        TruckPivots.Teto => Roof,
        TruckPivots.Farois => Headlights,
        TruckPivots.Escape => Exhaust,
        TruckPivots.Volante => SteeringWheel,
        TruckPivots.Grade => Grille,
        TruckPivots.Lateral => SideMiddle,
        TruckPivots.Traseira => Rear,
        _ => Vector3.Zero,
    };
}

/// <summary>The attachment points every truck template offers to its part slots, in the order of the
/// fitting's list: a slot's pivot index names one of these. The bumper point rides on the bumper's bar, so
/// what is fitted there moves out with the bumper when it is resized.</summary>
public static class TruckPivots
{
    public const int Parachoque = 0;  // front face of the bumper bar
    public const int Teto = 1;        // roof, front centre (visors, deflectors)
    public const int Farois = 2;      // between the headlights
    public const int Escape = 3;      // behind the cab, right side, frame height
    public const int Volante = 4;     // steering wheel, inside the cab
    public const int Grade = 5;       // grille, front face
    public const int Lateral = 6;     // under the frame between front and rear axles
    public const int Traseira = 7;    // rear end of the frame
    public const int Count = 8;

    public static readonly string[] Names = ["pivotParachoque", "pivotTeto", "pivotFarois", "pivotEscape", "pivotVolante", "pivotGrade", "pivotLateral", "pivotTraseira"];
}
