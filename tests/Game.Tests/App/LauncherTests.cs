/*
 * Runs the game's launcher inside the test process with real command lines and checks the exit
 * code, the text it writes and the files it leaves. Each name in Cases goes through Prepare, which
 * sets up the disk and returns the arguments, and then through Launch, which captures both
 * writers. xUnit builds a new instance for each case, so each has its own temporary directory.
 * Whatever must stay open or read-only during a launch is put in cleanup, and Dispose releases it.
 * Two further tests compare the directory around a refused start and play one menu script twice.
 */
using System.Diagnostics;
using App;
using Engine;
using Game.Tests.Partes;
using Game.Tests.Support;

namespace Game.Tests.AppTests;

/// <summary>The executable's own entry (what Program.cs runs), in this process: exit codes and messages for good
/// runs, bad options, bad files and a data directory the game cannot use.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class LauncherTests : IDisposable
{
    readonly string dir = HeadlessHost.TempDataDirectory();
    readonly List<IDisposable> cleanup = new();

    public void Dispose()
    {
        // Releases the newest holder first, and all of them before the directory is deleted. The
        // static call is needed because List's own Reverse works in place and returns nothing to
        // loop over.
        foreach (var c in Enumerable.Reverse(cleanup)) c.Dispose();
        TemporaryDirectories.Delete(dir);
    }

    static (int Code, string Output, string Error) Launch(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Launcher.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Inside this class the name File means this helper, so the framework's class has to be
    /// written out as System.IO.File. Returning the path lets a case write the file within its
    /// argument list.
    /// </summary>
    string File(string name, string text)
    {
        string path = Path.Combine(dir, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Opening a FIFO for reading waits for a writer, and none comes here, so a launcher that
    /// simply read the path would hang instead of returning a code. mkfifo is a Unix command;
    /// waiting for it to exit means the pipe stands before the launch.
    /// </summary>
    string Fifo(string name)
    {
        string path = Path.Combine(dir, name);
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
        return path;
    }

    /// <summary>Each case: the command line (DIR is the test's data directory) after whatever set-up it needs,
    /// the exit code and a piece of what the game says.</summary>
    public static TheoryData<string, int, string> Cases => new()
    {
        { "a headless run of a few frames", 0, "" },
        { "an unknown option", 2, "unknown option '--voar'" },
        { "a blank data directory", 2, "--data-dir needs a directory" },
        { "a script that is a folder", 2, "folder" },
        { "a script that is a FIFO", 2, "not an ordinary file" },
        { "a script far too large", 2, "the most is" },
        { "a script with a word too many", 2, "line 1" },
        { "a data directory in use", 3, "já está em uso por outro jogo aberto" },
        { "a data directory that is a file", 5, "cannot use the game's data" },
        { "a preferences file that cannot be written", 5, "cannot be written" },
        { "--dump-parts of a good file, with --headless", 0, "\"parteOn\"" },
        { "--dump-parts of a missing file", 1, "no parts file" },
        { "--dump-parts of a damaged file", 1, "damaged parts file" },
        { "--dump-parts of a FIFO", 5, "not an ordinary file" },
        { "a sound recording headless", 0, "" },
        { "a sound recording that is not a .wav", 2, "not a .wav file name" },
        { "a sound recording into a folder that does not exist", 6, "sound recording cannot be written" },
    };

    string[] Prepare(string what)
    {
        // Points the launch at the test's own directory. Cases that need a different directory, or
        // none, spell out their whole command line instead.
        string[] Headless(params string[] more) => ["--headless", "--data-dir", dir, .. more];
        switch (what)
        {
            case "a headless run of a few frames": return Headless("--frames", "5");
            case "an unknown option": return ["--voar"];
            case "a blank data directory": return ["--headless", "--frames", "5", "--data-dir", " "];
            case "a script that is a folder": return Headless("--script", dir);
            case "a script that is a FIFO": return Headless("--script", Fifo("tour.txt"));
            // Two characters and then MaxBytes more make the file two bytes over the limit. The
            // leading # makes it one long script comment, so the size is what gets it refused.
            case "a script far too large": return Headless("--script", File("tour.txt", "# " + new string('x', ScriptedInput.MaxBytes)));
            case "a script with a word too many": return Headless("--script", File("tour.txt", "press W 0.5 extra"));
            case "a data directory in use":
                // The store stays open in cleanup while the launcher runs, which is what makes the
                // directory count as in use.
                cleanup.Add(PreferenceStore.Open(dir));
                return Headless("--frames", "5");
            case "a data directory that is a file": return ["--headless", "--frames", "5", "--data-dir", File("dados", "")];
            case "a preferences file that cannot be written":
                // The store is closed again before prefs.db is made read-only. Left open, it would
                // end the launch with the code for a directory in use, 3, and not 5.
                PreferenceStore.Open(dir).Dispose();
                cleanup.Add(new ReadOnlyFile(Path.Combine(dir, "prefs.db")));
                return Headless("--frames", "5");
            case "--dump-parts of a good file, with --headless":
                // The number 4 has to agree in three places: the slot saved here, the argument of
                // --dump-parts, and the name PDB4.vqx that the damaged and FIFO cases write by
                // hand.
                PartesDatabase.Save(new PartesData(), 4, dir);
                return Headless("--dump-parts", "4");
            case "--dump-parts of a missing file": return Headless("--dump-parts", "4");
            case "--dump-parts of a damaged file":
                File("PDB4.vqx", "não é um registro");
                return Headless("--dump-parts", "4");
            case "--dump-parts of a FIFO":
                Fifo("PDB4.vqx");
                return Headless("--dump-parts", "4");
            case "a sound recording headless": return Headless("--frames", "30", "--audio-out", Path.Combine(dir, "som.wav"));
            case "a sound recording that is not a .wav": return Headless("--frames", "5", "--audio-out", Path.Combine(dir, "som.mp3"));
            case "a sound recording into a folder that does not exist": return Headless("--frames", "5", "--audio-out", Path.Combine(dir, "nada", "som.wav"));
            // A name added to Cases without a set-up here fails at once instead of launching with
            // the wrong arguments.
            default: throw new ArgumentException(what);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_exit_code_and_the_message_say_what_happened(string what, int code, string said)
    {
        var run = Launch(Prepare(what));
        // Compared through Assert.True so that a wrong code is reported with everything the run
        // printed.
        Assert.True(code == run.Code, $"{what}: exit {run.Code}\n{run.Output}\n{run.Error}");
        // Both streams are searched because a parts dump and a refusal need not go to the same
        // one.
        Assert.Contains(said, run.Output + run.Error);
        // Code 1, used for a missing or damaged parts file, is left out of the rule that a
        // failure's text starts with "error:".
        if (code != 0 && code != 1) Assert.StartsWith("error:", run.Error.TrimStart());
        Assert.False(Host.HasCurrent && Host.Current.Options.DataDirectory == dir); // the run's host is gone with it
        if (what == "a sound recording headless")
        {
            // half a second at 44.1 kHz, 16-bit mono, and a header that says so
            var wav = System.IO.File.ReadAllBytes(Path.Combine(dir, "som.wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            // In a 44-byte WAV header the four bytes at offset 40 hold the length of the sample
            // data, which must be all that follows the header.
            Assert.Equal(wav.Length - 44, BitConverter.ToInt32(wav, 40));
            // 30 frames at 60 a second give 30 * 44100 / 60 = 22050 samples, each two bytes long.
            Assert.Equal(30 * SoftwareMixer.SampleRate / 60, (wav.Length - 44) / 2);
        }
    }

    [Fact]
    public void A_refused_start_leaves_the_data_directory_as_it_was()
    {
        PartesDatabase.Save(new PartesData(), 4, dir);
        PreferenceStore.Open(dir).Dispose();
        // Taken once the store is closed and before prefs.db becomes read-only, so the two
        // snapshots differ only by what the launch did.
        var before = Snapshot();
        cleanup.Add(new ReadOnlyFile(Path.Combine(dir, "prefs.db")));
        Assert.Equal(Launcher.DataUnusable, Launch("--headless", "--frames", "5", "--data-dir", dir).Code);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// One entry per file, its name and its bytes in hex, sorted because the order of a directory
    /// listing is not guaranteed. The log is left out, since a refused start may still write to it.
    /// </summary>
    string[] Snapshot() => Directory.GetFiles(dir).Where(f => !f.EndsWith("game.log", StringComparison.Ordinal))
        .Select(f => Path.GetFileName(f) + ":" + Convert.ToHexString(System.IO.File.ReadAllBytes(f))).Order().ToArray();

    const string Tour = """
        wait 0.2
        click Loja
        click Sair
        click Jogar       # no truck yet: the dealership again
        wait 0.5
        """;

    [Fact]
    public void A_script_plays_through_the_menus_on_the_real_loop_and_repeats_exactly()
    {
        string script = File("tour.txt", Tour);
        (List<string> Scenes, string Prefs) Play(string data)
        {
            // The capture has to begin before the launch, as the scene names are read from the log
            // lines of the run.
            using var log = new LogCapture();
            var run = Launch("--headless", "--script", script, "--seed", "5", "--data-dir", data, "--dump-prefs");
            Assert.Equal(0, run.Code);
            // Takes the name between the quotes: "Scene '" is 7 characters long, so "Scene
            // 'Loading' loaded" is cut from 7 to the quote at 14 and gives "Loading".
            var scenes = log.Lines.Select(l => l.Message).Where(m => m.StartsWith("Scene '", StringComparison.Ordinal) && m.Contains("' loaded"))
                .Select(m => m[7..m.IndexOf('\'', 7)]).ToList();
            return (scenes, run.Output);
        }

        // Each run gets a directory of its own; sharing one would start the second run from the
        // preferences the first had stored.
        var first = Play(Path.Combine(dir, "a"));
        Assert.Equal(["MenuInicial", "Loading", "MenuCompra", "Loading", "MenuInicial", "Loading", "MenuCompra"], first.Scenes);
        var again = Play(Path.Combine(dir, "b"));
        Assert.Equal(first.Scenes, again.Scenes);
        Assert.Equal(first.Prefs, again.Prefs);
    }
}
