/*
 * Checks that a sheet image and its JSON description load together as a video clip, and that bad
 * or missing descriptions are handled. Write draws a sheet of numbered grey frames, saves it with
 * the given description and registers the directory, so a test only has to load the clip by name.
 * The grey value read back through a frame's rectangle tells which frame the rectangle really
 * covers. Each test case has its own directory and world.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.UI;

namespace BalloonBeam.Engine.Tests.Resources;

/// <summary>An image beside a JSON description of the same name is a video whose frames are marked out on the sheet when it first plays.</summary>
public sealed class VideoSheetTests : IDisposable
{
    private readonly string _directory = Directory.CreateTempSubdirectory("engine-video-").FullName;
    private readonly World _world = new();

    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void The_frames_are_rectangles_of_the_one_sheet_left_to_right_then_row_under_row_and_decode_nothing()
    {
        // Two frames of 1×2 a row, three frames in all: the fourth place stays empty. Frame n is filled with grey n × 50.
        Write("clips/Demo", columns: 2, rows: 2, "{\"FrameWidth\": 1, \"FrameHeight\": 2, \"FrameCount\": 3, \"FramesPerSecond\": 12}");

        var clip = _world.Resources.Load<VideoClip>("clips/Demo")!;
        var sheet = _world.Resources.Load<Texture>("clips/Demo")!;

        // Three frames at 12 per second last 3 / 12 = 0.25 seconds.
        Assert.Equal(0.25, clip.Length);
        Assert.All(clip.Frames, frame => Assert.Same(sheet, frame.Texture));
        Assert.All(clip.Frames, frame => Assert.Equal(new Vector2(1f, 2f), frame.Rect.Size));
        // This must stand before the pixel checks, because GetPixelBytes makes the sheet decode.
        Assert.False(sheet.HoldsPixels);
        // Texture rows count from the bottom while frames count from the top. On this 2×4 sheet
        // frames 0 and 1 start at y = 2 and frame 2 at y = 0; without that flip frame 0 would read
        // 100.
        Assert.Equal([0, 50, 100], clip.Frames.Select(frame => (int)sheet.GetPixelBytes((int)frame.Rect.X, (int)frame.Rect.Y)[0]));
        // The top pixel row of each frame must show the same grey as the bottom one, or the
        // rectangle would straddle two frames.
        Assert.Equal([0, 50, 100], clip.Frames.Select(frame => (int)sheet.GetPixelBytes((int)frame.Rect.X, (int)frame.Rect.YMax - 1)[0]));
        // A time far past the end of 0.25 seconds stays on the last frame instead of wrapping or
        // failing.
        Assert.Same(clip.Frames[2], clip.FrameAt(10d));
    }

    /// <summary>
    /// The sheet is 2×4 pixels and has four places for 1×2 frames. The cases ask for a fifth frame,
    /// a frame wider than the sheet, leave the rate out, and give a height of zero.
    /// </summary>
    [Theory]
    [InlineData("{\"FrameWidth\": 1, \"FrameHeight\": 2, \"FrameCount\": 5, \"FramesPerSecond\": 12}", "5 frames of 1×2 do not fit its 2×4 sheet")]
    [InlineData("{\"FrameWidth\": 3, \"FrameHeight\": 2, \"FrameCount\": 1, \"FramesPerSecond\": 12}", "do not fit")]
    [InlineData("{\"FrameWidth\": 1, \"FrameHeight\": 2, \"FrameCount\": 2}", "\"FramesPerSecond\" is not a whole number above 0")]
    [InlineData("{\"FrameWidth\": 1, \"FrameHeight\": 0, \"FrameCount\": 2, \"FramesPerSecond\": 12}", "\"FrameHeight\" is not a whole number above 0")]
    public void A_description_that_does_not_fit_its_sheet_is_refused_when_loaded_naming_the_clip(string description, string problem)
    {
        // Write also registers the files and stands outside Assert.Throws, so a bad description
        // must not fail before the clip itself is loaded.
        Write("Broken", columns: 2, rows: 2, description);

        var failure = Assert.Throws<InvalidDataException>(() => _world.Resources.Load<VideoClip>("Broken"));

        Assert.Contains("Video clip 'Broken'", failure.Message, StringComparison.Ordinal);
        Assert.Contains(problem, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_image_without_a_description_is_no_video()
    {
        // The image is written by hand because Write would put a description beside it.
        File.WriteAllBytes(Path.Combine(_directory, "Still.png"), ImageFixtures.Png(1, [10, 10, 10, 255]));
        ResourceDirectory.Load(_world.Resources, _directory);

        Assert.Null(_world.Resources.Load<VideoClip>("Still"));
    }

    /// <summary>A sheet of 1×2 frames, frame n filled with grey n × 50, and its description.</summary>
    private void Write(string name, int columns, int rows, string description)
    {
        var path = Path.Combine(_directory, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var lines = new List<byte[]>();
        for (var row = 0; row < rows * 2; row++)
        {
            // Each frame is two pixel rows high, so row / 2 is the frame row. With two columns,
            // pixel row 2 and column 0 give place 2 and grey 100. Place 5 gives 250, the last that
            // fits a byte.
            lines.Add([.. Enumerable.Range(0, columns).SelectMany(column => Grey((((row / 2) * columns) + column) * 50))]);
        }

        File.WriteAllBytes(path + ".png", ImageFixtures.Png(columns, [.. lines]));
        File.WriteAllText(path + ".json", description);
        // Registration comes last so that it finds the image and the description together.
        ResourceDirectory.Load(_world.Resources, _directory);
    }

    private static byte[] Grey(int value) => [(byte)value, (byte)value, (byte)value, 255];
}
