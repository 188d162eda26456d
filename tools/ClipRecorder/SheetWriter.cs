using BalloonBeam.Engine.Rendering;
using StbImageWriteSharp;

namespace BalloonBeam.ClipRecorder;

/// <summary>
/// Packs frames, each shrunk by area averaging to the clip's frame size, into one sprite sheet (left to right,
/// row under row) and writes it as a PNG beside the JSON that says how to cut it again.
/// </summary>
internal sealed class SheetWriter(int frameWidth, int frameHeight, int columns, int frameCount)
{
    private const int BytesPerPixel = 4;

    private readonly int _rows = (frameCount + columns - 1) / columns;
    private readonly byte[] _sheet = new byte[columns * frameWidth * ((frameCount + columns - 1) / columns) * frameHeight * BytesPerPixel];
    private int _frames;

    public bool IsFull => _frames == frameCount;

    /// <summary>Adds the next frame from a screenshot of any size; its bottom row first, as textures keep it.</summary>
    public void Add(Texture screenshot)
    {
        var left = _frames % columns * frameWidth;
        var top = _frames / columns * frameHeight;
        var scaleX = screenshot.Width / (float)frameWidth;
        var scaleY = screenshot.Height / (float)frameHeight;
        var pixels = screenshot.Pixels;
        Span<float> sum = stackalloc float[BytesPerPixel];
        for (var y = 0; y < frameHeight; y++)
        {
            for (var x = 0; x < frameWidth; x++)
            {
                sum.Clear();
                var count = 0;
                var fromY = (int)(y * scaleY);
                var toY = Math.Max(fromY + 1, (int)((y + 1) * scaleY));
                var fromX = (int)(x * scaleX);
                var toX = Math.Max(fromX + 1, (int)((x + 1) * scaleX));
                for (var sy = fromY; sy < toY; sy++)
                {
                    // The screenshot's rows run bottom first; the sheet's, as a PNG is written, top first.
                    var row = screenshot.Height - 1 - sy;
                    for (var sx = fromX; sx < toX; sx++)
                    {
                        var offset = ((row * screenshot.Width) + sx) * BytesPerPixel;
                        for (var channel = 0; channel < BytesPerPixel; channel++)
                        {
                            sum[channel] += pixels[offset + channel];
                        }

                        count++;
                    }
                }

                var target = ((((top + y) * columns * frameWidth) + left + x) * BytesPerPixel);
                for (var channel = 0; channel < BytesPerPixel - 1; channel++)
                {
                    _sheet[target + channel] = (byte)MathF.Round(sum[channel] / count);
                }

                // Video frames are opaque whatever the back buffer's alpha holds.
                _sheet[target + BytesPerPixel - 1] = byte.MaxValue;
            }
        }

        _frames++;
    }

    public void Write(string folder, string name, int framesPerSecond)
    {
        Directory.CreateDirectory(folder);
        using (var stream = File.Create(Path.Combine(folder, name + ".png")))
        {
            new ImageWriter().WritePng(_sheet, columns * frameWidth, _rows * frameHeight, ColorComponents.RedGreenBlueAlpha, stream);
        }

        File.WriteAllText(
            Path.Combine(folder, name + ".json"),
            $$"""
            {
              "FrameWidth": {{frameWidth}},
              "FrameHeight": {{frameHeight}},
              "FrameCount": {{_frames}},
              "FramesPerSecond": {{framesPerSecond}}
            }

            """);
    }
}
