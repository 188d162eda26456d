/*
 * Writes a 44-byte header and then the samples in one forward pass, so both size fields are worked
 * out from the sample count before anything is written.
 */
using System.Text;

namespace BalloonBeam.SoundGen;

/// <summary>Writes PCM samples in -1..1 as a canonical 16-bit mono RIFF/WAVE file.</summary>
internal static class WavWriter
{
    private const short BitsPerSample = 16;
    private const short Channels = 1;
    private const int FormatChunkSize = 16;
    private const short PcmFormat = 1;

    public static void Write(string path, float[] samples, int sampleRate)
    {
        var blockAlign = (short)(Channels * BitsPerSample / 8);
        var dataSize = samples.Length * blockAlign;
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // This size leaves out the eight bytes of the RIFF tag and the size itself: 36 + dataSize,
        // so 100 samples give 236.
        writer.Write(4 + (8 + FormatChunkSize) + (8 + dataSize));
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(FormatChunkSize);
        writer.Write(PcmFormat);
        writer.Write(Channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * blockAlign);
        writer.Write(blockAlign);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataSize);
        foreach (var sample in samples)
        {
            // Scaling by 32767 on both sides keeps -1 and 1 symmetrical, and clamping first stops
            // louder samples from wrapping around.
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }
}
