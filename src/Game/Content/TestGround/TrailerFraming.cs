using Engine;
using Vehicles;

namespace Game.Content.TestGround;

/// <summary>Pulls the chase view back and up while the truck has a trailer on, so truck and trailer both fit
/// and the cab shows over the trailer's roof; eases back when it is uncoupled. The player's own zoom is kept
/// (only the extra is added and taken away).</summary>
public sealed class TrailerFraming : Component
{
    public DrivingCamera? Camera { get; set; }
    /// <summary>Metres further back and degrees further down with a trailer on: a 13.6 m trailer sits where the
    /// plain chase view stands, and its roof is higher than the cab's.</summary>
    public float ExtraDistance { get; set; } = 12f;
    public float ExtraPitch { get; set; } = 8f;
    /// <summary>Metres higher the view aims, over the middle of the trailer's roof rather than the cab floor.</summary>
    public float ExtraLookHeight { get; set; } = 1f;
    /// <summary>How fast the extra comes and goes (share of it per second).</summary>
    public float Rate { get; set; } = 0.8f;

    float applied;

    protected override void Start()
    {
        if (Camera != null) Camera.MaxDistance += ExtraDistance; // the wheel may still zoom out as far past the extra
    }

    protected override void LateUpdate()
    {
        if (Camera == null) return;
        float target = Camera.Vehicle?.AttachedTrailer != null ? 1f : 0f;
        float next = Mathf.MoveTowards(applied, target, Rate * Time.DeltaTime);
        if (next == applied) return;
        float change = next - applied;
        Camera.Distance += change * ExtraDistance;
        Camera.Pitch += change * ExtraPitch;
        Camera.LookHeight += change * ExtraLookHeight;
        applied = next;
    }

    /// <summary>Share of the extra in use now (0 without a trailer, 1 with one once it has eased in).</summary>
    public float Applied => applied;
}
