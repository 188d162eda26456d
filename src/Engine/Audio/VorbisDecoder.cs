/*
 * Turns a whole Ogg Vorbis file into an AudioClip in one call, pulling samples through a fixed
 * buffer into a growing list. The clip gets finished samples and no decoder, so ReleaseSamples
 * leaves them in place.
 */
using NVorbis;

namespace BalloonBeam.Engine.Audio;

/// <summary>Decodes Ogg Vorbis files completely into memory; the sounds of a casual game are short.</summary>
public static class VorbisDecoder
{
    private const int ReadChunkFrames = 4096;

    public static AudioClip Decode(string name, byte[] file)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            // A starting capacity for the list, not a limit: a low or negative total costs
            // regrowth, not samples.
            var expected = Math.Max(0L, reader.TotalSamples) * channels;
            var samples = new List<float>((int)Math.Min(expected, int.MaxValue));
            var buffer = new float[ReadChunkFrames * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                samples.AddRange(buffer.AsSpan(0, read));
            }

            return new AudioClip(name, channels, reader.SampleRate, [.. samples]);
        }
        catch (Exception exception) when (exception is ArgumentException or InvalidDataException or InvalidOperationException or EndOfStreamException)
        {
            // Gives callers one exception type for these failures, with the first error kept
            // inside.
            throw new InvalidDataException($"Audio clip '{name}' is not a readable Ogg Vorbis file: {exception.Message}", exception);
        }
    }
}
