using Game.Content;
using System.Diagnostics;
using App;
using Engine;

namespace Game.Tests.AppTests;

/// <summary>Every file the game opens in its data directory, replaced by something else before the game uses it:
/// a FIFO, a link out of the directory (to a file there or to nothing), a link to an endless device, a folder, or
/// an oversized file. Nothing may hang, exhaust memory or write outside the directory; the lock and the log,
/// which the game cannot do without, stop the start with the exit code of an unusable data directory.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class HostileDataFilesTests : IDisposable
{
    public enum Kind { Fifo, LinkOut, DanglingLinkOut, LinkToDevice, Folder, Oversized }

    static readonly string[] Files = ["instance.lock", "game.log", "videos.json", "redes-sociais.json", "PDB0.vqx.tmp", "prefs.db", "prefs.db-wal", "prefs.db-shm",
        EngineTexts.CapturesFolder];
    const string Kept = "keep me";
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    readonly string dir = HeadlessHost.TempDataDirectory();
    readonly string outside = HeadlessHost.TempDataDirectory();

    public void Dispose()
    {
        TemporaryDirectories.Delete(dir);
        TemporaryDirectories.Delete(outside);
    }

    public static TheoryData<Kind, string> Cases()
    {
        var cases = new TheoryData<Kind, string>();
        foreach (var kind in Enum.GetValues<Kind>())
            foreach (var file in Files) cases.Add(kind, file);
        return cases;
    }

    string OutsideFile => Path.Combine(outside, "someone-elses.txt");
    string OutsideMissing => Path.Combine(outside, "not-there.txt");

    void Plant(Kind kind, string path)
    {
        switch (kind)
        {
            case Kind.Fifo:
                using (var p = Process.Start("mkfifo", [path])) p.WaitForExit();
                break;
            case Kind.LinkOut:
                File.WriteAllText(OutsideFile, Kept);
                // the screenshots' folder leads to a folder out there, every file to a file
                if (Path.GetFileName(path) == EngineTexts.CapturesFolder) Directory.CreateSymbolicLink(path, outside);
                else File.CreateSymbolicLink(path, OutsideFile);
                break;
            case Kind.DanglingLinkOut: File.CreateSymbolicLink(path, OutsideMissing); break;
            case Kind.LinkToDevice: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Kind.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "keep.txt"), Kept);
                break;
            case Kind.Oversized: File.WriteAllText(path, OversizedText(Path.GetFileName(path))); break;
        }
    }

    /// <summary>Well-formed where the file has a form, so only its size can be refused.</summary>
    static string OversizedText(string file) => file switch
    {
        "videos.json" => "{\"GameId\":\"" + new string('a', 1 << 20) + "\"}",
        "redes-sociais.json" => "{\"Facebook\":\"https://example.com/" + new string('a', 1 << 20) + "\"}",
        _ => new string('x', 1 << 20),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_file_in_the_data_directory_never_hangs_the_game_nor_is_written_through(Kind kind, string file)
    {
        string path = Path.Combine(dir, file);
        Plant(kind, path);
        string result = Bounded(() => Use(kind, file), path);
        Assert.True(Expected(kind, file) == result, $"{kind} as {file}: {result}");

        if (kind == Kind.LinkOut) Assert.Equal(Kept, File.ReadAllText(OutsideFile));
        if (kind == Kind.DanglingLinkOut) Assert.False(File.Exists(OutsideMissing), $"{file}: written through the link to {OutsideMissing}");
        if (kind == Kind.Folder)
            Assert.Contains(Directory.EnumerateFiles(dir, "keep.txt", SearchOption.AllDirectories), f => File.ReadAllText(f) == Kept);
        Assert.All(Directory.GetFileSystemEntries(outside), e => Assert.Equal(OutsideFile, e)); // nothing made out there
    }

    /// <summary>The lock and the log cannot be done without: anything but an ordinary file there stops the start.</summary>
    static string Expected(Kind kind, string file) => file switch
    {
        "instance.lock" or "game.log" => kind == Kind.Oversized ? "exit 0" : "exit 5",
        // a folder is nobody's to delete: that save fails and the file keeps the record saved before
        "PDB0.vqx.tmp" => kind == Kind.Folder ? "kept the old record" : "saved",
        "prefs.db" or "prefs.db-wal" or "prefs.db-shm" => "kept 7",
        EngineTexts.CapturesFolder => kind == Kind.Folder ? "picture saved" : "no picture",
        _ => "defaults",
    };

    /// <summary>The reader or writer of <paramref name="file"/>, as the game runs it.</summary>
    string Use(Kind kind, string file)
    {
        switch (file)
        {
            case "instance.lock":
            case "game.log":
                var output = new StringWriter();
                var error = new StringWriter();
                int code = Launcher.Run(["--headless", "--frames", "3", "--data-dir", dir], output, error);
                if (code == Launcher.DataUnusable && !error.ToString().Contains(file)) return $"exit 5 without naming {file}: {error}";
                return "exit " + code;
            case "videos.json":
                return ConfigVideos.Ler(dir).GameId == new ConfigVideos().GameId ? "defaults" : "read the file";
            case "redes-sociais.json":
                return PaginasSociais.Carregar(dir).Facebook == new PaginasSociais().Facebook ? "defaults" : "read the file";
            case EngineTexts.CapturesFolder:
                var keys = new F12();
                using (var host = new Host(HeadlessHost.Options(dir), new PictureBackend(), keys, new NullAudioBackend()))
                {
                    EngineTexts.Apply(host);
                    host.RunFrame();
                    keys.Down = true;
                    host.RunFrame();
                    if (host.Rendering.LastCapture is not string picture) return "no picture";
                    return Path.GetDirectoryName(picture) == Path.Combine(dir, EngineTexts.CapturesFolder) && FileKind.IsRegular(picture)
                        ? "picture saved" : "picture at " + picture;
                }
            case "PDB0.vqx.tmp":
                string parts = PartesDatabase.Caminho(0, dir);
                File.WriteAllBytes(parts, PartesNrbfWriter.ToBytes(new PartesData { RodaFOn = 1 }));
                PartesDatabase.Save(new PartesData { RodaFOn = 3 }, 0, dir);
                if (new FileInfo(parts).LinkTarget is string target) return "the parts file became a link to " + target;
                var read = PartesDatabase.Read(parts);
                if (read.Estado != EstadoLeitura.Ok) return "unreadable: " + read.Estado;
                return read.Dados!.RodaFOn switch { 3 => "saved", 1 => "kept the old record", var n => "wheel " + n };
            default:
                using (var host = HeadlessHost.Create(dir)) host.Preferences.SetInt("Saldo", 7);
                using (var again = HeadlessHost.Create(dir)) return "kept " + again.Preferences.GetInt("Saldo", -1);
        }
    }

    /// <summary>Runs <paramref name="use"/> with a time limit; a run stuck on a FIFO is let go (the FIFO opened at
    /// both ends) and the test fails instead of hanging the suite.</summary>
    static string Bounded(Func<string> use, string path)
    {
        var run = Task.Factory.StartNew(use, TaskCreationOptions.LongRunning);
        if (run.Wait(Limit)) return run.Result;
        try { using var release = new FileStream(path, FileMode.Open, FileAccess.ReadWrite); } catch (Exception) { }
        throw new Xunit.Sdk.XunitException($"{path}: still running after {Limit.TotalSeconds} s");
    }

    sealed class F12 : IInputBackend
    {
        public bool Down;
        public void Poll(InputFrame frame)
        {
            frame.KeysDown.Clear();
            if (Down) frame.KeysDown.Add(Key.F12);
        }
    }

    /// <summary>Saves a picture the way the window's back end does: the folder made, the file written at the path.</summary>
    sealed class PictureBackend : IRenderBackend
    {
        public int Width => 320;
        public int Height => 180;
        public bool ShouldClose => false;
        public DrawStats Stats => default;
        public void BeginFrame(Color clear) { }
        public void BeginView(in ViewParams view) { }
        public void DrawMesh(Mesh mesh, Material material, in System.Numerics.Matrix4x4 world) { }
        public void EndView() { }
        public void DrawRect(RectF rect, Color color) { }
        public void DrawTexture(Texture texture, RectF dest, RectF source, Color tint) { }
        public void DrawText(string text, System.Numerics.Vector2 position, float size, Color color, bool bold) { }
        public System.Numerics.Vector2 MeasureText(string text, float size, bool bold) => new(text.Length * size * 0.6f, size);
        public void SetClip(RectF? rect) { }
        public void EndFrame() { }
        public void ToggleFullscreen() { }
        public void Dispose() { }

        public bool SaveScreenshot(string path)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G']);
            return true;
        }
    }
}
