using Engine;

namespace Game;

public sealed partial class Configuracoes
{
    public const string Confirmar = "TEM CERTEZA?";
    public const string Apagar = "APAGAR TUDO";

    /// <summary>Erase-all: the first press only asks; every later press while the menu is open erases.</summary>
    public void Restaurar()
    {
        if (!JaClicou)
        {
            if (DeletarTudo != null) DeletarTudo.Text = Confirmar;
            JaClicou = true;
            return;
        }
        if (DeletarTudo != null) DeletarTudo.Text = Apagar;
        Prefs.DeleteAll();
        ApagarPartes(Application.DataDirectory);
        Log.Info("Saved state erased: every preference and the parts files of trucks 0 to 49");
    }

    /// <summary>The parts files of trucks 0 to 49 and what a save can leave beside them (an interrupted
    /// write's .tmp, a damaged file set aside); every other file of the data directory stays.</summary>
    public static void ApagarPartes(string directory)
    {
        for (int n = 0; n < 50; n++)
        {
            string path = PartesDatabase.Caminho(n, directory);
            Delete(path);
            Delete(path + ".tmp");
            string name = Path.GetFileName(path) + ".damaged-";
            try
            {
                foreach (string aside in Directory.EnumerateFiles(directory, name + "*"))
                    if (Path.GetFileName(aside).StartsWith(name, StringComparison.Ordinal)) Delete(aside);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Could not list {directory}: {e.Message}"); }
        }
    }

    static void Delete(string path)
    {
        if (!File.Exists(path) && new FileInfo(path).LinkTarget == null) return; // a link goes, never what it points at
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Could not delete {path}: {e.Message}"); }
    }
}
