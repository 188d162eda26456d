namespace BalloonBeam.SpriteGen;

/// <summary>
/// Writes the sprites as RGBA PNG files, each at its scales, with the nine-slice borders beside those that
/// have them. Every shape is drawn from its numbers alone, so running the tool again reproduces the committed
/// files byte for byte.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1 || args[0] is "-h" or "--help")
        {
            Console.Error.WriteLine("usage: SpriteGen OUTPUT_DIRECTORY");
            return 2;
        }

        foreach (var file in SpriteWriter.WriteAll(args[0]))
        {
            Console.WriteLine(file);
        }

        return 0;
    }
}
