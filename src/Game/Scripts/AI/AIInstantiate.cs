using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A spawn point on a road (a trigger volume): every <see cref="AIController.timeToIntantiate"/>
/// seconds it creates a vehicle drawn by chance, when nothing stands in its volume, the cap allows it, and the
/// player is neither too near nor too far. The vehicle heads for <see cref="nextWaypoint"/>.</summary>
public sealed class AIInstantiate : Component
{
    AIController? controller;
    public Transform? nextWaypoint;
    int currentColliders;
    public Transform? jogador;
    public bool autoHeight;

    /// <summary>Colliders inside the volume now.</summary>
    public int CurrentColliders => currentColliders;

    protected override void Start()
    {
        controller = Transform.Parent?.GameObject.GetComponentInParent<AIController>();
        if (controller == null) Log.Warning($"Spawn point '{Name}' at {Transform.Position} has no traffic controller above it; it spawns nothing");
        jogador = controller?.jogador;
    }

    protected override void OnEnable() => StartCoroutine(Spawning());

    /// <summary>Authoring aid: <see cref="autoHeight"/> drops the point onto the ground below, then clears.</summary>
    public void OnValidate()
    {
        if (!autoHeight) return;
        AIWaypoint.SnapToGround(Transform);
        autoHeight = false;
    }
    protected override void OnDisable()
    {
        StopAllCoroutines();
        // The volume leaves the world with its object: whatever is inside when it comes back enters afresh.
        currentColliders = 0;
    }

    protected override void OnTriggerEnter(Collider other) => currentColliders++;
    protected override void OnTriggerExit(Collider other) => currentColliders = Math.Max(0, currentColliders - 1);

    // The waits are made once: a point starts its routine again every time its cell comes back.
    static readonly WaitForSeconds[] FirstWaits = [.. Enumerable.Range(0, 10).Select(s => new WaitForSeconds(s))];
    static readonly WaitForSeconds OneSecond = new(1f);
    WaitForSeconds? between;

    IEnumerator Spawning()
    {
        yield return FirstWaits[GameRandom.Range(0, 10)];
        // Start may not have run yet when a routine begins in OnEnable: wait for the controller.
        while (controller == null) yield return OneSecond;
        if (between?.Seconds != controller.timeToIntantiate) between = new WaitForSeconds(controller.timeToIntantiate);
        var wait = between;
        while (true)
        {
            yield return wait;
            TrySpawn(GameRandom.Range(0f, controller.maxRandon));
        }
    }

    /// <summary>One spawn attempt with the draw <paramref name="r"/>; the vehicle made, or null.</summary>
    public GameObject? TrySpawn(float r)
    {
        if (controller == null || currentColliders != 0 || !controller.CapAllows) return null;
        var reference = AIController.Reference(controller.player, jogador);
        if (reference == null) return null;
        float d = Vector3.Distance(Transform.Position, reference.Position);
        if (!(d > controller.minDistanceToInstantiate && d < controller.distanceToDestroy + 50)) return null;
        var kind = AIController.Pick(controller.vehiclesToInstantiate, r);
        if (kind?.vehicleTemplate == null) return null;
        var copy = controller.Take(kind, Transform.Position, Transform.Rotation);
        if (copy == null) return null;
        var vehicle = copy.GetComponent<AIVehicle>();
        if (vehicle != null)
        {
            vehicle.distanceToDestroy = controller.distanceToDestroy;
            vehicle.LookAt = nextWaypoint;
            vehicle.player = controller.player;
            vehicle.jogador = jogador;
            controller.Counted(vehicle);
        }
        return copy;
    }
}
