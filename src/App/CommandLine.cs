/*
 * Turns the argument array into an immutable CommandLine record. Parse walks the arguments once
 * from left to right, replacing the record with a changed copy for each option, so a repeated
 * option keeps its last value. Options that take a value pull it through local functions that move
 * the loop's own index, and small helpers check its form. Rules that join several options run
 * after the loop, so their order on the line does not matter. The first problem found ends parsing
 * with a UsageException.
 */
using System.Globalization;
using Engine;

namespace App;

/// <summary>
/// Thrown by Parse and its helpers alike, with a message worded for the person who typed the
/// command, so a caller can catch this one type and print it.
/// </summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>The game's command-line options.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Null in the nullable options means the option was not given, which leaves the default to the
    /// code that uses it.
    /// </summary>
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    /// <summary>
    /// Any int is accepted, negatives included. Without it, GameHost uses 0 when headless and
    /// passes the null on for a window.
    /// </summary>
    public int? Seed { get; init; }
    public string? Scene { get; init; }
    public int? Quality { get; init; }
    public string? Screenshot { get; init; }
    public string? Script { get; init; }
    public string? AudioOut { get; init; }
    public bool DumpPrefs { get; init; }
    public string? DumpParts { get; init; }
    public bool Help { get; init; }
    /// <summary>The window's size from <c>--window WxH</c> (headless too: the size the screens are laid out at).</summary>
    public (int Width, int Height)? Window { get; init; }
    /// <summary>The game's hour from <c>--time HH:MM</c>, 0..24.</summary>
    public float? Time { get; init; }
    /// <summary>The weather from <c>--weather NAME</c>.</summary>
    public Game.Tempo? Weather { get; init; }

    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so the two must move
    /// together. Option names and ranges are typed by hand here and have to be kept in step with
    /// Parse.
    /// </summary>
    public const string Usage = """
        Caminhão Brasil — options:
          --data-dir DIR     keep saved state in DIR instead of the user's data folder
          --headless         run without a window (needs --frames or --script)
          --frames N         quit after N frames
          --seed N           seed of the game's random numbers
          --scene NAME       start in scene NAME (through the loading screen)
          --quality N        store graphics quality level N (0 Muito baixo .. 4 Ultra) before the first scene
          --window WxH       open the window at W by H pixels (the stored window is left as it was)
          --time HH:MM       set the driving world's clock to HH:MM (00:00 to 23:59) before the first scene
          --weather NAME     set the weather: limpo, nublado, chuva or neblina
          --screenshot FILE  save the last frame as a PNG (window only)
          --script FILE      play timed input from FILE (see docs/script.md)
          --audio-out FILE   record the game's sound mix into FILE (WAV, 16-bit mono, 44.1 kHz)
          --dump-prefs       print the saved preferences as JSON on exit
          --dump-parts ID    print the parts record of truck ID as JSON and exit
          --help             this text
        """;

    public static CommandLine Parse(string[] args)
    {
        var o = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Advances i, so the loop skips the value and args[i] then names it for the error
            // messages below. A following argument that starts with two dashes counts as a missing
            // value: "--scene --headless" fails with "--scene needs a value". A single dash
            // passes, which lets "--seed -5" work.
            string Value() => i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i] : throw new UsageException($"{a} needs a value");
            // The minimum is inclusive: "--frames 0" is refused and "--frames 1" accepted. A
            // number too large for an int fails TryParse and gets the same message.
            int Int(int min)
            {
                string v = Value();
                return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min
                    ? n : throw new UsageException($"{a}: '{v}' is not a whole number of at least {min}");
            }
            // Only the matching arm is evaluated, so a value is consumed just for the options that
            // take one. The quality limit comes from the count of level names, so adding a level
            // widens the range.
            o = a switch
            {
                "--data-dir" => o with { DataDir = NonBlank(Value()) },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = Int(1) },
                "--seed" => o with { Seed = Int(int.MinValue) },
                "--scene" => o with { Scene = Value() },
                "--quality" => o with { Quality = Int(0) is int q && q < QualitySettings.Names.Count ? q
                    : throw new UsageException($"--quality: levels are 0 to {QualitySettings.Names.Count - 1}") },
                "--screenshot" => o with { Screenshot = PictureFile(Value()) },
                "--script" => o with { Script = Value() },
                "--audio-out" => o with { AudioOut = SoundFile(Value()) },
                "--window" => o with { Window = Size(Value()) },
                "--time" => o with { Time = Game.CicloDoDia.TryParse(Value(), out float h) ? h
                    : throw new UsageException($"--time: '{Short(args[i])}' is not an hour like 18:30 (00:00 to 23:59)") },
                "--weather" => o with { Weather = Game.Tempos.TryParse(Value(), out var t) ? t
                    : throw new UsageException($"--weather: '{Short(args[i])}' is not one of {string.Join(", ", Game.Tempos.Nomes)}") },
                "--dump-prefs" => o with { DumpPrefs = true },
                "--dump-parts" => o with { DumpParts = Value() },
                "--help" or "-h" => o with { Help = true },
                _ => throw new UsageException($"unknown option '{a}'"),
            };
        }
        // --dump-parts opens no window and runs no frames, so --headless beside it is fine.
        if (o.Headless && o.Frames == null && o.Script == null && o.DumpParts == null) throw new UsageException("--headless needs --frames N or --script FILE");
        // Checked after the loop because --headless may stand before or after --screenshot.
        if (o.Headless && o.Screenshot != null) throw new UsageException("--screenshot needs a window (drop --headless; use xvfb-run without a display)");
        return o;
    }

    /// <summary>"1366x768" (or "1366X768"): each side from 320 to 16384 pixels.</summary>
    static (int, int) Size(string value)
    {
        // "1366x768" gives two parts and passes; "1366x768x2" gives three and is refused.
        // NumberStyles.None allows digits only, so signs and spaces fail too. The width must be at
        // least 320 and the height at least 180.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w is >= 320 and <= 16384 && h is >= 180 and <= 16384)
            return (w, h);
        throw new UsageException($"--window: '{(value.Length <= 32 ? value : value[..32] + "...")}' is not a size like 1366x768 (320x180 to 16384x16384)");
    }

    /// <summary>
    /// Keeps a long mistyped value from flooding the error message: 32 characters pass unchanged,
    /// while 40 become the first 32 and three dots.
    /// </summary>
    static string Short(string value) => value.Length <= 32 ? value : value[..32] + "...";

    // A blank directory would quietly mean the player's own data folder.
    static string NonBlank(string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new UsageException("--data-dir needs a directory, not a blank") : value;

    /// <summary>
    /// Checks the name only, ignoring case, so "MIX.WAV" is accepted; the value is returned as
    /// typed.
    /// </summary>
    static string SoundFile(string value) =>
        string.IsNullOrWhiteSpace(value) || !value.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)
            ? throw new UsageException($"--audio-out: '{value}' is not a .wav file name") : value;

    static string PictureFile(string value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new UsageException("--screenshot needs a file name");
        // An existing folder is caught by the disk check, and one that does not exist yet by its
        // trailing separator: "shots/" is refused either way. Both separators are tested because
        // the platform's own may differ from the slash.
        if (System.IO.Directory.Exists(value) || value.EndsWith('/') || value.EndsWith(Path.DirectorySeparatorChar))
            throw new UsageException($"--screenshot needs a file name, not the folder '{value}'");
        return value;
    }
}
