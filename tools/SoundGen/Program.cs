namespace BalloonBeam.SoundGen;

/// <summary>
/// Writes the game's sound effects as 16-bit mono WAV files. Every clip is synthesised from a fixed
/// seed, so running the tool again reproduces the committed files byte for byte.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1 || args[0] is "-h" or "--help")
        {
            Console.Error.WriteLine("usage: SoundGen OUTPUT_DIRECTORY");
            return 2;
        }

        var outputDirectory = args[0];
        Directory.CreateDirectory(outputDirectory);
        foreach (var (name, samples) in SoundCatalog.All())
        {
            var path = Path.Combine(outputDirectory, name + ".wav");
            WavWriter.Write(path, samples, Synth.SampleRate);
            Console.WriteLine($"{name}.wav  {samples.Length / (double)Synth.SampleRate:0.000} s");
        }

        return 0;
    }
}
