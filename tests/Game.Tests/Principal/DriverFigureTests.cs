/*
 * Checks the driver figure's pose against the targets it has to reach, first with the wheel at
 * rest and then with it turned. Each hand or foot is paired with its target and its limb, and the
 * same check runs on all four pairs in both poses. The pairs hold live transforms, so each check
 * reads the current frame.
 */
using System.Numerics;
using Engine;
using Game.Content.Trucks;

namespace Game.Tests.Principal;

/// <summary>The driver in the cab: hands on the steering wheel turning with it, feet lying on the pedals, arms
/// and legs reaching them.</summary>
public sealed class DriverFigureTests
{
    /// <summary>
    /// Angle in degrees between two rotations. The absolute value is there because q and -q are the
    /// same rotation, and the clamp keeps rounding from giving Acos a value above 1, which would
    /// return NaN.
    /// </summary>
    static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Mathf.Rad2Deg;

    [Fact]
    public void Hands_grip_the_wheel_and_turn_with_it_and_feet_lie_on_the_pedals()
    {
        using var run = new DrivingScene(p => p.SetInt("ExibirMotorista", 1)).Open();
        run.StartEngine().Frames(10);
        var ik = run.Truck.GameObject.GetComponentInChildren<Motorista>()!;
        var ends = new[] { (ik.MaoEsquerda, ik.VolanteAuxEsquerda!, ik.BracoEsquerdo!), (ik.MaoDireita, ik.VolanteAuxDireita!, ik.BracoDireito!),
                           (ik.PeEsquerdo, ik.PeAuxEsquerdo!, ik.PernaEsquerda!), (ik.PeDireito, ik.PeAuxDireito!, ik.PernaDireita!) };
        // A missing hand or foot gets the identity here, so that Check can report it by name.
        var rest = ends.Select(e => e.Item1?.Rotation ?? Quaternion.Identity).ToArray();

        void Check(string when)
        {
            foreach (var (end, target, limb) in ends)
            {
                Assert.True(end != null, "the figure has no hand or foot for " + target.GameObject.Name);
                Assert.True(Vector3.Distance(end!.Position, target.Position) < 1e-3f, $"{end.GameObject.Name} is off its target {when}");
                Assert.True(Angle(end.Rotation, target.Rotation) < 0.5f, $"{end.GameObject.Name} is turned {Angle(end.Rotation, target.Rotation):0} degrees from its target {when}");
                // the limb's far end is at the hand or foot
                var tip = limb.Position + limb.Forward * limb.LossyScale.Z;
                Assert.True(Vector3.Distance(tip, end.Position) < 0.02f, $"{limb.GameObject.Name} stops {Vector3.Distance(tip, end.Position):0.00} m short of {end.GameObject.Name} {when}");
            }
        }

        Check("at rest");
        // The feet lie along the pedals, leaning back with them, not flat on the floor.
        var up = run.Truck.Transform.Up;
        foreach (var foot in new[] { ik.PeEsquerdo!, ik.PeDireito! })
        {
            // The dot product with the truck's up is the sine of the foot's slope: 0.5 would be 30
            // degrees.
            float lean = MathF.Asin(Math.Clamp(Vector3.Dot(foot.Forward, up), -1f, 1f)) * Mathf.Rad2Deg;
            Assert.InRange(lean, DriverFigure.PedalTilt - 2f, DriverFigure.PedalTilt + 2f);
        }

        run.Input.Keys.Add(Key.D);
        run.Seconds(1f);
        Check("with the wheel turned");
        // Check alone would also pass if hand and target both stayed still, so the turn from the
        // rest pose is measured too.
        Assert.True(Angle(ik.MaoEsquerda!.Rotation, rest[0]) > 20f, "the left hand did not turn with the wheel");
        run.Input.Keys.Remove(Key.D);
    }
}
