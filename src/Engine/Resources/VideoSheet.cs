using System.Numerics;
using System.Text.Json;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Resources;

/// <summary>
/// Short videos stored as a sprite sheet: an image with the frames left to right, then row under row, and a JSON
/// file of the same name saying how to cut it ({"FrameWidth", "FrameHeight", "FrameCount", "FramesPerSecond"}).
/// The frames are rectangles of the one sheet texture, so the sheet is decoded and goes to the card once, when the
/// clip first plays, and no frame holds pixels of its own; a description that does not fit its sheet throws when
/// the clip is loaded, naming the clip.
/// </summary>
public static class VideoSheet
{
    private static readonly Vector2 FramePivot = new(0.5f, 0.5f);

    /// <summary>
    /// The clip <paramref name="descriptor"/> describes on a sheet of <paramref name="sheetWidth"/> × <paramref name="sheetHeight"/>
    /// pixels, whose frames are marked out on <paramref name="loadSheet"/> when it first plays; a description that does not fit the sheet throws now, naming the clip.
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

            var frames = new Sprite[count];
            for (var frame = 0; frame < count; frame++)
            {
                // Sprite rectangles are measured from the bottom, the sheet's rows from the top.
                var top = frame / columns * height;
                var rect = new Rect(frame % columns * width, sheetHeight - top - height, width, height);
                frames[frame] = new Sprite($"{name}#{frame}", sheet, rect, FramePivot);
            }

            return frames;
        });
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
