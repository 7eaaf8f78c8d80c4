using System.Globalization;
using Engine;

namespace Game;

/// <summary>Danificado: the bytes are there but do not decode. Inacessivel: the file could not be read at all
/// (permissions, an I/O error, not an ordinary file); it may be fine, so it is left exactly where it is.</summary>
public enum EstadoLeitura { Ok, SemArquivo, Danificado, Inacessivel }

/// <summary>What reading a parts file found, without touching the file.</summary>
public readonly record struct LeituraPartes(EstadoLeitura Estado, PartesData? Dados, string? Problema);

public static partial class PartesDatabase
{
    /// <summary>Reads the file at <paramref name="path"/> and changes nothing on disk.</summary>
    public static LeituraPartes Read(string path, List<string>? fixes = null)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return new(EstadoLeitura.SemArquivo, null, "no such file");
            // A FIFO or a device would block the read for ever or never end: refused, and left where it is.
            using var file = DataFiles.OpenRead(path);
            if (file.Length > PartesNrbfReader.MaxBytes)
                return new(EstadoLeitura.Danificado, null, $"{file.Length} bytes, too large");
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (FileNotFoundException) { return new(EstadoLeitura.SemArquivo, null, "no such file"); }
        catch (DirectoryNotFoundException) { return new(EstadoLeitura.SemArquivo, null, "no such folder"); }
        catch (DataFileRefusedException e) { return new(EstadoLeitura.Inacessivel, null, e.Reason); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(EstadoLeitura.Inacessivel, null, "could not read it: " + e.Message);
        }

        var data = PartesNrbfReader.Read(bytes, out string? problem, fixes);
        return data != null ? new(EstadoLeitura.Ok, data, null) : new(EstadoLeitura.Danificado, null, problem);
    }

    /// <summary>Renames an unreadable file to PDB{ID}.vqx.damaged-{UTC time}, adding a counter when that
    /// name is taken. Null when even that fails.</summary>
    static string? PutAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            string aside = path + ".damaged-" + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture));
            try
            {
                if (File.Exists(aside)) continue;
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside) && File.Exists(path)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
        return null;
    }
}
