using System.Numerics;
using Engine;
using Vehicles;

namespace Game;

public sealed partial class AIVehicle
{
    /// <summary>Chance that the driver first at a red light, with the player's truck waiting close behind, does not
    /// notice the green and stands on until honked at (or a while passes).</summary>
    public float chanceDistraido = 0.3f;
    /// <summary>How close behind the truck must wait for that, and from how far its horn is heard, metres.</summary>
    public const float DistanciaBuzina = 40f;

    /// <summary>Seconds the driver will still stand at a green light, not having noticed it.</summary>
    public float Distraido { get; private set; }

    bool wasAtRed;

    /// <summary>After sensing: the light ahead just turned green while standing first at it.</summary>
    void WatchTheLight(float dt)
    {
        bool atRed = Obstacle != null && Obstacle.GameObject.Layer == TrafficLayers.Stop;
        if (wasAtRed && Obstacle == null && velocity == 0f && TruckBehind(player) && GameRandom.Range(0f, 1f) < chanceDistraido)
            Distraido = GameRandom.Range(6f, 12f);
        wasAtRed = atRed;
        if (Distraido <= 0f) return;
        Distraido = Obstacle != null || HornHeard() ? 0f : Math.Max(0f, Distraido - dt);
        if (Distraido > 0f) brake = true; // stands as if something were ahead
    }

    bool TruckBehind(Transform? truck)
    {
        if (truck == null || CanvasConfig.ForaCaminhao) return false;
        var to = truck.Position - Transform.Position;
        return to.LengthSquared() < DistanciaBuzina * DistanciaBuzina && Vector3.Dot(to, Transform.Forward) < 0f;
    }

    /// <summary>The player's truck sounds its horn close by.</summary>
    bool HornHeard() => VehicleController.Player is { HornOn: true } truck &&
        Vector3.DistanceSquared(truck.Transform.Position, Transform.Position) < DistanciaBuzina * DistanciaBuzina;
}
