using Engine;
using Game.Content.Trucks;

namespace Game;

/// <summary>Discards, once, the driving state an earlier version of the game saved: the pose, job, trailer,
/// route and last depot of every catalogue truck (its fuel stays), then records saved-state version 1.</summary>
public sealed class VersionController : Component
{
    public TruckDatabase[] Caminhoes = [];
    public const int version = 1;

    static readonly string[] Suffixes = ["PosX", "PosY", "PosZ", "RotX", "RotY", "RotZ", "RotW", "Destino", "Lucro", "UltimoLugar", "Var", "GPS"];

    protected override void Start()
    {
        if (Prefs.GetInt("Version") == version) return;
        int deleted = 0;
        foreach (var truck in Caminhoes)
        {
            if (truck == null) continue;
            string prefix = TruckTemplates.Player(truck).Name;
            foreach (var suffix in Suffixes)
            {
                if (!Prefs.HasKey(prefix + suffix)) continue;
                Prefs.DeleteKey(prefix + suffix);
                deleted++;
            }
        }
        Prefs.SetInt("Version", version);
        Log.Info($"Saved state moved to version {version}: {deleted} old driving-state keys discarded");
    }
}
