using System.Collections;
using Engine;

namespace Game;

/// <summary>The lights of one crossing: green for one light at a time, in turn, for <see cref="time"/> seconds
/// each, red for the others. The group is armed for fines during each phase but its first 2 seconds, and a
/// fine disarms it, so the player pays at most once a phase.</summary>
public sealed class TrafficLights : Component
{
    public TrafficLight[] trafficLights = [];
    public float time = 20f;
    int currentTrafficGreen;
    public bool canPay;

    public int CurrentTrafficGreen => currentTrafficGreen;

    protected override void OnEnable() => StartCoroutine(ChargeStatus());
    protected override void OnDisable() => StopAllCoroutines();

    void Open(int index)
    {
        for (int i = 0; i < trafficLights.Length; i++) trafficLights[i]?.UpdateState(i == index ? States.green : States.red);
    }

    // Made once, not every phase: a crossing starts its cycle again whenever its cell comes back.
    static readonly WaitForSeconds Unarmed = new(2f);
    WaitForSeconds? armed;

    IEnumerator ChargeStatus()
    {
        while (true)
        {
            Open(currentTrafficGreen);
            yield return Unarmed;
            canPay = true;
            // A phase shorter than 2 s would ask for a negative wait: it then ends on the next frame.
            float rest = MathF.Max(0f, time - 2f);
            if (armed?.Seconds != rest) armed = new WaitForSeconds(rest);
            yield return armed;
            canPay = false;
            currentTrafficGreen = currentTrafficGreen >= trafficLights.Length - 1 ? 0 : currentTrafficGreen + 1;
        }
    }
}
