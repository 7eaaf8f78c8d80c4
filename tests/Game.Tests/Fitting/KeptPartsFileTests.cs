using System.Diagnostics;
using Engine;
using Game.Tests.Support;
using Game.Content.Trucks;

namespace Game.Tests.Fitting;

/// <summary>A parts file the game can neither use nor set aside may still hold the player's purchases: the truck
/// runs on its first-use parts in memory, the player is told once, and no save of this run writes over the file,
/// not even after the directory lets go again.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class KeptPartsFileTests : IDisposable
{
    readonly FittingFixture f = new();

    public void Dispose() => f.Dispose();

    static readonly byte[] Damaged = "PartesData estragado"u8.ToArray();

    public static TheoryData<string> Cases => new() { "damaged, in a directory that refuses the rename", "a FIFO, not a file" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_file_is_kept_the_truck_gets_first_use_parts_and_nothing_is_saved_over_it(string what)
    {
        bool fifo = what.StartsWith("a FIFO", StringComparison.Ordinal);
        if (fifo) MakeFifo(f.PartsFile);
        else File.WriteAllBytes(f.PartsFile, Damaged);

        GameObject truck;
        using (fifo ? null : new LockedDirectory(f.DataDirectory))
            truck = f.Show(TruckTemplates.Player(f.Truck));

        // First-use parts on the model, the file as it was, nothing renamed.
        Assert.Equal(["Parte.Farol.Redondo", "Parte.Parachoque.QuebraMato"], FittingFixture.Parts(truck).Select(p => FittingFixture.TemplateName(p.GameObject)).Order());
        Assert.Empty(Directory.GetFiles(f.DataDirectory, "PDB7.vqx.damaged-*"));
        Assert.Contains(f.Logged, l => l.Level == LogLevel.Error && l.Message.Contains(f.PartsFile) && l.Message.Contains("kept"));
        var notice = GameObject.Find(AvisoTela.ObjectName)!.GetComponentInChildren<Label>()!;
        Assert.Equal(PartesDatabase.AvisoPartesProtegidas, notice.Text);

        // Later in the run (the directory writable again): a purchase saved, another truck shown.
        truck.GetComponent<LoadPartes>()!.partesDb!.extraOn[1] = true;
        PartesDatabase.Save(truck.GetComponent<LoadPartes>()!.partesDb!, 7);
        f.Show(TruckTemplates.Garage(f.Truck));
        Assert.Equal(fifo, FileKindIsFifo(f.PartsFile));
        if (!fifo) Assert.Equal(Damaged, File.ReadAllBytes(f.PartsFile));
        Assert.Empty(Directory.GetFiles(f.DataDirectory, "PDB7.vqx.*mp"));
        Assert.Equal(PartesDatabase.AvisoPartesProtegidas, notice.Text); // told once, not once per truck
    }

    static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    static bool FileKindIsFifo(string path) => File.Exists(path) && !FileKind.IsRegular(path);
}
