using Engine;

namespace Vehicles;

/// <summary>The trucks' sounds, made in code from the engine's sound kit (<see cref="Synth"/>): the diesel at idle,
/// the turbo, the air brakes and the starter.</summary>
public static class TruckSounds
{
    /// <summary>Firing pulses a second of a six-cylinder four-stroke diesel: three cylinders fire each turn.</summary>
    public static float FiringFrequency(float rpm) => rpm / 20f;

    /// <summary>A diesel engine firing at <paramref name="baseFrequency"/>, made to loop: the clip holds a whole,
    /// even number of firing cycles (its length is chosen for that), so every partial, the half-order one of the
    /// crankshaft too, runs from the end into the start without a click, and the firing frequency is exactly
    /// the one asked for. Play it at pitch f / <paramref name="baseFrequency"/> to fire at f.</summary>
    public static AudioClip EngineLoop(float baseFrequency = 50f, float seconds = 1f, string name = "engine")
    {
        if (!(baseFrequency is >= 5f and <= 2000f)) throw new ArgumentOutOfRangeException(nameof(baseFrequency), baseFrequency, "5..2000 Hz");
        if (!(seconds is >= 0.1f and <= 10f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "0.1..10 s");
        int cycles = Math.Max(2, 2 * (int)MathF.Round(seconds * baseFrequency / 2f));
        var s = new float[(int)Math.Round(cycles * (double)Synth.SampleRate / baseFrequency)];
        double f = (double)cycles * Synth.SampleRate / s.Length;
        var rumble = LoopedRumble(s.Length, 11);
        for (int i = 0; i < s.Length; i++)
        {
            double ph = 2 * Math.PI * f * i / Synth.SampleRate;
            double x = 0.5 * Math.Sin(0.5 * ph + 0.3);
            for (int k = 1; k <= 12; k++) x += Math.Sin(k * ph + k * 0.7) / Math.Pow(k, 0.8);
            double firing = 0.6 + 0.4 * Math.Pow(0.5 + 0.5 * Math.Cos(ph), 4); // each cylinder's bang
            s[i] = (float)((x + 0.6 * rumble[i]) * firing);
        }
        return Synth.Finish(name, s);
    }

    /// <summary>Noise smoothed around the loop (the window wraps past the end), so it too runs on seamlessly.</summary>
    static float[] LoopedRumble(int length, uint seed)
    {
        const int Half = 4;
        var noise = new Synth.Noise(seed);
        var raw = new float[length];
        for (int i = 0; i < length; i++) raw[i] = noise.Next();
        var smooth = new float[length];
        for (int i = 0; i < length; i++)
        {
            float sum = 0f;
            for (int j = -Half; j <= Half; j++) sum += raw[(i + j + length) % length];
            smooth[i] = sum / (2 * Half + 1);
        }
        return smooth;
    }

    /// <summary>The turbo's whistle on an up-shift: a rising then settling tone with a little air.</summary>
    public static AudioClip TurboWhistle(string name = "turbo")
    {
        var s = Synth.Buffer(1f);
        var noise = new Synth.Noise(23);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.SampleRate;
            float freq = t < 0.6f ? 1800f + 1400f * (t / 0.6f) : 3200f - 300f * ((t - 0.6f) / 0.4f);
            phase += 2 * Math.PI * freq / Synth.SampleRate;
            float env = Synth.Attack(t, 0.15f) * (t < 0.5f ? 1f : MathF.Exp(-(t - 0.5f) * 6f));
            s[i] = env * ((float)Math.Sin(phase) + 0.15f * noise.Next());
        }
        return Synth.Finish(name, s);
    }

