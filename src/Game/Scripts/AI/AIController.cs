using System.Collections;
using Engine;

namespace Game;

/// <summary>The traffic controller: the vehicle kinds and their chances, the distance limits, and the cap on
/// live vehicles, re-checked every <see cref="timeToCheck"/> seconds (so the count may overshoot a little
/// between two checks).</summary>
public sealed partial class AIController : Component
{
    /// <summary>One kind of traffic vehicle the controller may create, with its share of the draws. Once the
    /// controller has started, <see cref="minChance"/> and <see cref="chanceInstantiate"/> hold the ends of the
    /// kind's interval instead of its weight.</summary>
    public sealed class Vehicles
    {
        public Template? vehicleTemplate;
        public float chanceInstantiate;
        public float minChance;
    }

    /// <summary>The one set of traffic values: what a controller starts with and what the world's traffic
    /// settings give unless a scene asks for others.</summary>
    public const int DefaultMinDistance = 70, DefaultDestroyDistance = 260, DefaultSpawnPeriod = 6, DefaultCheckPeriod = 1, DefaultMaxVehicles = 30;

    public Vehicles[] vehiclesToInstantiate = [];
    public int minDistanceToInstantiate = DefaultMinDistance;
    public int distanceToDestroy = DefaultDestroyDistance;
    public int timeToIntantiate = DefaultSpawnPeriod;
    public int timeToCheck = DefaultCheckPeriod;
    public bool canInstantiate = true;
    public int maxVehicles = DefaultMaxVehicles;
    public float maxRandon;
    public Transform? player;
    public Transform? jogador;

    protected override void Start()
    {
        player = GameObject.FindWithTag("Player")?.Transform ?? player;
        // The figure on foot is hidden while the player drives, so a search by tag would miss it.
        jogador ??= GameObject.FindObjectOfType<Jogador>(includeInactive: true)?.Transform;
        maxRandon = BuildIntervals(vehiclesToInstantiate);
        if (vehiclesToInstantiate.Length == 0) Log.Warning($"'{Name}': no traffic vehicle kinds; nothing will spawn");
        StartCoroutine(CheckCap());
    }

    /// <summary>Turns the weights into adjacent intervals in list order; returns the sum of the weights.</summary>
    public static float BuildIntervals(Vehicles[] list)
    {
        for (int i = 0; i < list.Length; i++)
        {
            float before = i == 0 ? 0f : list[i - 1].chanceInstantiate;
            list[i].minChance = before;
            list[i].chanceInstantiate += before;
        }
        return list.Length == 0 ? 0f : list[^1].chanceInstantiate;
    }

    /// <summary>The kind whose open interval holds <paramref name="r"/>; none when r sits on an interval's end.</summary>
    public static Vehicles? Pick(Vehicles[] list, float r)
    {
        foreach (var v in list) if (v.minChance < r && r < v.chanceInstantiate) return v;
        return null;
    }

    IEnumerator CheckCap()
    {
        var wait = new WaitForSeconds(timeToCheck);
        while (true)
        {
            yield return wait;
            canInstantiate = AIVehicle.CountOnRoad() < maxVehicles;
        }
    }

    int live;

    /// <summary>Vehicles made by this controller's spawn points that are on the road now. Kept by every spawn and
    /// removal, so the cap holds between two checks as well (a check alone let every free spawn point add one).</summary>
    public int LiveVehicles => live;

    /// <summary>A new vehicle may come: the last check allowed it and the vehicles on the road are under the cap.</summary>
    public bool CapAllows => canInstantiate && live < maxVehicles;

    internal void Counted(AIVehicle v)
    {
        if (v.countedBy == this) return;
        v.countedBy?.Uncounted(v);
        v.countedBy = this;
        live++;
    }

    internal void Uncounted(AIVehicle v)
    {
        if (v.countedBy != this) return;
        v.countedBy = null;
        live--;
    }

    /// <summary>Where distances are measured from: the player on foot while out of the cab, else the truck.</summary>
    public static Transform? Reference(Transform? truck, Transform? onFoot) => ForaCaminhao(onFoot) ? onFoot : truck;

    // The HUD's flag where there is a HUD; on a ground without one (tests, tools), out of the cab exactly
    // while the figure on foot is in the world.
    static bool ForaCaminhao(Transform? onFoot) =>
        CanvasConfig.instance != null ? CanvasConfig.ForaCaminhao : onFoot != null && onFoot.GameObject.ActiveInHierarchy;
}
