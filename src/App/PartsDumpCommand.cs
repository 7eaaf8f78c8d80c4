namespace App;

/// <summary>--dump-parts ID: prints a truck's parts record without changing any file.</summary>
public static class PartsDumpCommand
{
    public static int Run(string dataDir, string id) => Game.PartesDump.Run(dataDir, id, Console.Out, Console.Error);
}
