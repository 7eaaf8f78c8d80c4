/*
 * Checks how Resources lists and loads the picture files that ship beside the program, and how a
 * picture's size is read from its first bytes alone. The folder tests use the real files under
 * Resources.Root and watch the log for warnings. The header test needs no files: Headers pairs
 * byte arrays, mostly built by Png and Jpeg, with the size ImageHeader.TryReadSize must report.
 */
using Engine;

namespace Rendering.Tests;

/// <summary>Resource folders next to the program, read without a window or GPU.</summary>
public sealed class ResourcesTests
{
    [Fact]
    public void The_loading_screen_folder_lists_its_pictures_sorted_with_sizes_from_their_headers()
    {
        var pictures = Resources.LoadAllTextures("Carregamento/");

        Assert.True(pictures.Count >= 3, $"only {pictures.Count} loading pictures");
        var names = pictures.Select(p => Path.GetFileName(p.Path!)).ToList();
        // Ordinal order compares character codes, so the expected order is the same under every
        // culture.
        Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal), names);
        foreach (var p in pictures)
        {
            Assert.Equal((1280, 720), (p.Width, p.Height));
            Assert.StartsWith(Path.Combine(Resources.Root, "Carregamento"), p.Path);
            Assert.Equal(Path.GetFileNameWithoutExtension(p.Path), p.Name);
            Assert.True(new FileInfo(p.Path!).Length < 300_000, $"{p.Name} is {new FileInfo(p.Path!).Length} bytes");
        }
    }

    [Fact]
    public void Fonts_ship_with_the_game()
    {
        Assert.True(File.Exists(Game.Content.GameFonts.Files.Regular));
        Assert.True(File.Exists(Game.Content.GameFonts.Files.Bold));
    }

    /// <summary>
    /// The last row starts in a real folder and then climbs: the first .. returns to the root and
    /// the next two leave it, so looking only at how the name begins would not catch it.
    /// </summary>
    [Theory]
    [InlineData("NaoExiste")]
    [InlineData("../..")]
    [InlineData("/etc")]
    [InlineData("Carregamento/../../..")]
    public void A_missing_folder_or_one_outside_the_resources_gives_no_pictures_and_a_warning(string folder)
    {
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        // Log.Written is shared by the whole process, so the finally takes the handler off even
        // when an assertion throws.
        Log.Written += OnLog;
        try
        {
            Assert.Empty(Resources.LoadAllTextures(folder));
            Assert.Null(Resources.LoadTexture(folder + "/x.png"));
        }
        finally { Log.Written -= OnLog; }
        // The total covers both calls above: a third warning fails the test just as a missing one
        // does.
        Assert.Equal(2, warnings.Count);
        Assert.Contains(folder, warnings[0]);
    }

    [Fact]
    public void A_file_that_is_not_a_picture_is_not_a_texture()
    {
        Assert.Null(Resources.LoadTexture("Fonts/DejaVuSans.ttf"));
        // A real picture loads through the same method by a path relative to the root, so null is
        // not its answer to everything.
        Assert.NotNull(Resources.LoadTexture(Path.Combine("Carregamento", Path.GetFileName(Resources.LoadAllTextures("Carregamento")[0].Path!))));
    }

    /// <summary>
    /// Each row holds a label, the bytes and the expected width and height, with 0, 0 for bytes
    /// that must be refused. In the fill-byte row an extra 0xFF precedes the marker, then 0x0010
    /// gives height 16 and 0x0020 width 32.
    /// </summary>
    public static TheoryData<string, byte[], int, int> Headers => new()
    {
        { "png", Png(1280, 720), 1280, 720 },
        { "png 1x1", Png(1, 1), 1, 1 },
        { "jpeg, frame after APP0", Jpeg(0xC0, 640, 480, withApp: true), 640, 480 },
        { "progressive jpeg", Jpeg(0xC2, 1920, 1080, withApp: false), 1920, 1080 },
        { "jpeg with fill bytes", [0xFF, 0xD8, 0xFF, 0xFF, 0xC0, 0x00, 0x11, 0x08, 0x00, 0x10, 0x00, 0x20, 0x03], 32, 16 },
        { "jpeg cut before its frame", Jpeg(0xC0, 640, 480, withApp: true)[..12], 0, 0 },
        { "jpeg whose pixels come before any frame", [0xFF, 0xD8, 0xFF, 0xDA, 0x00, 0x04, 0x00, 0x00], 0, 0 },
        { "png of zero width", Png(0, 10), 0, 0 },
        { "png without IHDR first", [.. Png(10, 10)[..12], .. "IDAT"u8, .. new byte[8]], 0, 0 },
        { "text", "não é imagem"u8.ToArray(), 0, 0 },
        { "empty", [], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void Picture_sizes_come_from_the_header_or_not_at_all(string what, byte[] bytes, int width, int height)
    {
        bool ok = ImageHeader.TryReadSize(new MemoryStream(bytes), out int w, out int h);
        // Success is expected exactly when the row's width is above 0. A refusal must also zero
        // both outputs: Png(0, 10) carries a height of 10, yet has to give (0, 0).
        Assert.True(ok == (width > 0), what);
        Assert.Equal((width, height), (w, h));
    }

    /// <summary>
    /// Builds only the signature and the IHDR length, type and data, 29 bytes with no checksum or
    /// pixels. The first 12 bytes end just before the chunk type, which is where the IDAT row cuts
    /// to put in another type.
    /// </summary>
    static byte[] Png(int w, int h)
    {
        var b = new List<byte> { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 };
        b.AddRange("IHDR"u8.ToArray());
        b.AddRange(BigEndian(w)); b.AddRange(BigEndian(h));
        b.AddRange([8, 6, 0, 0, 0]);
        return b.ToArray();
    }

    /// <summary>
    /// Builds the start marker, an optional APP0 segment and one frame header whose marker is sof.
    /// Segment lengths count their own two bytes: 0x10 is 2 + 5 + 9, and 0x11 is 2 + 6 + 9.
    /// </summary>
    static byte[] Jpeg(byte sof, int w, int h, bool withApp)
    {
        var b = new List<byte> { 0xFF, 0xD8 };
        if (withApp) b.AddRange([0xFF, 0xE0, 0x00, 0x10, .. "JFIF\0"u8.ToArray(), 1, 1, 0, 0, 1, 0, 1, 0, 0]);
        // A JPEG frame stores height before width, so 640 x 480 is written 01 E0 02 80.
        b.AddRange([0xFF, sof, 0x00, 0x11, 0x08, (byte)(h >> 8), (byte)h, (byte)(w >> 8), (byte)w, 0x03]);
        b.AddRange(new byte[9]);
        return b.ToArray();
    }

    /// <summary>
    /// Most significant byte first, as PNG stores integers: 1280 becomes 00 00 05 00.
    /// </summary>
    static byte[] BigEndian(int v) => [(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v];
}
