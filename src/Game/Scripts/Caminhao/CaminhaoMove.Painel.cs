/*
 * Poses the dashboard needles each frame from the truck controller and rest rotations that Start
 * stores; each angle is computed afresh from rest, so turns never accumulate.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

public sealed partial class CaminhaoMove
{
    /// <summary>
    /// NaN equals no number, so the first comparison always writes the label, even at speed zero.
    /// </summary>
    float shownKmh = float.NaN;

    /// <summary>Dashboard needles turn from their rest positions by engine speed, road speed and fuel, also with
    /// the engine off.</summary>
    protected override void Update()
    {
        var v = truckController;
        if (v?.Drivetrain == null) return;
        var axis = needleRotateAround switch
        {
            NeedleRotateAround.XAxis => Vector3.UnitX,
            NeedleRotateAround.ZAxis => Vector3.UnitZ,
            _ => Vector3.UnitY,
        };
        float kmh = v.SpeedKmh;
        // Multiplying on the right turns the needle about its own rest axis; half of maximum rpm
        // with multiplier 1 gives -90 degrees.
        if (RPMNeedle != null) RPMNeedle.LocalRotation = orgRPMRot * Turn(axis, v.EngineRpm / v.MaxEngineRpm * RPMMultiplier * -180f);
        // At 80 km/h with multiplier 1 this gives -160 degrees.
        if (KMHNeedle != null) KMHNeedle.LocalRotation = orgKMHRot * Turn(axis, kmh * KMHMultiplier * -2f);
        if (FuelNeedle != null) FuelNeedle.LocalRotation = orgFuelRot * Turn(axis, v.FuelLevel / v.FuelCapacity * FuelMultiplier * -180f);
        if (KMHDigital != null && kmh != shownKmh)
        {
            shownKmh = kmh;
            KMHDigital.Text = kmh.ToString(CultureInfo.InvariantCulture);
        }
    }

    static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * Mathf.Deg2Rad);
}
