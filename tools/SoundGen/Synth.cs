namespace BalloonBeam.SoundGen;

/// <summary>The few building blocks the effects are made of: tones, noise, envelopes and a mixer.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Headroom left when a clip is normalised, so overlapping one-shots rarely clip.</summary>
    private const float PeakLevel = 0.85f;

    public static float[] Silence(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>A tone whose frequency glides exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static float[] Glide(float seconds, float startHz, float endHz, Waveform waveform)
    {
        var samples = Silence(seconds);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var progress = i / (double)samples.Length;
            var frequency = startHz * Math.Pow(endHz / startHz, progress);
            phase += frequency / SampleRate;
            samples[i] = Oscillate(phase, waveform);
        }

        return samples;
    }

    public static float[] Tone(float seconds, float hz, Waveform waveform) => Glide(seconds, hz, hz, waveform);

    /// <summary>White noise through a one-pole low-pass; <paramref name="smoothing"/> near 1 darkens it.</summary>
    public static float[] Noise(float seconds, int seed, float smoothing)
    {
        var random = new Random(seed);
        var samples = Silence(seconds);
        var state = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var white = (float)(random.NextDouble() * 2 - 1);
            state = smoothing * state + (1 - smoothing) * white;
            samples[i] = state;
        }

        return Normalise(samples);
    }

    /// <summary>Attack to full level, then an exponential fall that reaches about -60 dB at the end.</summary>
    public static float[] Pluck(float[] samples, float attackSeconds)
    {
        var attack = Math.Max(1, (int)(attackSeconds * SampleRate));
        for (var i = 0; i < samples.Length; i++)
        {
            var rise = Math.Min(1f, i / (float)attack);
            var fall = MathF.Exp(-6.9f * i / samples.Length);
            samples[i] *= rise * fall;
        }

        return samples;
    }

    /// <summary>Linear fade in and out, so sustained sounds start and end without a click.</summary>
    public static float[] Fade(float[] samples, float inSeconds, float outSeconds)
    {
        var fadeIn = Math.Max(1, (int)(inSeconds * SampleRate));
        var fadeOut = Math.Max(1, (int)(outSeconds * SampleRate));
        for (var i = 0; i < samples.Length; i++)
        {
            var gain = Math.Min(1f, Math.Min(i / (float)fadeIn, (samples.Length - 1 - i) / (float)fadeOut));
            samples[i] *= Math.Max(0f, gain);
        }

        return samples;
    }

    /// <summary>Slow amplitude wobble; gives the laser its hum and the swell its breath.</summary>
    public static float[] Tremolo(float[] samples, float hz, float depth)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var wobble = 1 - depth * 0.5f * (1 + MathF.Sin(2 * MathF.PI * hz * i / SampleRate));
            samples[i] *= wobble;
        }

        return samples;
    }

    public static float[] Gain(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }

        return samples;
    }

    /// <summary>Adds <paramref name="part"/> into a buffer long enough for it, starting at <paramref name="atSeconds"/>.</summary>
    public static float[] Mix(float[] into, float[] part, float atSeconds)
    {
        var offset = (int)(atSeconds * SampleRate);
        var result = into.Length >= offset + part.Length ? into : Extend(into, offset + part.Length);
        for (var i = 0; i < part.Length; i++)
        {
            result[offset + i] += part[i];
        }

        return result;
    }

    public static float[] Normalise(float[] samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak > 0 ? Gain(samples, PeakLevel / peak) : samples;
    }

    private static float[] Extend(float[] samples, int length)
    {
        var longer = new float[length];
        samples.CopyTo(longer, 0);
        return longer;
    }

    private static float Oscillate(double phase, Waveform waveform)
    {
        var cycle = phase - Math.Floor(phase);
        return waveform switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * cycle),
            Waveform.Triangle => (float)(1 - 4 * Math.Abs(cycle - 0.5)),
            Waveform.Square => cycle < 0.5 ? 0.6f : -0.6f,
            _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, "unknown waveform"),
        };
    }
}
