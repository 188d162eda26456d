using static Raylib_cs.Raylib;

namespace BalloonBeam.Engine.Raylib.Rendering;

/// <summary>Saves what has been drawn into the back buffer, before it is presented, as a PNG file.</summary>
internal static class FrameCapture
{
    /// <summary>Writes the frame to <paramref name="path"/>; throws naming the path when it cannot.</summary>
    public static void SavePng(string path)
    {
        var fullPath = Path.GetFullPath(path);
        if (!string.Equals(Path.GetExtension(fullPath), ".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"Screenshots are PNG files; '{path}' does not end in .png.", nameof(path));
        }

        if (Path.GetDirectoryName(fullPath) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        var image = LoadImageFromScreen();
        try
        {
            if (!ExportImage(image, fullPath))
            {
                throw new IOException($"Could not write the screenshot '{fullPath}'.");
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
