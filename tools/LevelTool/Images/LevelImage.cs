using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.LevelTool.Model;
using StbImageWriteSharp;

namespace BalloonBeam.LevelTool.Images;

/// <summary>Reads and paints level images: one pixel per cell, row 0 at the image's bottom.</summary>
public static class LevelImage
{
    private const int BytesPerPixel = 4;

    /// <summary>Decodes a PNG as the game's loader does; an unreadable file throws <see cref="InvalidDataException"/> naming it.</summary>
    public static LevelLayout Decode(string name, byte[] png)
    {
        var texture = Texture.Decode(name, png);
        var targets = new List<Vector2Int>();
        var bigTargets = new List<Vector2Int>();
        var reflectors = new List<Piece>();
        var sources = new List<Piece>();
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var pixel = texture.GetPixel(x, y);
                var cell = new Vector2Int(x, y);
                if (LevelColors.Matches(pixel, LevelColors.Target))
                {
                    targets.Add(cell);
                }

                if (LevelColors.Matches(pixel, LevelColors.BigTarget))
                {
                    bigTargets.Add(cell);
                }

                if (LevelColors.MatchDirection(pixel, LevelColors.Reflectors) is { } solution)
                {
                    reflectors.Add(new Piece(cell, solution));
                }

                if (LevelColors.MatchDirection(pixel, LevelColors.Sources) is { } firing)
                {
                    sources.Add(new Piece(cell, firing));
                }
            }
        }

        return new LevelLayout(texture.Width, texture.Height, targets, bigTargets, reflectors, sources);
    }

    public static LevelLayout Read(string path) => Decode(Path.GetFileName(path), File.ReadAllBytes(path));

    /// <summary>Paints the layout as a lossless RGBA PNG; empty cells are transparent.</summary>
    public static byte[] Encode(LevelLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var pixels = new byte[layout.Width * layout.Height * BytesPerPixel];
        foreach (var cell in layout.Targets)
        {
            Paint(cell, LevelColors.Target);
        }

        foreach (var cell in layout.BigTargets)
        {
            Paint(cell, LevelColors.BigTarget);
        }

        foreach (var reflector in layout.Reflectors)
        {
            Paint(reflector.Cell, LevelColors.Reflector(reflector.Direction));
        }

        foreach (var source in layout.Sources)
        {
            Paint(source.Cell, LevelColors.Source(source.Direction));
        }

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, layout.Width, layout.Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();

        // Files keep the top row first while cells count rows from the bottom.
        void Paint(Vector2Int cell, Color color)
        {
            var offset = ((((layout.Height - 1 - cell.Y) * layout.Width) + cell.X) * BytesPerPixel);
            var (r, g, b, a) = color.ToBytes();
            pixels[offset] = r;
            pixels[offset + 1] = g;
            pixels[offset + 2] = b;
            pixels[offset + 3] = a;
        }
    }
}
