/*
 * Writes a hostile address into the social pages file, loads it and asks for it to be opened, then
 * reads what the refusal added to the host's log. The addition must be short, mention the refusal
 * on a single line and consist of well-formed log lines.
 */
using System.Text.RegularExpressions;
using Engine;

namespace Game.Tests.AppTests;

/// <summary>An address read from the social pages file and refused goes to the log as one line of bounded length,
/// whatever it holds: no forged line, no log the size of the address.</summary>
public sealed class LogLineTests
{
    public static TheoryData<string, string> Addresses => new()
    {
        { "a newline", "nada\n[Error] FORGED LINE" },
        { "a carriage return", "nada\r[Error] FORGED LINE" },
        { "a line separator", "nada\u2028[Error] FORGED LINE" },
        { "an escape sequence", "nada\u001b[2K\r[Error] FORGED LINE" },
        { "sixty thousand characters", "javascript:" + new string('a', 60_000) },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void A_refused_address_is_logged_on_one_short_line(string what, string address)
    {
        using var host = HeadlessHost.Create();
        string dir = host.Options.DataDirectory;
        File.WriteAllText(Path.Combine(dir, PaginasSociais.Arquivo), System.Text.Json.JsonSerializer.Serialize(new { Facebook = address }));
        string logPath = Path.Combine(dir, "game.log");
        // The host has already logged its start, so the test remembers the length and later reads
        // from there on.
        long before = new FileInfo(logPath).Length;

        Assert.False(PaginasSociais.Abrir(PaginasSociais.Carregar(dir).Facebook));

        string added;
        // The host is still running and may hold the log open for writing, hence the shared
        // access.
        using (var log = new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            log.Position = before;
            added = new StreamReader(log).ReadToEnd();
        }
        Assert.True(added.Length < 2 * LogText.MaxValue + 200, $"{what}: {added.Length} characters logged");
        string[] lines = added.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("Refused to open"));
        // Splitting on the newline alone leaves other breaks inside a line, where the pattern
        // rejects them. A forged "[Error] FORGED LINE" on its own line fails too, having no time
        // in front.
        Assert.All(lines, l => Assert.Matches(new Regex(@"^\d\d:\d\d:\d\d\.\d{3} \[(Debug|Info|Warning|Error)\] [^\r\u2028\u001b]*$"), l));
    }
}
