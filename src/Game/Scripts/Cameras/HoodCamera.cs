using System.Collections;
using Engine;

namespace Game;

/// <summary>Stops the shaking of a camera that carries its own rigid body: its smoothing is switched off for
/// one physics step and on again, so it starts again from the body's real pose.</summary>
public sealed class HoodCamera : Component
{
    public void FixShake() => StartCoroutine(Fix());

    IEnumerator Fix()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null) yield break;
        yield return new WaitForFixedUpdate();
        body.Interpolation = RigidbodyInterpolation.None;
        yield return new WaitForFixedUpdate();
        body.Interpolation = RigidbodyInterpolation.Interpolate;
    }
}
