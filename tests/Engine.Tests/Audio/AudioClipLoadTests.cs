/*
 * Writes small hand-built WAV and Ogg files to a temporary folder and checks what AudioClip.Load
 * makes of them. Wav wraps sample bytes from Pcm16 or Float32 in chunks, while OggPage wraps
 * packets, the first of them from VorbisId. A refused file must give null and a single warning,
 * which AudioHost gathers from the log. xUnit makes a new instance for every test case, so each
 * starts with its own folder, host and empty warning list.
 */
using System.Buffers.Binary;
using Engine;

namespace Engine.Tests.Audio;

public class AudioClipLoadTests : IDisposable
{
    readonly AudioHost h = new();
    readonly string dir = HeadlessHost.TempDataDirectory();

    public void Dispose()
    {
        h.Dispose();
        Directory.Delete(dir, true);
    }

    string Write(string file, byte[] bytes)
    {
        string path = Path.Combine(dir, file);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Passing dataSize changes only the size the data header claims, not the bytes that follow, so
    /// a file can promise more than it holds.
    /// </summary>
    static byte[] Wav(int format, int bits, int channels, int rate, byte[] data, bool extensible = false, uint? dataSize = null)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size is left at 0, so these files load only if the loader does not depend on
        // it.
        w.Write("RIFF"u8); w.Write(0u); w.Write("WAVE"u8);
        w.Write("LIST"u8); w.Write(3u); w.Write("abc"u8); w.Write((byte)0); // an odd-sized chunk to skip, padded
        w.Write("fmt "u8); w.Write(extensible ? 40u : 16u);
        w.Write((ushort)(extensible ? 0xFFFE : format)); w.Write((ushort)channels); w.Write(rate);
        // Byte rate, then bytes per frame: 48000 Hz stereo at 32 bits gives 384000 and 8.
        w.Write(rate * channels * bits / 8); w.Write((ushort)(channels * bits / 8)); w.Write((ushort)bits);
        // The extension is 24 bytes, which takes the fmt chunk from 16 to 40: its own size field
        // (22), then valid bits, channel mask and a 16-byte sub-format. The real format tag sits
        // in the sub-format's first two bytes, because the main tag only says 0xFFFE.
        if (extensible) { w.Write((ushort)22); w.Write((ushort)bits); w.Write(0u); w.Write((ushort)format); w.Write(new byte[14]); }
        w.Write("data"u8); w.Write(dataSize ?? (uint)data.Length); w.Write(data);
        w.Flush();
        return ms.ToArray();
    }

    static byte[] Pcm16(params short[] s) { var b = new byte[s.Length * 2]; for (int i = 0; i < s.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(i * 2), s[i]); return b; }
    static byte[] Float32(params float[] s) { var b = new byte[s.Length * 4]; for (int i = 0; i < s.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(i * 4), s[i]); return b; }

