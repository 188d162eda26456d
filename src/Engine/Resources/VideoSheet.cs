using System.Text.Json;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Resources;

/// <summary>
/// Short videos stored as a sprite sheet: an image with the frames left to right, then row under row, and a JSON
/// file of the same name saying how to cut it ({"FrameWidth", "FrameHeight", "FrameCount", "FramesPerSecond"}).
/// Cutting happens when the clip is first loaded; a description that does not fit its sheet throws then, naming the clip.
/// </summary>
public static class VideoSheet
{
    private const int BytesPerPixel = 4;

    /// <summary>
    /// The clip <paramref name="descriptor"/> describes on a sheet of <paramref name="sheetWidth"/> × <paramref name="sheetHeight"/>
    /// pixels, cut from <paramref name="loadSheet"/> when it first plays; a description that does not fit the sheet throws now, naming the clip.
    /// </summary>
    public static VideoClip Describe(string name, JsonAsset descriptor, int sheetWidth, int sheetHeight, Func<Texture> loadSheet)
    {
        var width = Field(name, descriptor, "FrameWidth");
        var height = Field(name, descriptor, "FrameHeight");
        var count = Field(name, descriptor, "FrameCount");
        var rate = Field(name, descriptor, "FramesPerSecond");
        var columns = sheetWidth / width;
        var rows = sheetHeight / height;
        if (columns == 0 || rows == 0 || (long)columns * rows < count)
        {
            throw new InvalidDataException(
                $"Video clip '{name}': {count} frames of {width}×{height} do not fit its {sheetWidth}×{sheetHeight} sheet.");
        }

        return new VideoClip(name, count, rate, () =>
        {
            var sheet = loadSheet();
            if (sheet.Width != sheetWidth || sheet.Height != sheetHeight)
            {
                throw new InvalidDataException($"Video clip '{name}': the sheet changed size from {sheetWidth}×{sheetHeight} to {sheet.Width}×{sheet.Height}.");
            }

            var frames = new Texture[count];
            for (var frame = 0; frame < count; frame++)
            {
                frames[frame] = Frame(sheet, $"{name}#{frame}", frame % columns * width, frame / columns * height, width, height);
            }

            // The frames now hold every pixel the clip shows; the whole decoded sheet beside them would double that.
            sheet.ReleasePixels();

            return frames;
        });
    }

    /// <summary>The frame whose top-left corner is <paramref name="left"/>, <paramref name="top"/> pixels into the sheet as drawn.</summary>
    private static Texture Frame(Texture sheet, string name, int left, int top, int width, int height)
    {
        var pixels = new byte[width * height * BytesPerPixel];
        var source = sheet.Pixels;
        var rowBytes = width * BytesPerPixel;
        // Textures keep their bottom row first, so the frame's bottom row lies highest up in the sheet's memory of rows.
        var bottom = sheet.Height - top - height;
        for (var row = 0; row < height; row++)
        {
            source.Slice((((bottom + row) * sheet.Width) + left) * BytesPerPixel, rowBytes).CopyTo(pixels.AsSpan(row * rowBytes, rowBytes));
        }

        return new Texture(name, width, height, pixels);
    }

    private static int Field(string name, JsonAsset descriptor, string field)
    {
        if (descriptor.Root.ValueKind == JsonValueKind.Object
            && descriptor.Root.TryGetProperty(field, out var value)
            && value.TryGetInt32(out var number)
            && number > 0)
        {
            return number;
        }

        throw new InvalidDataException($"Video clip '{name}': \"{field}\" is not a whole number above 0.");
    }
}
