using System.Text.Json;
using Engine;

namespace Game;

/// <summary>The addresses of the game's pages, read from redes-sociais.json in the data directory (written
/// with the defaults when missing, so a player or a publisher can change them). Only absolute http and
/// https addresses are ever opened, each handed to the system's browser opener as one argument.</summary>
public sealed class PaginasSociais
{
    public const string Arquivo = "redes-sociais.json";

    public string Facebook { get; set; } = "https://www.facebook.com/caminhaobrasiljogo";
    public string Instagram { get; set; } = "https://www.instagram.com/caminhaobrasiljogo";
    public string YouTube { get; set; } = "https://www.youtube.com/@caminhaobrasiljogo";

    static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static PaginasSociais Carregar() => Carregar(Application.DataDirectory);

    /// <summary>The stored addresses; a missing file is created with the defaults, a damaged one is reported
    /// and left as it is while the defaults stand in (an address missing from the file keeps its default).</summary>
    public static PaginasSociais Carregar(string directory)
    {
        string path = Path.Combine(directory, Arquivo);
        try
        {
            if (!File.Exists(path) && new FileInfo(path).LinkTarget == null)
            {
                var defaults = new PaginasSociais();
                DataFiles.WriteAtomically(path, JsonSerializer.SerializeToUtf8Bytes(defaults, Json));
                return defaults;
            }
            var read = JsonSerializer.Deserialize<PaginasSociais>(DataFiles.ReadAllText(path)) ?? new PaginasSociais();
            var fallback = new PaginasSociais();
            read.Facebook ??= fallback.Facebook;
            read.Instagram ??= fallback.Instagram;
            read.YouTube ??= fallback.YouTube;
            return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Social pages: could not read {path} ({e.Message}); using the default addresses");
            return new PaginasSociais();
        }
    }

    /// <summary>What the player reads when a page cannot be opened: the address refused, or no browser started
    /// (with the address, so it can be typed in by hand).</summary>
    public static string AvisoInvalido(string address) => "Endereço de página inválido em " + Arquivo + ": " + address;
    public static string AvisoSemNavegador(string address) => "Não foi possível abrir o navegador. Visite: " + address;

    /// <summary>True for an address the game would open (absolute http or https).</summary>
    public static bool Valido(string? address) => Application.IsWebAddress(address ?? "", out _);

    /// <summary>Opens <paramref name="address"/> in the system browser; false (logged, and told on screen) for
    /// anything but an absolute http or https address, or when no browser could be started.</summary>
    public static bool Abrir(string? address)
    {
        address ??= "";
        if (Application.OpenUrl(address)) return true;
        AvisoTela.Mostrar(Valido(address) ? AvisoSemNavegador(address) : AvisoInvalido(address));
        return false;
    }
}
