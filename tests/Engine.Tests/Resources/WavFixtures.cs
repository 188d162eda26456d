/*
 * Builds small WAV files in memory for the clip tests. Wav writes the header and silent data, and
 * Pcm16 fills that data with given 16-bit samples.
 */
using System.Buffers.Binary;
using System.Text;

namespace BalloonBeam.Engine.Tests.Resources;

public static class WavFixtures
{
    /// <summary>A WAV file of silence (zero bytes), with an extra chunk before the data as real files often have.</summary>
    public static byte[] Wav(ushort format, ushort channels, int sampleRate, ushort bitsPerSample, int frames)
    {
        // Bytes per frame: two channels of 16 bits give 4.
        var blockAlign = channels * bitsPerSample / 8;
        var dataLength = frames * blockAlign;
        var output = new MemoryStream();
        var writer = new BinaryWriter(output);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size counts what follows it: "WAVE", then the fmt, LIST and data chunks with
        // their headers, 48 bytes plus the data.
        writer.Write(4 + (8 + 16) + (8 + 3 + 1) + 8 + dataLength);
        writer.Write(Encoding.ASCII.GetBytes("WAVE"));
        writer.Write(Encoding.ASCII.GetBytes("fmt "));
        writer.Write(16);
        writer.Write(format);
        writer.Write(channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * blockAlign);
        writer.Write((ushort)blockAlign);
        writer.Write(bitsPerSample);
        writer.Write(Encoding.ASCII.GetBytes("LIST"));
        writer.Write(3);
        // Chunks start at even offsets, so three bytes are followed by a pad byte that the length
        // 3 leaves out.
        writer.Write(new byte[] { 1, 2, 3, 0 });
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(dataLength);
        writer.Write(new byte[dataLength]);
        return output.ToArray();
    }

    public static byte[] Pcm16(short[] samples, ushort channels, int sampleRate)
    {
        var file = Wav(1, channels, sampleRate, 16, samples.Length / channels);
        // The data chunk ends the file, so the samples are its last bytes. Their number must be a
        // multiple of channels, or this span would start inside the header.
        var data = file.AsSpan(file.Length - (samples.Length * 2));
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
        }

        return file;
    }
}
