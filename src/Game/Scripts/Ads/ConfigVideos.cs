using System.Text.Json;
using Engine;

namespace Game;

/// <summary>The rewarded-video settings, from videos.json in the data directory (written with the defaults when
/// absent, so a player can see and change them): the services' identifiers, and whether the built-in provider
/// refuses to load or to show (for tests, and for players who want no videos).</summary>
public sealed class ConfigVideos
{
    public const string Arquivo = "videos.json";

    public string GameId { get; set; } = "3875195";
    public string PlacementId { get; set; } = "rewardedVideo";
    public string PlacementIdExtras { get; set; } = "rewardedExtras";
    public string RewardVideoId { get; set; } = "local-patrocinio-1";
    /// <summary>"carregar": every load fails; "mostrar": every show fails; anything else: videos work.</summary>
    public string Falhar { get; set; } = "";
    /// <summary>Real seconds a sponsor clip lasts, and after which it may be skipped.</summary>
    public float Duracao { get; set; } = 5f;
    public float PularApos { get; set; } = 2f;
    /// <summary>Real seconds the built-in provider takes to have a video ready.</summary>
    public float TempoCarga { get; set; } = 3f;

    static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static ConfigVideos Ler(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, Arquivo);
        try
        {
            if (!File.Exists(path) && new FileInfo(path).LinkTarget == null)
            {
                var defaults = new ConfigVideos();
                DataFiles.WriteAtomically(path, JsonSerializer.SerializeToUtf8Bytes(defaults, Json));
                return defaults;
            }
            var read = JsonSerializer.Deserialize<ConfigVideos>(DataFiles.ReadAllText(path)) ?? new ConfigVideos();
            return read.Validado();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Videos: {path} unusable ({e.Message}); using the defaults");
            return new ConfigVideos();
        }
    }

    ConfigVideos Validado()
    {
        var d = new ConfigVideos();
        GameId = string.IsNullOrWhiteSpace(GameId) ? d.GameId : GameId;
        PlacementId = string.IsNullOrWhiteSpace(PlacementId) ? d.PlacementId : PlacementId;
        PlacementIdExtras = string.IsNullOrWhiteSpace(PlacementIdExtras) ? d.PlacementIdExtras : PlacementIdExtras;
        RewardVideoId = string.IsNullOrWhiteSpace(RewardVideoId) ? d.RewardVideoId : RewardVideoId;
        Falhar ??= "";
        Duracao = float.IsFinite(Duracao) ? Math.Clamp(Duracao, 1f, 60f) : d.Duracao;
        PularApos = float.IsFinite(PularApos) ? Math.Clamp(PularApos, 0f, Duracao) : d.PularApos;
        TempoCarga = float.IsFinite(TempoCarga) ? Math.Clamp(TempoCarga, 0f, 60f) : d.TempoCarga;
        return this;
    }
}
