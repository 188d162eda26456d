using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Game.Levels;
using StbImageWriteSharp;

namespace BalloonBeam.Game.Tests.Game.Fixtures;

/// <summary>
/// Level images drawn as text, top row first as in the image file: '.' empty, 'o' balloon, 'O' big balloon,
/// 'R' 'U' 'L' 'D' a reflector whose solution points right, up, left or down, '&gt;' '^' '&lt;' 'v' the laser source.
/// Each picture goes through a real PNG file, so decoding sees what it sees in the game.
/// </summary>
public static class LevelPictures
{
    private const int BytesPerPixel = 4;

    public static Sprite LevelSprite(string name, params string[] rows) => Sprite.FromTexture(LevelTexture(name, rows));

    public static Texture LevelTexture(string name, params string[] rows)
    {
        var width = rows[0].Length;
        var pixels = new byte[width * rows.Length * BytesPerPixel];
        for (var row = 0; row < rows.Length; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var (r, g, b, a) = ColorOf(rows[row][column]).ToBytes();
                var offset = ((row * width) + column) * BytesPerPixel;
                pixels[offset] = r;
                pixels[offset + 1] = g;
                pixels[offset + 2] = b;
                pixels[offset + 3] = a;
            }
        }

        return FromPng(name, width, rows.Length, pixels);
    }

    /// <summary>A PNG of the given RGBA pixels, top row first, decoded as the game decodes its images.</summary>
    public static Texture FromPng(string name, int width, int height, byte[] rgbaTopRowFirst)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgbaTopRowFirst, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return Texture.Decode(name, stream.ToArray());
    }

    private static Color ColorOf(char code) => code switch
    {
        '.' => Color.Clear,
        'o' => LevelLoaderService.TargetColor,
        'O' => LevelLoaderService.BigTargetColor,
        'R' => LevelLoaderService.ReflectorColors[0],
        'U' => LevelLoaderService.ReflectorColors[1],
        'L' => LevelLoaderService.ReflectorColors[2],
        'D' => LevelLoaderService.ReflectorColors[3],
        '>' => LevelLoaderService.LaserSourceColors[0],
        '^' => LevelLoaderService.LaserSourceColors[1],
        '<' => LevelLoaderService.LaserSourceColors[2],
        'v' => LevelLoaderService.LaserSourceColors[3],
        _ => throw new ArgumentOutOfRangeException(nameof(code), code, "Not a level picture code."),
    };
}
