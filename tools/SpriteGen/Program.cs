using StbImageWriteSharp;

namespace BalloonBeam.SpriteGen;

/// <summary>
/// Writes the interface sprites as RGBA PNG files. Every shape is drawn from its numbers alone, so running the
/// tool again reproduces the committed files byte for byte.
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

        var outputDirectory = args[0];
        var writer = new ImageWriter();
        foreach (var (name, image) in SpriteCatalog.All())
        {
            var path = Path.Combine(outputDirectory, name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = File.Create(path))
            {
                writer.WritePng(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, stream);
            }

            Console.WriteLine($"{name}.png  {image.Width}×{image.Height}");
        }

        return 0;
    }
}