    /// <summary>The air brake letting go: a sharp burst of high hiss that dies away.</summary>
    public static AudioClip AirBrakeHiss(string name = "airbrake")
    {
        var s = Synth.Buffer(0.8f);
        var noise = new Synth.Noise(31);
        float last = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.SampleRate;
            float x = noise.Next();
            float high = x - 0.9f * last; // a one-pole high-pass: hiss, not rumble
            last = x;
            s[i] = high * Synth.Attack(t, 0.005f) * (0.25f + 0.75f * MathF.Exp(-t * 10f)) * Synth.Gate(t, 0.8f, 0.05f);
        }
        return Synth.Finish(name, s);
    }

    /// <summary>The starter turning the engine over; when <paramref name="catches"/>, the engine then fires up.</summary>
    public static AudioClip EngineStart(bool catches = true, string? name = null)
    {
        float crank = catches ? 0.6f : 0.9f;
        var s = Synth.Buffer(catches ? 1.3f : 1f);
        var noise = new Synth.Noise(catches ? 41u : 43u);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.SampleRate;
            float x;
            if (t < crank)
            {
                float beat = 0.5f + 0.5f * MathF.Sin(Synth.Tau * (catches ? 8f : 8f - 3f * t) * t); // compression strokes
                x = (0.6f * MathF.Sin(Synth.Tau * 180f * t) + 0.4f * noise.Next()) * (0.3f + 0.7f * beat);
            }
            else
            {
                float run = t - crank;
                x = 0f;
                for (int k = 1; k <= 8; k++) x += MathF.Sin(Synth.Tau * 60f * k * run) / k;
                x *= 1.5f * MathF.Exp(-run * 2.5f) + 0.3f;
            }
            s[i] = x * Synth.Gate(t, s.Length / (float)Synth.SampleRate, 0.02f);
        }
        return Synth.Finish(name ?? (catches ? "engine-start" : "engine-start-fail"), s);
    }

    /// <summary>The air horn while it is held, made to loop: three trumpets in a low chord, brassy (every partial,
    /// the odd ones stronger) with the air rushing through them. Whole-hertz tones in a one-second clip, so the end
    /// runs into the start; the source loops it from the press to the release.</summary>
    public static AudioClip AirHorn(string name = "buzina")
    {
        var s = Synth.Buffer(1f);
        var noise = new Synth.Noise(53);
        float[] tones = [185f, 233f, 277f];
        float air = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.SampleRate;
            float x = 0f;
            foreach (float f in tones)
                for (int k = 1; k <= 14; k++) x += MathF.Sin(Synth.Tau * f * k * t + k * 0.4f) / (k % 2 == 1 ? k : k * 1.6f);
            air = 0.7f * air + 0.3f * noise.Next(); // a soft hiss under the tone
            s[i] = MathF.Tanh(0.6f * x) + 0.12f * air;
        }
        return Synth.Finish(name, s);
    }

    /// <summary>The indicator relay: a sharp tick as the lamps come on, a duller tock as they go off.</summary>
    public static AudioClip IndicatorTick(bool on, string? name = null)
    {
        var s = Synth.Buffer(0.05f);
        var noise = new Synth.Noise(on ? 61u : 67u);
        float pitch = on ? 2600f : 1700f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.SampleRate;
            s[i] = 0.7f * MathF.Sin(Synth.Tau * pitch * t) * MathF.Exp(-t * 220f) + 0.5f * noise.Next() * MathF.Exp(-t * 400f);
        }
        return Synth.Finish(name ?? (on ? "seta-tic" : "seta-tac"), s);
    }

    /// <summary>A collision: a low thud of the body with the crunch of metal and glass over it.</summary>
    public static AudioClip Impact(string name = "batida")
    {
        var s = Synth.Buffer(0.7f);
        var noise = new Synth.Noise(53);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.SampleRate;
            float n = noise.Next();
            low += 0.05f * (n - low); // rumbling noise for the body's boom
            float thud = MathF.Sin(Synth.Tau * (70f - 30f * t) * t) * MathF.Exp(-t * 9f);
            float crunch = n * MathF.Exp(-t * 14f) * (0.6f + 0.4f * MathF.Sin(Synth.Tau * 37f * t));
            s[i] = (thud + 2.5f * low * MathF.Exp(-t * 6f) + 0.5f * crunch) * Synth.Attack(t, 0.002f);
        }
        return Synth.Finish(name, s);
    }

    /// <summary>The reverse beeper: a 1.1 kHz beep half a second on, half off, made to loop.</summary>
    public static AudioClip ReverseBeeper(string name = "re")
    {
        var s = Synth.Buffer(1f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.SampleRate;
            s[i] = t < 0.5f ? MathF.Sin(Synth.Tau * 1100f * t) * Synth.Gate(t, 0.5f, 0.01f) : 0f;
        }
        return Synth.Finish(name, s);
    }

    /// <summary>Wind past the cab: smoothed noise that loops (its smoothing wraps round the clip's end).</summary>
    public static AudioClip Wind(string name = "vento")
    {
        var s = LoopedRumble(Synth.SampleRate * 2, 61);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / s.Length;
            s[i] *= 0.8f + 0.2f * MathF.Sin(Synth.Tau * 3f * t); // slow gusts, three a loop
        }
        return Synth.Finish(name, s);
    }

    /// <summary>The exhaust brake: the engine's firing pulses choked into a rough bark, made to loop at
    /// <paramref name="baseFrequency"/> like <see cref="EngineLoop"/> (play it at the engine's firing frequency).</summary>
    public static AudioClip ExhaustBrake(float baseFrequency = 50f, string name = "freio-motor")
    {
        int cycles = Math.Max(2, 2 * (int)MathF.Round(baseFrequency / 2f));
        var s = new float[(int)Math.Round(cycles * (double)Synth.SampleRate / baseFrequency)];
        double f = (double)cycles * Synth.SampleRate / s.Length;
        var rumble = LoopedRumble(s.Length, 71);
        for (int i = 0; i < s.Length; i++)
        {
            double ph = 2 * Math.PI * f * i / Synth.SampleRate;
            double pulse = Math.Pow(0.5 + 0.5 * Math.Cos(ph), 8); // each cylinder's blast against the closed valve
            double tone = Math.Sin(ph) + 0.6 * Math.Sin(2 * ph + 0.4) + 0.3 * Math.Sin(3 * ph + 1.1);
            s[i] = (float)(pulse * (0.7 * tone + 1.6 * rumble[i]) + 0.15 * rumble[i]);
        }
        return Synth.Finish(name, s);
    }

    /// <summary>A tyre at its grip: a wavering high squeal over scrubbing noise, made to loop.</summary>
    public static AudioClip TyreSqueal(string name = "pneu")
    {
        var s = Synth.Buffer(1f);
        var noise = new Synth.Noise(73);
        double phase = 0;
        float scrub = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.SampleRate;
            double freq = 920 + 60 * Math.Sin(2 * Math.PI * 5 * t) + 25 * Math.Sin(2 * Math.PI * 13 * t); // whole cycles a second: it loops
            phase += 2 * Math.PI * freq / Synth.SampleRate;
            float n = noise.Next();
            scrub = 0.6f * scrub + 0.4f * n;
            s[i] = 0.8f * (float)Math.Sin(phase) + 0.5f * (float)Math.Sin(2 * phase) * 0.4f + 0.35f * scrub;
        }
        return Synth.Finish(name, s);
    }

    /// <summary>Tyres on gravel and earth: a low rumble with stones crackling in it, made to loop.</summary>
    public static AudioClip Gravel(string name = "cascalho")
    {
        var s = LoopedRumble(Synth.SampleRate * 2, 79);
        var noise = new Synth.Noise(83);
        for (int i = 0; i < s.Length; i++)
        {
            float n = noise.Next();
            s[i] = 1.5f * s[i] + (n > 0.985f ? (n - 0.985f) * 40f : 0f) * (i % 2 == 0 ? 1f : -1f);
        }
        return Synth.Finish(name, s);
    }

    /// <summary>A gear going in: a short metallic clunk.</summary>
    public static AudioClip GearClunk(string name = "marcha")
    {
        var s = Synth.Buffer(0.18f);
        var noise = new Synth.Noise(89);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.SampleRate;
            s[i] = (0.8f * MathF.Sin(Synth.Tau * 180f * t) + 0.5f * MathF.Sin(Synth.Tau * 640f * t) + 0.4f * noise.Next()) * MathF.Exp(-t * 35f) * Synth.Attack(t, 0.001f);
        }
        return Synth.Finish(name, s);
    }

    /// <summary>The engine starving on a dry tank: a few uneven coughs that die away.</summary>
    public static AudioClip Sputter(string name = "pane-seca")
    {
        var s = Synth.Buffer(1.6f);
        var noise = new Synth.Noise(97);
        float[] coughs = [0f, 0.22f, 0.5f, 0.68f, 1.05f];
        for (int c = 0; c < coughs.Length; c++)
        {
            int start = (int)(coughs[c] * Synth.SampleRate);
            float strength = 1f - c * 0.17f;
            for (int i = start; i < s.Length; i++)
            {
                float t = (float)(i - start) / Synth.SampleRate;
                if (t > 0.25f) break;
                s[i] += strength * (0.7f * MathF.Sin(Synth.Tau * 55f * t) + 0.6f * noise.Next()) * MathF.Exp(-t * 18f);
            }
        }
        return Synth.Finish(name, s);
    }
}
