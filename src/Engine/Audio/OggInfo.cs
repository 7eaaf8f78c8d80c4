using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads what the game needs to know of an OGG Vorbis file without decoding it: channels, sample rate
/// (identification header on the first page) and length (granule position of the last page).</summary>
internal static class OggInfo
{
    const int PageHeader = 27;

    public static bool Read(string path, out int frames, out int sampleRate, out int channels, out string problem)
    {
        frames = sampleRate = channels = 0;
        using var file = File.OpenRead(path);
        var head = new byte[Math.Min(file.Length, 4096)];
        file.ReadExactly(head);
        if (head.Length < PageHeader + 1 || !head.AsSpan(0, 4).SequenceEqual("OggS"u8)) { problem = "not an OGG file"; return false; }
        int segments = head[26];
        int packet = PageHeader + segments;
        if (packet + 16 > head.Length || head[packet] != 1 || !head.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8)) { problem = "not Vorbis audio"; return false; }
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(14));
        channels = head[packet + 11];
        sampleRate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(packet + 12)), int.MaxValue);
        if (channels is < 1 or > AudioClip.MaxChannels) { problem = $"{channels} channels (mono or stereo only)"; return false; }
        if (sampleRate is < 1000 or > 384000) { problem = $"sample rate {sampleRate} Hz"; return false; }

        // The last page of the stream carries the total sample count.
        long tailStart = Math.Max(0, file.Length - 65536);
        var tail = new byte[file.Length - tailStart];
        file.Position = tailStart;
        file.ReadExactly(tail);
        for (int at = tail.Length - PageHeader; at >= 0; at--)
        {
            if (!tail.AsSpan(at, 4).SequenceEqual("OggS"u8) || BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(at + 14)) != serial) continue;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(at + 6));
            if (granule < 0) continue; // -1: no packet ends on this page
            if (granule > int.MaxValue) { problem = "length out of range"; return false; }
            frames = (int)granule;
            problem = "";
            return true;
        }
        problem = "no end page";
        return false;
    }
}
