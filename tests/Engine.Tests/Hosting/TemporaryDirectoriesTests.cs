/*
 * Puts three folders in the system's temporary path, one named after a process that has exited,
 * one without a process id and one made for this run, then sweeps and checks that only the first
 * is gone.
 */
using System.Diagnostics;
using Engine;

namespace Engine.Tests.Hosting;

/// <summary>Temporary data folders of a killed run do not pile up: the next run clears them, and only them.</summary>
public sealed class TemporaryDirectoriesTests
{
    [Fact]
    public void The_folders_of_a_process_that_is_gone_are_swept_and_live_ones_are_left()
    {
        // The command "true" exits at once, which yields the id of a process that really ran and
        // has ended.
        using var gone = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        gone.WaitForExit();
        string tmp = Path.GetTempPath();
        string orphan = Path.Combine(tmp, $"test-data-{gone.Id}-000000000000");
        string stranger = Path.Combine(tmp, "test-data-notapid");
        // The inner folder makes the sweep prove that it also deletes a folder with contents.
        Directory.CreateDirectory(Path.Combine(orphan, "inside"));
        Directory.CreateDirectory(stranger);
        string mine = TemporaryDirectories.Make();
        try
        {
            TemporaryDirectories.SweepOrphans();
            Assert.False(Directory.Exists(orphan), "the killed run's folder is gone");
            Assert.True(Directory.Exists(mine), "this run's own folder stays");
            Assert.True(Directory.Exists(stranger), "a folder that names no process is not touched");
        }
        finally
        {
            TemporaryDirectories.Delete(mine);
            Directory.Delete(stranger);
        }
    }
}
