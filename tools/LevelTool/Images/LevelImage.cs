using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.LevelTool.Model;
using StbImageWriteSharp;

namespace BalloonBeam.LevelTool.Images;

/// <summary>Reads level images through the game's own loader and paints them in its colour code.</summary>
public static class LevelImage
{
    private const int BytesPerPixel = 4;

    /// <summary>Decodes a PNG exactly as the game does; an unreadable file throws <see cref="InvalidDataException"/> naming it.</summary>
    public static LevelLayout Decode(string name, byte[] png)
    {
        var sprite = Sprite.FromTexture(Texture.Decode(name, png));
        var data = LevelLoaderService.LoadLevel(sprite.Rect, sprite);
        return new LevelLayout(
            sprite.Texture.Width,
            sprite.Texture.Height,
            data.TargetPositions,
            data.BigTargetPositions,
            Pieces(data.ReflectorPositions, data.ReflectorDirections),
            Pieces(data.LaserSourcePositions, data.LaserSourceDirections));
    }

    public static LevelLayout Read(string path) => Decode(Path.GetFileName(path), File.ReadAllBytes(path));

    /// <summary>Paints the layout as a lossless RGBA PNG; empty cells are transparent.</summary>
    public static byte[] Encode(LevelLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var pixels = new byte[layout.Width * layout.Height * BytesPerPixel];
        foreach (var cell in layout.Targets)
        {
            Paint(cell, LevelLoaderService.TargetColor);
        }

        foreach (var cell in layout.BigTargets)
        {
            Paint(cell, LevelLoaderService.BigTargetColor);
        }

        foreach (var reflector in layout.Reflectors)
        {
            Paint(reflector.Cell, LevelLoaderService.ReflectorColors[(int)reflector.Direction]);
        }

        foreach (var source in layout.Sources)
        {
            Paint(source.Cell, LevelLoaderService.LaserSourceColors[(int)source.Direction]);
        }

        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, layout.Width, layout.Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();

        // Files keep the top row first while cells count rows from the bottom.
        void Paint(Vector2Int cell, Color color)
        {
            var offset = (((layout.Height - 1 - cell.Y) * layout.Width) + cell.X) * BytesPerPixel;
            var (r, g, b, a) = color.ToBytes();
            pixels[offset] = r;
            pixels[offset + 1] = g;
            pixels[offset + 2] = b;
            pixels[offset + 3] = a;
        }
    }

    private static IEnumerable<Piece> Pieces(List<Vector2Int> cells, List<Vector2Int> directions) =>
        cells.Zip(directions, (cell, direction) => new Piece(cell, (Direction)DirectionUtility.IndexOf(direction)));
}
