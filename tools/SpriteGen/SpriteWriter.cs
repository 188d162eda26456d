/*
 * Draws the whole sprite catalogue to disk and reports what it wrote. WriteAll takes the sprites
 * in catalogue order, renders each one once per scale, then adds a border file if the sprite has a
 * slice. Images go through Create, which also makes their folder.
 */
using StbImageWriteSharp;

namespace BalloonBeam.SpriteGen;

/// <summary>Writes every sprite of the catalogue below a directory: "NAME.png", "NAME@2x.png" and "NAME.slice".</summary>
internal static class SpriteWriter
{
    /// <summary>Writes the files and returns their paths relative to <paramref name="outputDirectory"/>, in writing order.</summary>
    public static IReadOnlyList<string> WriteAll(string outputDirectory)
    {
        var written = new List<string>();
        var writer = new ImageWriter();
        foreach (var sprite in SpriteCatalog.All())
        {
            foreach (var scale in sprite.Scales)
            {
                var image = sprite.Draw(scale);
                var name = sprite.Name + GeneratedSprite.Suffix(scale) + ".png";
                using (var stream = Create(outputDirectory, name))
                {
                    writer.WritePng(image.Pixels, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, stream);
                }

                written.Add(name);
            }

            if (sprite.Slice is { } slice)
            {
                var name = sprite.Name + ".slice";
                // WriteAllText makes no folders, so this relies on the image loop above having
                // created the sprite's folder through Create.
                File.WriteAllText(Path.Combine(outputDirectory, name), slice.ToString());
                written.Add(name);
            }
        }

        return written;
    }

    private static FileStream Create(string outputDirectory, string name)
    {
        var path = Path.Combine(outputDirectory, name);
        // Names carry a subfolder, as in "ui/SwitchOuter.png", and File.Create fails if it is
        // missing; an existing folder is left alone.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return File.Create(path);
    }
}
