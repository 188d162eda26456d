/*
 * Turns a WAV file into an AudioClip in two stages. Decode walks the chunks at once, checks the
 * format and picks a reader for one sample; the clip then gets a closure that runs Convert over
 * the data bytes when its samples are first needed. The closure relies on the offsets found in the
 * first stage, and it runs again after each ReleaseSamples. Unusable files raise
 * InvalidDataException, in either stage.
 */
using System.Buffers.Binary;

namespace BalloonBeam.Engine.Audio;

/// <summary>Reads RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, plain or extensible.</summary>
public static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;
    private const int RiffHeaderLength = 12;
    private const int ChunkHeaderLength = 8;
    private const int MinimumFormatLength = 16;
    private const int ExtensibleSubFormatOffset = 24;

    /// <summary>
    /// Reads the file's header and checks its format now; the samples are converted when first read, so a clip
    /// that is never played (no sound device, a sound the player never hears) costs no samples. Given
    /// <paramref name="readAgain"/>, which reads the same file anew, it keeps not even the file's bytes meanwhile.
    /// </summary>
    public static AudioClip Decode(string name, byte[] file, Func<byte[]>? readAgain = null)
    {
        ArgumentNullException.ThrowIfNull(file);
        // The length test must come first, since Tag slices four bytes and would throw on a
        // shorter file.
        if (file.Length < RiffHeaderLength || !Tag(file, 0, "RIFF"u8) || !Tag(file, 8, "WAVE"u8))
        {
            throw Invalid(name, "it does not start with a RIFF/WAVE header");
        }

        ReadOnlySpan<byte> format = default;
        var (dataStart, dataLength) = (0, 0);
        var hasData = false;
        var offset = RiffHeaderLength;
        while (offset + ChunkHeaderLength <= file.Length)
        {
            var length = BinaryPrimitives.ReadUInt32LittleEndian(file[(offset + 4)..]);
            var bodyStart = offset + ChunkHeaderLength;
            // Compared as unsigned, so a declared length beyond the file is cut to what is left:
            // 0xFFFFFFFF with 1000 bytes remaining gives 1000, which then fits an int.
            var available = Math.Min(length, (uint)(file.Length - bodyStart));
            var body = file.AsSpan(bodyStart, (int)available);
            if (Tag(file, offset, "fmt "u8))
            {
                format = body;
            }
            else if (Tag(file, offset, "data"u8))
            {
                (dataStart, dataLength) = (bodyStart, body.Length);
                // Kept apart from the length because an empty data chunk is valid and gives a clip
                // of 0 frames.
                hasData = true;
            }

            // Chunks are padded to an even length.
            offset = bodyStart + (int)available + (int)(length & 1);
        }

        if (format.Length < MinimumFormatLength)
        {
            throw Invalid(name, "it has no complete 'fmt ' chunk");
        }

        if (!hasData)
        {
            throw Invalid(name, "it has no 'data' chunk");
        }

        var formatTag = BinaryPrimitives.ReadUInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var bitsPerSample = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        // The extensible tag defers to the first two bytes of the sub-format, so 26 bytes are
        // needed; a shorter chunk keeps the tag 0xFFFE and is refused below.
        if (formatTag == FormatExtensible && format.Length >= ExtensibleSubFormatOffset + 2)
        {
            formatTag = BinaryPrimitives.ReadUInt16LittleEndian(format[ExtensibleSubFormatOffset..]);
        }

        // Zero channels must be refused before the frame count divides by them.
        if (channels == 0 || sampleRate <= 0)
        {
            throw Invalid(name, $"it declares {channels} channels at {sampleRate} Hz");
        }

        // Each reader scales to -1..1. Eight-bit samples are unsigned around 128, so 0 gives -1
        // and 128 gives 0. The 24-bit shifts up and down by 8 copy the sign bit: FF FF FF becomes
        // -1, not 16777215.
        var (bytesPerSample, read) = (formatTag, bitsPerSample) switch
        {
            (FormatPcm, 8) => (1, (SampleReader)(static s => (s[0] - 128) / 128f)),
            (FormatPcm, 16) => (2, static s => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f),
            (FormatPcm, 24) => (3, static s => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f),
            (FormatPcm, 32) => (4, static s => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f),
            (FormatFloat, 32) => (4, static s => BinaryPrimitives.ReadSingleLittleEndian(s)),
            _ => throw Invalid(name, $"format {formatTag} with {bitsPerSample} bits per sample is not supported"),
        };

        // A last frame missing some of its channels is left out.
        var frameCount = dataLength / bytesPerSample / channels;
        var source = readAgain ?? Keep(file);
        // Whole frames alone: 1003 bytes of 16-bit stereo make 250 frames, so 1000 bytes. This
        // matches the sample count AudioClip checks after decoding.
        var sampleBytes = frameCount * channels * bytesPerSample;
        // Copied out so that the closure captures a number and not the file's array, which would
        // otherwise stay in memory.
        var loadedLength = file.Length;
        return new AudioClip(name, channels, sampleRate, frameCount, () =>
        {
            // The header is not parsed again, so the source must return the same file; a file now
            // too short fails here, at the first read of the samples.
            var bytes = source();
            return bytes.Length >= dataStart + sampleBytes
                ? Convert(bytes.AsSpan(dataStart, sampleBytes), bytesPerSample, read)
                : throw Invalid(name, $"it was {loadedLength} bytes long when loaded and is {bytes.Length} now");
        });
    }

    private static Func<byte[]> Keep(byte[] file) => () => file;

    private delegate float SampleReader(ReadOnlySpan<byte> sample);

    private static float[] Convert(ReadOnlySpan<byte> data, int bytesPerSample, SampleReader read)
    {
        var samples = new float[data.Length / bytesPerSample];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = read(data.Slice(i * bytesPerSample, bytesPerSample));
        }

        return samples;
    }

    private static bool Tag(ReadOnlySpan<byte> file, int offset, ReadOnlySpan<byte> tag) =>
        file.Slice(offset, tag.Length).SequenceEqual(tag);

    private static InvalidDataException Invalid(string name, string reason) =>
        new($"Audio clip '{name}' is not a readable WAV file: {reason}.");
}
