/*
 * Runs the drawing methods one after another, handing each the full path of the PNG it must write,
 * then prints the file's size in whole kilobytes. The target folder is the first argument or,
 * without one, a resources folder under the repository root.
 */
namespace LoadingPictures;

/// <summary>Draws the loading-screen pictures into the game's resources:
/// dotnet run --project tools/LoadingPictures [-- output folder]</summary>
static class Program
{
    static void Main(string[] args)
    {
        string dir = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "src", "Game", "Resources", "Carregamento");
        Directory.CreateDirectory(dir);
        (string Name, Action<string> Draw)[] pictures =
        [
            ("01-rodovia-ao-entardecer.png", HighwayAtDusk.Draw),
            ("02-tanque-na-serra.png", TankerInTheHills.Draw),
            ("03-patio-do-deposito.png", DepotYard.Draw),
            ("04-estrada-de-terra.png", DirtRoadHarvest.Draw),
        ];
        foreach (var (name, draw) in pictures)
        {
            string path = Path.Combine(dir, name);
            draw(path);
            // Reading the length throws if the file is missing, so a draw method must have saved
            // before it returns.
            Console.WriteLine($"{path}: {new FileInfo(path).Length / 1024} KB");
        }
    }

    static string FindRepoRoot()
    {
        // Climbs from the executable's folder, not the working directory; past the drive root d
        // becomes null and the throw below applies.
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "CaminhaoBrasil.slnx"))) d = d.Parent;
        return d?.FullName ?? throw new InvalidOperationException("Run from inside the repository, or give the output folder");
    }
}
