using Engine;

namespace Game;

/// <summary>The workshop entrance in the driving world: a trigger volume that takes the player's truck into
/// the workshop. It opens about 3 seconds after the driving scene starts, so a truck that spawns inside the
/// volume is not thrown straight back into the workshop. Put it on an object with a trigger collider.</summary>
public sealed class Oficina : Component
{
    float Tempo;
    bool PodeEntrar;

    /// <summary>Seconds after the scene starts before the entrance takes a truck.</summary>
    public const float Espera = 3f;

    public bool Aberta => PodeEntrar;

    protected override void Start() => Tempo = Espera;

    protected override void Update()
    {
        if (Tempo > 0 && !PodeEntrar) Tempo -= Time.DeltaTime;
        else if (Tempo < 0)
        {
            PodeEntrar = true;
            Tempo = Espera;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PodeEntrar || Loader.HasPendingRequest) return;
        if (!IsPlayer(other)) return;
        Log.Info("Entering the workshop");
        Loader.Load(Loader.Scene.Oficina);
    }

    // The truck's colliders carry the tag, or sit on the body of the tagged truck.
    static bool IsPlayer(Collider other) =>
        other.GameObject.Tag == "Player" || other.AttachedRigidbody?.GameObject.Tag == "Player";
}
