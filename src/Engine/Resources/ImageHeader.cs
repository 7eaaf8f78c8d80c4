/*
 * Finds an image's width and height from its leading bytes. The path overload opens the file and
 * hands the stream to the other overload, which tells PNG from JPEG by signature, not by
 * extension. PNG sizes sit at fixed offsets, while JPEG needs a walk through its segments. Both
 * results pass one range check, and failure leaves both sizes at 0.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads the pixel size of a PNG or JPEG file from its header, without decoding it (works with no GPU).</summary>
public static class ImageHeader
{
    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using var file = File.OpenRead(path);
            return TryReadSize(file, out width, out height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access errors become false; others, such as ArgumentException from
            // File.OpenRead, reach the caller.
            return false;
        }
    }

    public static bool TryReadSize(Stream stream, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        if (stream.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 4) return false;
        if (head[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]))
        {
            // The first chunk is IHDR: width and height, big-endian.
            if (!head[12..16].SequenceEqual("IHDR"u8)) return false;
            width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
            return Valid(ref width, ref height);
        }
        if (head[0] == 0xFF && head[1] == 0xD8)
        {
            // The 24-byte read has already passed the first segments, so go back to just after the
            // two-byte start marker.
            stream.Position = 2;
            return TryReadJpeg(stream, out width, out height) && Valid(ref width, ref height);
        }
        return false;
    }

    /// <summary>Walks the JPEG segments to the first start-of-frame marker, which holds height then width.</summary>
    static bool TryReadJpeg(Stream s, out int width, out int height)
    {
        width = height = 0;
        Span<byte> b = stackalloc byte[7];
        while (true)
        {
            int ff = s.ReadByte();
            if (ff < 0) return false;
            if (ff != 0xFF) continue;
            int marker = s.ReadByte();
            while (marker == 0xFF) marker = s.ReadByte(); // fill bytes
            if (marker < 0 || marker == 0xD9 || marker == 0xDA) return false; // end of image, or pixels before any frame header
            if (marker == 0xD8 || marker == 0x01 || (marker >= 0xD0 && marker <= 0xD7)) continue; // markers without a length
            if (s.ReadAtLeast(b[..2], 2, throwOnEndOfStream: false) < 2) return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(b);
            if (length < 2) return false;
            // C4, C8 and CC fall inside the frame marker range but carry no picture size.
            bool frame = marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
            if (frame)
            {
                if (s.ReadAtLeast(b[..5], 5, throwOnEndOfStream: false) < 5) return false;
                // b[0] is the sample precision. Bytes 08 04 38 07 80 give height 1080 and width
                // 1920.
                height = BinaryPrimitives.ReadUInt16BigEndian(b[1..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(b[3..]);
                return true;
            }
            // The length counts its own two bytes, already read: 16 leaves 14 to skip.
            if (s.CanSeek) s.Seek(length - 2, SeekOrigin.Current);
            else for (int i = 0; i < length - 2; i++) if (s.ReadByte() < 0) return false;
        }
    }

    static bool Valid(ref int width, ref int height)
    {
        // PNG sizes are read as signed, so values above int.MaxValue turn negative and fail here
        // too.
        if (width > 0 && height > 0 && width <= 32768 && height <= 32768) return true;
        width = height = 0;
        return false;
    }
}
