using System.Text.Json;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Game.Ui.Menus.Xpromo;

/// <summary>
/// Short videos stored as a sprite sheet: one PNG with the frames left to right, then row under row, and a JSON
/// file of the same name saying how to cut it ({"FrameWidth", "FrameHeight", "FrameCount", "FramesPerSecond"}).
/// Both are kept in one folder of the content; each pair becomes a <see cref="VideoClip"/> of that name, cut on first use.
/// </summary>
public static class VideoSheet
{
    public const string Folder = "xpromo/";

    private const int BytesPerPixel = 4;

    /// <summary>Every sheet in <see cref="Folder"/> becomes a clip resource; returns how many were found.</summary>
    public static int Register(ResourceLibrary resources)
    {
        var found = 0;
        foreach (var name in resources.Names.Where(name => name.StartsWith(Folder, StringComparison.Ordinal)).ToArray())
        {
            if (resources.Load<JsonAsset>(name) is not { } descriptor)
            {
                continue;
            }

            resources.AddLazy(name, () => Cut(name, resources.Load<Texture>(name), descriptor));
            found++;
        }

        return found;
    }

    /// <summary>The clip <paramref name="descriptor"/> cuts from <paramref name="sheet"/>; a layout that does not fit the sheet throws naming the clip.</summary>
    public static VideoClip Cut(string name, Texture? sheet, JsonAsset descriptor)
    {
        if (sheet is null)
        {
            throw new InvalidDataException($"Video clip '{name}': there is no sheet image beside its description.");
        }

        var width = Field(name, descriptor, "FrameWidth");
        var height = Field(name, descriptor, "FrameHeight");
        var count = Field(name, descriptor, "FrameCount");
        var rate = Field(name, descriptor, "FramesPerSecond");
        var columns = sheet.Width / width;
        var rows = sheet.Height / height;
        if (columns == 0 || rows == 0 || columns * rows < count)
        {
            throw new InvalidDataException(
                $"Video clip '{name}': {count} frames of {width}×{height} do not fit its {sheet.Width}×{sheet.Height} sheet.");
        }

        var frames = new Texture[count];
        for (var frame = 0; frame < count; frame++)
        {
            frames[frame] = Frame(sheet, $"{name}#{frame}", frame % columns * width, frame / columns * height, width, height);
        }

        return new VideoClip(name, frames, rate);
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
