using Engine;

namespace Game.Tests.Audio;

/// <summary>The game's final mix recorded in memory, and the little analysis the sound tests need: loudness
/// and the strongest frequency of a stretch, by a discrete Fourier transform at chosen frequencies.</summary>
sealed class Recording
{
    readonly MemoryStream stream = new();

    public Recording() => Backend = new RecordingAudioBackend(stream);

    public RecordingAudioBackend Backend { get; }
    public const int Rate = SoftwareMixer.SampleRate;

    /// <summary>Every byte of the WAV file so far (its header's lengths are filled in once the host is gone).</summary>
    public byte[] Bytes => stream.ToArray();

    /// <summary>The samples recorded so far, in -1..1.</summary>
    public float[] Samples()
    {
        var b = stream.ToArray();
        var s = new float[(b.Length - 44) / 2];
        for (int i = 0; i < s.Length; i++) s[i] = (short)(b[44 + 2 * i] | b[45 + 2 * i] << 8) / 32768f;
        return s;
    }

    /// <summary>Where the recording stands now, in samples.</summary>
    public int Now => (int)Backend.SamplesWritten;

    public static float Rms(float[] s, int from, int count)
    {
        double sum = 0;
        for (int i = from; i < from + count; i++) sum += s[i] * (double)s[i];
        return (float)Math.Sqrt(sum / count);
    }

    /// <summary>Magnitude of one frequency over a Hann-windowed stretch (Goertzel's recurrence).</summary>
    public static double Magnitude(float[] s, int from, int count, double hz)
    {
        double w = 2 * Math.PI * hz / Rate, c = 2 * Math.Cos(w), s1 = 0, s2 = 0;
        for (int i = 0; i < count; i++)
        {
            double win = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (count - 1));
            double s0 = s[from + i] * win + c * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return Math.Sqrt(s1 * s1 + s2 * s2 - c * s1 * s2) / count;
    }

    /// <summary>The strongest frequency between <paramref name="lowHz"/> and <paramref name="highHz"/>.</summary>
    public static double Peak(float[] s, int from, int count, double lowHz, double highHz, double stepHz = 0.25)
    {
        double best = lowHz, bestMag = -1;
        for (double f = lowHz; f <= highHz; f += stepHz)
        {
            double m = Magnitude(s, from, count, f);
            if (m > bestMag) { bestMag = m; best = f; }
        }
        return best;
    }

    /// <summary>How much of a stretch's sound is treble: its spectrum from 1 to 4 kHz against its spectrum up to 400 Hz.</summary>
    public static double TrebleShare(float[] s, int from, int count)
    {
        double low = 0, high = 0;
        for (double f = 20; f <= 400; f += 10) low += Magnitude(s, from, count, f);
        for (double f = 1000; f <= 4000; f += 50) high += Magnitude(s, from, count, f);
        return low > 0 ? high / low : 0;
    }
}
