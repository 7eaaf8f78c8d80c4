/*
 * Turns a sound file on disk into an AudioClip, choosing the reader by file extension. An OGG file
 * is only inspected for its length, rate and channels, and its clip keeps the path for later
 * decoding, while a WAV file is read whole and decoded here. WavReader first walks the chunks,
 * then checks what they declared, and only then converts samples. A refused file goes through
 * Refuse, which logs the reason and gives the null that Load returns.
 */
using System.Buffers.Binary;

namespace Engine;

public sealed partial class AudioClip
{
    /// <summary>Sound files bigger than this are refused (a damaged size field must not eat the memory).</summary>
    public const long MaxFileBytes = 100L * 1024 * 1024;

    /// <summary>Reads a WAV (PCM 8/16/24/32-bit or float) or an OGG Vorbis file, named after the file.
    /// A missing, oversized or damaged file gives null and a warning: a bad sound never stops the game.</summary>
    public static AudioClip? Load(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Refuse(path, "file not found");
            if (info.Length > MaxFileBytes) return Refuse(path, $"{info.Length} bytes is too big");
            string ext = info.Extension.ToLowerInvariant();
            if (ext == ".ogg") return OggInfo.Read(path, out var frames, out var rate, out var channels, out var why)
                ? Encoded(name, info.FullName, frames, rate, channels)
                : Refuse(path, why);
            if (ext != ".wav") return Refuse(path, "only .wav and .ogg files are read");
            return WavReader.Read(name, File.ReadAllBytes(path), out var clip, out var problem) ? clip : Refuse(path, problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // ArgumentException also covers the checks in AudioClip.Create: a file called just
            // ".wav" has an empty name, which Create rejects.
            return Refuse(path, e.Message);
        }
    }

    static AudioClip? Refuse(string path, string why)
    {
        Log.Warning($"Sound '{path}' not loaded: {why}");
        return null;
    }
}

/// <summary>Reads the RIFF chunks of a WAV file into float samples.</summary>
internal static class WavReader
{
    public static bool Read(string name, ReadOnlySpan<byte> file, out AudioClip? clip, out string problem)
    {
        clip = null;
        problem = "";
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8)) { problem = "not a RIFF/WAVE file"; return false; }
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> data = default;
        bool haveData = false;
        for (int at = 12; at + 8 <= file.Length;)
        {
            var id = file.Slice(at, 4);
            // Held as a long so that a declared size near 4 GB neither turns negative nor
            // overflows when added to the body offset below.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(at + 4, 4));
            int body = at + 8;
            int available = (int)Math.Min(size, file.Length - body); // a truncated last chunk keeps what is there
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) { problem = "format chunk too short"; return false; }
                var f = file.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                // Capped before the cast so a huge rate cannot wrap to a negative int; the range
                // check after the loop then refuses it.
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(f[4..]), int.MaxValue);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == 0xFFFE && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]); // extensible: the sub-format's code
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = file.Slice(body, available);
                haveData = true;
            }
            // Chunks are padded to an even length, so a 5-byte body advances 6. Stopping at the
            // file's end keeps the cast in range and ends the loop when the declared size runs
            // past it.
            at = (int)Math.Min(body + size + (size & 1), file.Length);
        }
        if (format == 0) { problem = "no format chunk"; return false; }
        if (!haveData) { problem = "no data chunk"; return false; }
        if (channels is < 1 or > AudioClip.MaxChannels) { problem = $"{channels} channels (mono or stereo only)"; return false; }
        if (rate is < 1000 or > 384000) { problem = $"sample rate {rate} Hz"; return false; }
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(format == 3 && bits is 32 or 64)) { problem = $"unsupported encoding {format}/{bits}-bit"; return false; }
        int bytes = bits / 8;
        // Whole frames only, as Create requires: 10 bytes of 16-bit stereo give 10 / 4 = 2 frames,
        // and the last 2 bytes are dropped.
        int frames = data.Length / (bytes * channels);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = Sample(data.Slice(i * bytes, bytes), format, bits);
        clip = AudioClip.Create(name, samples, rate, channels);
        return true;
    }

    /// <summary>
    /// Integer PCM is divided by half its range. 8-bit is unsigned around 128, so 0 gives -1 and
    /// 255 about 0.992. The 24-bit top byte is cast to sbyte to carry the sign: bytes 00 00 80 give
    /// -8388608, thus -1. The encoding check in Read leaves only 64-bit float for the last arm.
    /// </summary>
    static float Sample(ReadOnlySpan<byte> s, int format, int bits) => (format, bits) switch
    {
        (1, 8) => (s[0] - 128) / 128f,
        (1, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
        (1, 24) => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
        (1, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
        (3, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
        _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
    };
}
