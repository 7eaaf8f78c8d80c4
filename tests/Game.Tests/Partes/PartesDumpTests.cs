/*
 * Runs PartesDump against a temporary directory and checks its exit code, its two output streams
 * and the files it leaves. Code 0 means a record was printed as JSON, 1 that there is no usable
 * record, and 2 that the id was not acceptable. Snapshots taken before and after show that dumping
 * only reads.
 */
using System.Text.Json;
using Engine;

namespace Game.Tests.Partes;

public class PartesDumpTests : IDisposable
{
    readonly string dir = HeadlessHost.TempDataDirectory();

    public void Dispose() => TemporaryDirectories.Delete(dir);

    (int Code, string Output, string Error) Dump(string id)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = PartesDump.Run(dir, id, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Pairs each file name with its content in hex, so a rename, a new file or a changed byte all
    /// show. Sorting is needed because GetFiles promises no order.
    /// </summary>
    string[] Snapshot() => Directory.GetFiles(dir).Select(f => Path.GetFileName(f) + ":" + Convert.ToHexString(File.ReadAllBytes(f))).Order().ToArray();

    [Fact]
    public void Prints_the_record_as_json_with_member_names()
    {
        var d = new PartesData { RodaTOn = 4, sizeParachoque = 1.5f };
        d.partes[2, 5] = true; d.parteOn[2] = 5; d.Suspensao[3] = 0.75f; d.extraOn[30] = true;
        PartesDatabase.Save(d, 9, dir);
        var before = Snapshot();

        var (code, output, _) = Dump("9");

        Assert.Equal(0, code);
        var json = JsonDocument.Parse(output).RootElement;
        // The order of the members counts here too, not just their presence.
        Assert.Equal(["partes", "parteOn", "extra", "extraOn", "RodasF", "RodasT", "RodaFOn", "RodaTOn", "Suspensao", "sizeLameiro", "sizeParachoque"],
            json.EnumerateObject().Select(p => p.Name));
        Assert.True(json.GetProperty("partes")[2][5].GetBoolean());
        // The mirrored cell must be false, which would fail if rows and columns were swapped.
        Assert.False(json.GetProperty("partes")[5][2].GetBoolean());
        Assert.Equal(5, json.GetProperty("parteOn")[2].GetInt32());
        Assert.Equal(-1, json.GetProperty("parteOn")[0].GetInt32());
        Assert.True(json.GetProperty("extraOn")[30].GetBoolean());
        Assert.Equal(4, json.GetProperty("RodaTOn").GetInt32());
        Assert.Equal(0.75f, json.GetProperty("Suspensao")[3].GetSingle());
        Assert.Equal(1.5f, json.GetProperty("sizeParachoque").GetSingle());
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// The file is cut to 300 bytes. PartesDatabase.Load would rename it, whereas the dump only
    /// mentions the damage, and does so on the normal output.
    /// </summary>
    [Fact]
    public void Missing_and_damaged_files_are_no_record_and_stay_untouched()
    {
        File.WriteAllBytes(Path.Combine(dir, "PDB4.vqx"), PartesNrbfWriter.ToBytes(new PartesData())[..300]);
        var before = Snapshot();

        var missing = Dump("3");
        var damaged = Dump("4");

        Assert.Equal(1, missing.Code);
        Assert.StartsWith("no record", missing.Output);
        Assert.Contains("PDB3.vqx", missing.Output);
        Assert.Equal(1, damaged.Code);
        Assert.StartsWith("no record", damaged.Output);
        Assert.Contains("damaged", damaged.Output);
        Assert.Equal(before, Snapshot());
    }

    /// <summary>
    /// Besides text and negatives, this refuses a leading space, a decimal point, a path and a
    /// number too large for an int. The message goes to the error stream alone.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("sete")]
    [InlineData("-1")]
    [InlineData(" 7")]
    [InlineData("7.0")]
    [InlineData("../7")]
    [InlineData("99999999999")]
    public void Bad_id_is_a_bad_argument(string id)
    {
        var (code, output, error) = Dump(id);
        Assert.Equal(2, code);
        Assert.Empty(output);
        Assert.NotEmpty(error);
        Assert.Empty(Directory.GetFiles(dir));
    }
}
