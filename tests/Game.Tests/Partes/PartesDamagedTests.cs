/*
 * Feeds broken parts files to PartesDatabase.Load and PartesNrbfReader.Read and checks that they
 * are reported, never thrown over. The cases start from a good record of the game's own writer,
 * cut or patched, or from an NrbfTestStream with one detail made wrong. A file whose structure is
 * broken is renamed aside and counts as missing, while a sound file with values out of range is
 * loaded with those values replaced. Each test works in its own temporary directory, deleted on
 * Dispose.
 */
using Engine;

namespace Game.Tests.Partes;

public class PartesDamagedTests : IDisposable
{
    readonly string dir = HeadlessHost.TempDataDirectory();

    public void Dispose() => TemporaryDirectories.Delete(dir);

    static byte[] Good() => PartesNrbfWriter.ToBytes(new PartesData());

    static byte[] Cut(int length) => Good()[..length];

    /// <summary>
    /// Each case is a function, so its bytes are built inside the test that uses them. The cut at
    /// 400 lands in the 2D array's cells: they begin at 253 plus the library name's length and run
    /// for 256 bytes, which covers 400 for any name of 1 to 127 characters.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> Damaged => new()
    {
        { "empty file", () => [] },
        { "cut in the header", () => Cut(9) },
        { "cut in the class record", () => Cut(120) },
        { "cut in the 2D array", () => Cut(400) },
        { "cut before the end marker", () => Cut(Good().Length - 1) },
        { "not a stream at all", () => "PartesData sem formato"u8.ToArray() },
        { "another class at the root", () => new NrbfTestStream { ClassName = "CarroData" }.Build() },
        { "same name in a namespace", () => new NrbfTestStream { ClassName = "Outro.PartesData" }.Build() },
        { "parteOn of 15", () => new NrbfTestStream { Values = new PartesData { parteOn = new int[15] } }.Build() },
        { "32 front wheels", () => new NrbfTestStream { Values = new PartesData { RodasF = new bool[32] } }.Build() },
        { "partes 16 x 8", () => new NrbfTestStream { PartesColumns = 8 }.Build() },
        { "partes of ints", () => new NrbfTestStream { PartesElementType = 8 }.Build() },
        { "huge declared array", () => new NrbfTestStream { DeclaredLength = { ["Suspensao"] = int.MaxValue }, WriteDeclared = false }.Build() },
        { "negative declared array", () => new NrbfTestStream { DeclaredLength = { ["extra"] = -5 }, WriteDeclared = false }.Build() },
        { "huge 2D lengths", () => new NrbfTestStream { PartesRows = 1 << 20, PartesColumns = 1 << 20, WritePartesData = false }.Build() },
        { "huge string length", () => HugeLibraryName() },
        { "far too big to be a parts file", () => Good().Concat(new byte[PartesNrbfReader.MaxBytes]).ToArray() },
    };

    // The library name's 7-bit length prefix claims about 2 GB.
    static byte[] HugeLibraryName()
    {
        var b = Good();
        // The header takes 17 bytes, the library record's type 1 and its id 4, so offset 22 is the
        // name's one-byte length. The five bytes put there carry seven bits each and decode to
        // 2147483647.
        return [.. b[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. b[23..]];
    }

    /// <summary>
    /// The rename must keep the content byte for byte and the error must name the new path, so that
    /// a player's file can still be found and examined.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_file_is_kept_aside_and_treated_as_missing(string what, Func<byte[]> make)
    {
        byte[] bytes = make();
        string path = Path.Combine(dir, "PDB7.vqx");
        File.WriteAllBytes(path, bytes);

        using var log = new LogCapture();
        var loaded = PartesDatabase.Load(7, dir);

        Assert.True(loaded == null, what);
        Assert.False(File.Exists(path));
        string aside = Assert.Single(Directory.GetFiles(dir, "PDB7.vqx.damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(aside));

        // The truck starts again from a fresh record; the damaged copy stays where it was put.
        PartesDatabase.Save(new PartesData(), 7, dir);
        Assert.NotNull(PartesDatabase.Load(7, dir));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// Tries every length short of the whole record, then three masks on every byte: the lowest
    /// bit, the highest bit and all eight.
    /// </summary>
    [Fact]
    public void No_cut_or_flipped_byte_throws()
    {
        byte[] good = Good();
        for (int n = 0; n < good.Length; n++)
        {
            Assert.Null(PartesNrbfReader.Read(good[..n], out var problem));
            Assert.NotNull(problem);
            foreach (byte mask in new byte[] { 0x01, 0x80, 0xFF })
            {
                var b = (byte[])good.Clone();
                b[n] ^= mask;
                var d = PartesNrbfReader.Read(b, out problem);
                // A flipped byte may hit a plain value and still leave a readable record, so
                // either outcome passes, but exactly one of record and problem must be set.
                Assert.True(d != null ^ problem != null, $"offset {n} mask {mask:X2}");
            }
        }
    }

    /// <summary>
    /// The two cuts are 50 and 51 bytes long; the second must not overwrite or fail on the name
    /// given to the first.
    /// </summary>
    [Fact]
    public void Damaged_file_twice_gets_two_names()
    {
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllBytes(Path.Combine(dir, "PDB3.vqx"), Cut(50 + i));
            Assert.Null(PartesDatabase.Load(3, dir));
        }
        Assert.Equal(2, Directory.GetFiles(dir, "PDB3.vqx.damaged-*").Length);
    }

    [Fact]
    public void Out_of_range_values_are_made_safe_without_losing_the_rest()
    {
        // Every bad value has a neighbour that is good: parteOn[0] = 40 falls back to -1 while
        // parteOn[1] = 4 stays, and NaN becomes 0 while 1.1 stays.
        var odd = new PartesData { RodaFOn = 99, RodaTOn = -3, sizeLameiro = float.NaN, sizeParachoque = 1.1f };
        odd.parteOn[0] = 40; odd.parteOn[1] = 4; odd.Suspensao[2] = float.PositiveInfinity; odd.partes[1, 4] = true; odd.extra[6] = true;
        File.WriteAllBytes(Path.Combine(dir, "PDB5.vqx"), new NrbfTestStream { Values = odd }.Build());

        using var log = new LogCapture();
        var d = PartesDatabase.Load(5, dir)!;

        Assert.Equal((-1, 4), (d.parteOn[0], d.parteOn[1]));
        Assert.Equal((0, 0), (d.RodaFOn, d.RodaTOn));
        Assert.Equal((0f, 1.1f), (d.sizeLameiro, d.sizeParachoque));
        // An infinite suspension height returns to 1, the value a new record has, and not to 0.
        Assert.Equal(1f, d.Suspensao[2]);
        Assert.True(d.partes[1, 4] && d.extra[6]);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("parteOn[0] = 40"));
        // Repaired values do not make the file damaged, so nothing is set aside.
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
    }
}
