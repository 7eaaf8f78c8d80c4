using System.Text;

namespace Game.Tests.Partes;

public class PartesFormatTests
{
    static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
    static byte[] Ascii(string s) => Encoding.ASCII.GetBytes(s);
    static byte[] Repeat(string hex, int times) => Enumerable.Repeat(Hex(hex), times).SelectMany(b => b).ToArray();

    // The parts file record table, byte by byte. Only the library name comes from the build.
    static byte[] FreshRecordBytes(string library) => new[]
    {
        Hex("00 01000000 FFFFFFFF 01000000 00000000"),        // header: root 1, header -1, version 1.0
        Hex("0C 02000000"), [(byte)library.Length], Ascii(library),
        Hex("05 01000000 0A"), Ascii("PartesData"), Hex("0B000000"),
        Hex("06"), Ascii("partes"), Hex("07"), Ascii("parteOn"), Hex("05"), Ascii("extra"), Hex("07"), Ascii("extraOn"),
        Hex("06"), Ascii("RodasF"), Hex("06"), Ascii("RodasT"), Hex("07"), Ascii("RodaFOn"), Hex("07"), Ascii("RodaTOn"),
        Hex("09"), Ascii("Suspensao"), Hex("0B"), Ascii("sizeLameiro"), Hex("0E"), Ascii("sizeParachoque"),
        Hex("03 07 07 07 07 07 00 00 07 00 00"),              // binary types
        Hex("11"), Ascii("System.Boolean[,]"),                // partes: system class
        Hex("08 01 01 01 01 08 08 0B 0B 0B"),                 // Int32, 4 x Boolean, Int32, Int32, Single x 3
        Hex("02000000"),                                      // library id
        Hex("09 03000000 09 04000000 09 05000000 09 06000000 09 07000000 09 08000000"),
        Hex("00000000 00000000"),                             // RodaFOn, RodaTOn
        Hex("09 09000000"),
        Hex("00000000 00000000"),                             // sizeLameiro, sizeParachoque
        Hex("07 03000000 02 02000000 10000000 10000000 00 01"), Repeat("00", 256),
        Hex("0F 04000000 10000000 08"), Repeat("FFFFFFFF", 16),
        Hex("0F 05000000 20000000 01"), Repeat("00", 32),
        Hex("0F 06000000 20000000 01"), Repeat("00", 32),
        Hex("0F 07000000 10000000 01"), Repeat("00", 16),
        Hex("0F 08000000 10000000 01"), Repeat("00", 16),
        Hex("0F 09000000 10000000 0B"), Repeat("0000803F", 16), // 1.0f
        Hex("0B"),
    }.SelectMany(b => b).ToArray();

    [Fact]
    public void Fresh_record_is_the_record_table_byte_for_byte()
    {
        string library = PartesNrbfWriter.LibraryName;
        Assert.InRange(library.Length, 1, 127); // one-byte length prefix in the table above
        Assert.Equal(FreshRecordBytes(library), PartesNrbfWriter.ToBytes(new PartesData()));
    }

    [Fact]
    public void Values_land_at_their_offsets()
    {
        var d = new PartesData { RodaFOn = 2, RodaTOn = 5, sizeParachoque = 1.5f };
        d.partes[1, 2] = true;
        d.parteOn[3] = 7;
        d.extraOn[31] = true;
        d.Suspensao[5] = 0.5f;
        byte[] bytes = PartesNrbfWriter.ToBytes(d);
        int l = PartesNrbfWriter.LibraryName.Length;

        // Offsets counted from the table: values at 182+L, partes data at 253+L, parteOn data at 519+L,
        // extraOn data at 635+L, Suspensao data at 729+L, 794+L bytes in all.
        Assert.Equal(794 + l, bytes.Length);
        Assert.Equal(Hex("02000000 05000000"), bytes[(212 + l)..(220 + l)]);
        Assert.Equal(Hex("0000C03F"), bytes[(229 + l)..(233 + l)]);
        Assert.Equal(1, bytes[253 + l + 1 * 16 + 2]);
        Assert.Equal(1, bytes.Skip(253 + l).Take(256).Count(b => b != 0));
        Assert.Equal(Hex("07000000"), bytes[(519 + l + 12)..(519 + l + 16)]);
        Assert.Equal(1, bytes[635 + l + 31]);
        Assert.Equal(Hex("0000003F"), bytes[(729 + l + 20)..(729 + l + 24)]);
    }

    [Fact]
    public void Record_with_resized_arrays_is_refused_rather_than_written()
    {
        var d = new PartesData { parteOn = new int[15] };
        Assert.Throws<ArgumentException>(() => PartesNrbfWriter.ToBytes(d));
    }
}
