using System.Globalization;
using Engine;

namespace Game;

/// <summary>The per-truck parts files, PDB{ID}.vqx in the data directory. Saving never leaves a half-written
/// file; a file that does not decode is set aside under a new name and treated as missing, so whatever it
/// still holds is never overwritten. A file that cannot be read at all, or cannot be set aside, stays where
/// it is: the truck uses its first-use parts in memory and nothing is saved over the file for the rest of
/// the run (the player is told once).</summary>
public static partial class PartesDatabase
{
    /// <summary>Said on screen when a truck's parts file is kept untouched and its parts are not saved.</summary>
    public const string AvisoPartesProtegidas =
        "Não foi possível ler as peças salvas deste caminhão. O arquivo foi mantido e nada será gravado sobre ele até reiniciar o jogo.";

    /// <summary>The run's parts files that must not be written (they may still hold the player's purchases).</summary>
    sealed class Protegidos : HashSet<string> { }

    static Protegidos? ProtegidosDaPartida => Host.HasCurrent ? Host.Current.RunState<Protegidos>() : null;

    /// <summary>True when this run keeps its hands off the file at <paramref name="path"/>.</summary>
    public static bool Protegido(string path) => ProtegidosDaPartida?.Contains(Path.GetFullPath(path)) == true;

    static void Proteger(string path, string motivo)
    {
        ProtegidosDaPartida?.Add(Path.GetFullPath(path));
        Log.Error($"Parts file {path} kept as it is ({motivo}); first-use parts in memory, nothing saved over it this run");
        AvisoTela.Mostrar(AvisoPartesProtegidas);
    }

    public static string Caminho(int id) => Caminho(id, Application.DataDirectory);

    public static string Caminho(int id, string directory) =>
        Path.Combine(directory, "PDB" + id.ToString(CultureInfo.InvariantCulture) + ".vqx");

    public static void Save(PartesData Database, int id) => Save(Database, id, Application.DataDirectory);

    /// <summary>Writes the whole record to a fresh temporary file, flushes it to disk and then renames it over
    /// the old file; on any failure the old file stays as it was.</summary>
    public static void Save(PartesData Database, int id, string directory)
    {
        string path = Caminho(id, directory);
        if (Database is null) { Log.Error("Nothing to save to " + path); return; }
        if (Protegido(path)) { Log.Warning($"Parts not saved: {path} is kept as it was found"); return; }
        try
        {
            byte[] bytes = PartesNrbfWriter.ToBytes(Database);
            Directory.CreateDirectory(directory);
            DataFiles.WriteAtomically(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Could not save the parts to {path}: {e.Message}");
        }
    }

    public static PartesData? Load(int id) => Load(id, Application.DataDirectory);

    /// <summary>The truck's record, or null when it has none yet (logged), its file does not decode (logged and
    /// set aside) or cannot be read or set aside (logged, shown, and protected from saves for this run).</summary>
    public static PartesData? Load(int id, string directory)
    {
        string path = Caminho(id, directory);
        if (Protegido(path)) return null; // already found unusable this run: first-use parts again, file untouched
        var fixes = new List<string>();
        var result = Read(path, fixes);
        switch (result.Estado)
        {
            case EstadoLeitura.SemArquivo:
                Log.Info("Não tem save de partes, criando um... " + path); // a truck shown for the first time: nothing is wrong
                return null;
            case EstadoLeitura.Danificado:
                string? aside = PutAside(path);
                if (aside != null) Log.Error($"Damaged parts file ({result.Problema}), set aside as {aside}");
                else Proteger(path, $"damaged: {result.Problema}, and it could not be renamed");
                return null;
            case EstadoLeitura.Inacessivel:
                Proteger(path, result.Problema ?? "unreadable");
                return null;
            default:
                if (fixes.Count > 0) Log.Warning($"Parts file {path} had out-of-range values, corrected: {string.Join("; ", fixes)}");
                return result.Dados;
        }
    }
}