    /// <summary>
    /// Integer samples are divided by their full scale: 16384 / 32768 = 0.5 and 0x400000 / 0x800000
    /// = 0.5. 8-bit data is unsigned around 128, so 192 gives (192 - 128) / 128 = 0.5 and 0 gives
    /// -1. In the float row 2 is clamped to 1 and NaN becomes 0.
    /// </summary>
    public static TheoryData<string, byte[], int, float[]> Encodings => new()
    {
        { "16-bit", Wav(1, 16, 1, 22050, Pcm16(16384, -32768, 0)), 1, [0.5f, -1f, 0f] },
        { "8-bit", Wav(1, 8, 1, 8000, [192, 0, 128]), 1, [0.5f, -1f, 0f] },
        { "24-bit", Wav(1, 24, 1, 44100, [0, 0, 0x40, 0, 0, 0x80]), 1, [0.5f, -1f] },
        { "float stereo", Wav(3, 32, 2, 48000, Float32(0.25f, -0.25f, 2f, float.NaN)), 2, [0.25f, -0.25f, 1f, 0f] },
        { "extensible", Wav(1, 16, 2, 22050, Pcm16(16384, -16384), extensible: true), 2, [0.5f, -0.5f] },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Wav_files_are_read_in_every_common_encoding(string label, byte[] file, int channels, float[] expected)
    {
        var clip = AudioClip.Load(Write("buzina.wav", file));
        Assert.NotNull(clip);
        Assert.Equal("buzina", clip.Name);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(expected.Length / channels, clip.Frames);
        Assert.Equal(expected, clip.Samples!, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Empty(h.Warnings);
        _ = label;
    }

    [Fact]
    public void A_data_size_larger_than_the_file_keeps_the_samples_that_are_there()
    {
        // The claimed size is close to the top of the uint range, where adding an offset in 32
        // bits would wrap. The ten bytes really there make five mono 16-bit frames.
        var clip = AudioClip.Load(Write("cut.wav", Wav(1, 16, 1, 22050, Pcm16(1, 2, 3, 4, 5), dataSize: 0xFFFFFFF0)));
        Assert.Equal(5, clip!.Frames);
    }

    /// <summary>
    /// Each row breaks one thing: no bytes, a wrong form tag, six channels, a 50 Hz rate, an
    /// unsupported format tag, a file cut four bytes into its fmt body (12 + 12 + 8 + 4 = 36), an
    /// unknown extension, and an Ogg signature with no real page behind it.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "a.wav", [] },
        { "b.wav", "RIFF\0\0\0\0WAVX"u8.ToArray() },
        { "c.wav", Wav(1, 16, 6, 22050, Pcm16(0, 0, 0, 0, 0, 0)) },
        { "d.wav", Wav(1, 16, 1, 50, Pcm16(0)) },
        { "e.wav", Wav(2, 4, 1, 22050, [0]) },
        { "f.wav", Wav(1, 16, 1, 22050, Pcm16(0))[..36] },
        { "g.mp3", [1, 2, 3] },
        { "h.ogg", "OggS not really"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_unknown_file_gives_no_clip_and_a_warning(string file, byte[] bytes)
    {
        Assert.Null(AudioClip.Load(Write(file, bytes)));
        Assert.Single(h.Warnings);
    }

    [Fact]
    public void A_missing_file_gives_no_clip_and_a_warning()
    {
        Assert.Null(AudioClip.Load(Path.Combine(dir, "nada.wav")));
        Assert.Contains("not found", Assert.Single(h.Warnings));
    }

    /// <summary>
    /// Builds a page with a single segment, whose length is one byte, so the packet must stay under
    /// 255 bytes. The checksum is left at 0.
    /// </summary>
    static byte[] OggPage(long granule, uint serial, byte[] packet)
    {
        var page = new byte[27 + 1 + packet.Length];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }

    static byte[] VorbisId(int channels, int rate)
    {
        var p = new byte[30];
        p[0] = 1;
        "vorbis"u8.CopyTo(p.AsSpan(1));
        p[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(p.AsSpan(12), rate);
        return p;
    }

    [Fact]
    public void An_ogg_file_is_kept_encoded_with_the_length_its_pages_give()
    {
        // Length is the last usable granule over the rate: 44100 / 22050 = 2 s. The junk bytes,
        // the page of another stream (serial 99, which would give 1.5 s) and the closing page with
        // granule -1, meaning no packet ends there, must not change it.
        byte[] file = [.. OggPage(0, 7, VorbisId(2, 22050)), .. new byte[500], .. OggPage(33075, 99, [0]), .. OggPage(44100, 7, [0]), .. OggPage(-1, 7, [0])];
        var clip = AudioClip.Load(Write("motor.ogg", file));
        Assert.NotNull(clip);
        Assert.Null(clip.Samples);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(2f, clip.Length);
        Assert.EndsWith("motor.ogg", clip.FilePath);

        // A headless run still plays it for its length.
        var s = h.Source("motor", clip);
        s.Play();
        h.Seconds(1.9f);
        Assert.True(s.IsPlaying);
        h.Seconds(0.2f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void An_ogg_file_that_is_not_vorbis_is_refused()
    {
        // Only the codec name after the type byte is overwritten; channels and rate stay valid, so
        // the refusal has to come from the name.
        var opus = VorbisId(2, 48000);
        "\x01opus!"u8.CopyTo(opus);
        Assert.Null(AudioClip.Load(Write("x.ogg", [.. OggPage(0, 1, opus), .. OggPage(100, 1, [0])])));
        Assert.Contains("Vorbis", Assert.Single(h.Warnings));
    }
}
