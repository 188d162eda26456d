namespace BalloonBeam.Engine.Audio;

/// <summary>Decoded sound: interleaved float samples in -1..1 with their channel count and sample rate.</summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? _decode;
    private readonly Lock _decoding = new();
    private float[]? _samples;

    public AudioClip(string name, int channels, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"Audio clip '{name}': {samples.Length} samples do not split into {channels} channels.", nameof(samples));
        }

        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
        _samples = samples;
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="decode"/> makes when they are first read.</summary>
    public AudioClip(string name, int channels, int sampleRate, int frameCount, Func<float[]> decode)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        ArgumentNullException.ThrowIfNull(decode);
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frameCount;
        _decode = decode;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Interleaved samples: frame 0 of every channel, then frame 1, and so on; made at the first read when the clip was given a decoder.</summary>
    public ReadOnlyMemory<float> Samples => HeldSamples();

    /// <summary>Whether the samples are in memory now.</summary>
    public bool HoldsSamples => Volatile.Read(ref _samples) is not null;

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>
    /// Lets the samples go when the decoder can make them again, as once a sound device holds its own copy;
    /// the next read decodes them anew. A clip made from samples keeps them.
    /// </summary>
    public void ReleaseSamples()
    {
        if (_decode is not null)
        {
            Volatile.Write(ref _samples, null);
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    private float[] HeldSamples()
    {
        if (Volatile.Read(ref _samples) is { } held)
        {
            return held;
        }

        lock (_decoding)
        {
            if (_samples is null)
            {
                var samples = _decode!();
                if (samples.Length != FrameCount * Channels)
                {
                    throw new InvalidOperationException($"Audio clip '{Name}' was to have {FrameCount * Channels} samples but has {samples.Length}.");
                }

                Volatile.Write(ref _samples, samples);
            }

            return _samples;
        }
    }
}
