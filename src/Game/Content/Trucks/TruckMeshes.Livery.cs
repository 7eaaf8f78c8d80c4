using System.Numerics;
using Engine;

namespace Game.Content.Trucks;

public sealed partial class TruckMeshes
{
    /// <summary>The livery's second colour in the details (the paint keys do not tint it), laid on the cab as the
    /// model says: a band under the side windows, twin pinstripes, or the lower cab in that colour. Box bodies
    /// carry the band along their sides too.</summary>
    void Livery()
    {
        var c = L.Model.Livery;
        float fz = Fz, back = L.CabBack, x = HW + 0.002f;
        float from = fz + 0.06f, to = back - 0.06f, len = to - from, mid = (from + to) / 2;
        switch (L.Model.Stripes)
        {
            case 1:
                Sides(detail, b =>
                {
                    b.Panel(c, new(x, 1.62f, mid), len, 0.05f, Face.Right);
                    b.Panel(c, new(x, 1.72f, mid), len, 0.05f, Face.Right);
                });
                break;
            case 2:
            {
                float low = L.Model.Cab == CabStyle.CabOver ? 0.9f : TruckLayout.FloorY;
                Sides(detail, b => b.Panel(c, new(x, (low + 1.62f) / 2, mid), len, 1.62f - low, Face.Right));
                if (L.Model.Cab == CabStyle.CabOver)
                    detail.Panel(c, new(0, 1.1f, L.CabFront - 0.002f), TruckModel.Width - 0.16f, 0.36f, Face.Front);
                else
                    Sides(detail, b => b.Panel(c, new(1.082f, 1.26f, (L.CabFront + L.WindscreenZ) / 2 + 0.1f), L.WindscreenZ - L.CabFront - 0.4f, 0.3f, Face.Right));
                break;
            }
            default:
                Sides(detail, b => b.Panel(c, new(x, 1.7f, mid), len, 0.16f, Face.Right));
                if (L.Model.Cab == CabStyle.CabOver)
                    detail.Panel(c, new(0, 1.815f, L.CabFront - 0.002f), TruckModel.Width - 0.2f, 0.05f, Face.Front);
                break;
        }
        if (L.Model.Body == BodyKind.Box)
            Sides(detail, b => b.Panel(c, new(HW + 0.014f, 1.85f, (L.BodyStart + L.BodyEnd) / 2), L.Model.BodyLength - 0.6f, 0.22f, Face.Right));
    }
}
