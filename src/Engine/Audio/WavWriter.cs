/*
 * Turns float samples into a WAV stream whose length is not known up front. The constructor writes
 * a header with zero lengths to hold its place, Write appends behind it and counts in Samples, and
 * Dispose overwrites the header from that count. The stream must be handed over at position 0, and
 * is closed here.
 */
namespace Engine;

/// <summary>Writes 16-bit mono PCM as a WAV file; the header's lengths are filled in when it is disposed.</summary>
public sealed class WavWriter : IDisposable
{
    const int HeaderBytes = 44;
    readonly Stream stream;
    readonly int sampleRate;
    readonly byte[] bytes = new byte[8192];
    bool disposed;

    public WavWriter(Stream stream, int sampleRate)
    {
        this.stream = stream;
        this.sampleRate = sampleRate;
        WriteHeader(0);
    }

    public long Samples { get; private set; }

    /// <summary>Appends samples in -1..1 (clipped beyond).</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        while (!samples.IsEmpty)
        {
            // At most 4096 samples fit the buffer, so 10000 go out as 4096, 4096 and 1808.
            int n = Math.Min(samples.Length, bytes.Length / 2);
            for (int i = 0; i < n; i++)
            {
                float x = samples[i];
                // NaN and infinities become silence; -1 maps to -32767, not -32768.
                short s = float.IsFinite(x) ? (short)MathF.Round(Math.Clamp(x, -1f, 1f) * 32767f) : (short)0;
                bytes[2 * i] = (byte)s;
                bytes[2 * i + 1] = (byte)(s >> 8);
            }
            stream.Write(bytes, 0, 2 * n);
            Samples += n;
            samples = samples[n..];
        }
    }

    void WriteHeader(long samples)
    {
        // Capped so that adding the 36 header bytes below cannot overflow: 1000 samples give 2000
        // here and 2036 there.
        uint data = (uint)Math.Min(samples * 2, uint.MaxValue - HeaderBytes);
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BitConverter.TryWriteBytes(h[4..], data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BitConverter.TryWriteBytes(h[16..], 16);             // format chunk size
        BitConverter.TryWriteBytes(h[20..], (short)1);       // PCM
        BitConverter.TryWriteBytes(h[22..], (short)1);       // mono
        BitConverter.TryWriteBytes(h[24..], sampleRate);
        BitConverter.TryWriteBytes(h[28..], sampleRate * 2); // bytes a second
        BitConverter.TryWriteBytes(h[32..], (short)2);       // bytes a frame
        BitConverter.TryWriteBytes(h[34..], (short)16);      // bits a sample
        "data"u8.CopyTo(h[36..]);
        BitConverter.TryWriteBytes(h[40..], data);
        stream.Write(h);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            // A stream that cannot seek keeps the zero lengths.
            if (stream.CanSeek)
            {
                stream.Position = 0;
                WriteHeader(Samples);
            }
            stream.Flush();
        }
        finally { stream.Dispose(); }
    }
}
