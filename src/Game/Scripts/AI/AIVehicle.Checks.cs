using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

public sealed partial class AIVehicle
{
    /// <summary>Game seconds this vehicle has stood still for no good reason.</summary>
    public float StuckSeconds { get; private set; }
    public const float StuckLimit = 60f;
    Vector3 lastCheckPosition;

    /// <summary>Every 5 s: a standing vehicle may honk; a vehicle far from the player, or stuck for a minute,
    /// removes itself.</summary>
    public void CheckDistance()
    {
        if (hornSound != null && !hornSound.IsPlaying && velocity == 0f && !failed && GameRandom.Range(0, 10) <= 2) hornSound.Play();
        var reference = AIController.Reference(player, jogador);
        if (reference != null && Vector3.Distance(reference.Position, Transform.Position) > distanceToDestroy)
        {
            Leave();
            return;
        }
        CheckStuck();
    }

    void CheckStuck()
    {
        var here = Transform.Position;
        bool moved = Vector3.DistanceSquared(here, lastCheckPosition) > 0.25f;
        lastCheckPosition = here;
        if (moved || failed || WaitingForGoodReason()) { StuckSeconds = 0f; return; }
        StuckSeconds += 5f;
        if (StuckSeconds < StuckLimit) return;
        Log.Info($"'{Name}' stood still for {StuckLimit:0} s at {here}; removed");
        Leave();
    }

    /// <summary>Reached a waypoint that leads nowhere: the lane ends, so the vehicle leaves the road.</summary>
    internal void LaneEnded() => Leave();

    /// <summary>Off the road: back into its pool at the end of this frame (callbacks of the physics step may
    /// still be running now), or destroyed when it has no pool to go to.</summary>
    void Leave()
    {
        if (home is { } h && !h.Controller.GameObject.Destroyed) leaving = true;
        else GameObject.Destroy(GameObject);
    }

    protected override void LateUpdate()
    {
        if (!leaving || home is not { } h) return;
        leaving = false;
        if (h.Controller.GameObject.Destroyed) GameObject.Destroy(GameObject);
        else h.Controller.Park(this, h.Kind);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (failed || collision.GameObject.CompareTag("Jogador")) return;
        if (body != null) body.IsKinematic = false;
        engineSound?.Stop();
        failed = true;
        StartCoroutine(Recover());
    }

    IEnumerator Recover()
    {
        yield return new WaitForSeconds(7f);
        if (body != null) body.IsKinematic = true;
        engineSound?.Play();
        failed = false;
    }
}
