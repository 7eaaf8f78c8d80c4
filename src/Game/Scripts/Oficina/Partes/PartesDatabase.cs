using System.Globalization;
using Engine;

namespace Game;

/// <summary>The per-truck parts files, PDB{ID}.vqx in the data directory. Saving never leaves a half-written
/// file; a file that cannot be read is set aside under a new name and treated as missing, so whatever it
/// still holds is never overwritten.</summary>
public static partial class PartesDatabase
{
    public static string Caminho(int id) => Caminho(id, Application.DataDirectory);

    public static string Caminho(int id, string directory) =>
        Path.Combine(directory, "PDB" + id.ToString(CultureInfo.InvariantCulture) + ".vqx");

    public static void Save(PartesData Database, int id) => Save(Database, id, Application.DataDirectory);

    /// <summary>Writes the whole record to a temporary file, flushes it to disk and then renames it over the
    /// old file; on any failure the old file stays as it was.</summary>
    public static void Save(PartesData Database, int id, string directory)
    {
        string path = Caminho(id, directory);
        string temp = path + ".tmp";
        if (Database is null) { Log.Error("Nada para salvar em " + path); return; }
        try
        {
            byte[] bytes = PartesNrbfWriter.ToBytes(Database);
            Directory.CreateDirectory(directory);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Não foi possível salvar as partes em {path}: {e.Message}");
            TryDelete(temp);
        }
    }

    public static PartesData? Load(int id) => Load(id, Application.DataDirectory);

    /// <summary>The truck's record, or null when it has none yet (logged) or its file is unreadable (logged
    /// and set aside).</summary>
    public static PartesData? Load(int id, string directory)
    {
        string path = Caminho(id, directory);
        var fixes = new List<string>();
        var result = Read(path, fixes);
        switch (result.Estado)
        {
            case EstadoLeitura.SemArquivo:
                Log.Error("Não tem save de partes, criando um... " + path);
                return null;
            case EstadoLeitura.Danificado:
                string? aside = PutAside(path);
                Log.Error(aside != null
                    ? $"Save de partes danificado ({result.Problema}), guardado como {aside}"
                    : $"Save de partes danificado ({result.Problema}) e não foi possível guardá-lo à parte: {path}");
                return null;
            default:
                if (fixes.Count > 0) Log.Warning($"Save de partes {path} com valores fora do lugar, corrigidos: {string.Join("; ", fixes)}");
                return result.Dados;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
