using System.Numerics;
using Engine;

namespace Game;

public sealed partial class TruckMeshes
{
    /// <summary>Dashboard, seats and inner walls in the interior paint, the steering wheel in the details.
    /// The inner walls face inward and leave the windows open, so the view from the driver's seat sees out.</summary>
    /// <summary>The wheel leans back towards the driver by this many radians about x.</summary>
    public const float SteeringTilt = -0.5f;

    /// <summary>A steering wheel facing +z around the origin: rim and cross spoke.</summary>
    public static void SteeringWheel(MeshBuilder b, Color rim, float radius, int sides)
    {
        b.WithColor(rim).Torus(Vector3.Zero, radius, 0.025f, Axis.Z, 10, sides);
        b.WithColor(Palette.Black).Box(Vector3.Zero, new(radius * 1.9f, 0.04f, 0.03f));
        b.Cone(Vector3.Zero, 0.06f, 0.05f, 0.05f, Axis.Z, 5);
    }

    void Interior()
    {
        float fy = TruckLayout.FloorY, fz = Fz, back = L.CabBack, roof = L.RoofY;
        float len = back - fz, iw = TruckModel.Width - 0.08f, winTop = 2.75f, sill = fy + 1.0f;
        var c = Color.White;
        interior.WithColor(c).Box(new(0, fy + 0.72f, fz + 0.32f), new(TruckModel.Width - 0.24f, 0.36f, 0.48f));
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            interior.Box(new(x, fy + 0.43f, fz + 1.3f), new(0.54f, 0.15f, 0.5f));
            interior.Box(new(x, fy + 0.9f, fz + 1.58f), new(0.54f, 0.8f, 0.12f));
        }
        // Inner shell: floor, roof, back wall, the side walls below the windows and behind them, the strip above the windscreen.
        interior.Panel(c, new(0, fy + 0.02f, fz + len / 2), iw, len - 0.08f, Face.Up);
        interior.Panel(c, new(0, roof - 0.04f, fz + len / 2), iw, len - 0.08f, Face.Down);
        interior.Panel(c, new(0, (fy + roof) / 2, back - 0.04f), iw, roof - fy, Face.Front);
        interior.Panel(c, new(0, (winTop + roof) / 2, fz + 0.04f), iw, roof - winTop, Face.Back);
        float x0 = iw / 2;
        interior.Panel(c, new(x0, (fy + sill) / 2, fz + len / 2), len, sill - fy, Face.Left);
        interior.Panel(c, new(-x0, (fy + sill) / 2, fz + len / 2), len, sill - fy, Face.Right);
        float rear = fz + 0.95f;
        if (back - rear > 0.05f)
        {
            interior.Panel(c, new(x0, (sill + roof) / 2, (rear + back) / 2), back - rear, roof - sill, Face.Left);
            interior.Panel(c, new(-x0, (sill + roof) / 2, (rear + back) / 2), back - rear, roof - sill, Face.Right);
        }
        // Steering column (driver on the left); the wheel itself hangs on the steering
        // point so it can turn (a mesh of its own, or a part on trucks that offer a choice).
        detail.Push().Translate(L.SteeringWheel).Rotate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, SteeringTilt));
        detail.WithColor(Palette.Black).Cylinder(new(0, 0, -0.2f), 0.04f, 0.4f, Axis.Z, 6);
        detail.Pop();
        detail.Panel(Palette.Black, new(-0.55f, fy + 0.86f, fz + 0.565f), 0.6f, 0.12f, Face.Back);
        Between(detail, Palette.DarkGrey, new(-0.04f, fy + 0.02f, fz + 0.9f), new(0.04f, fy + 0.45f, fz + 0.98f));
    }
}
