/*
 * Checks DecodeAhead, which decodes a file's pixels in the background before they are read. Each
 * test builds a texture with DecodeOnFirstUse, starts the decode, awaits its task, and then looks
 * at whether pixels are held and what a read gives.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tests.Resources;

namespace BalloonBeam.Engine.Tests.Rendering;

/// <summary>A texture read from a file can have its pixels decoded on a pool thread before the first read needs them.</summary>
public sealed class TextureDecodeAheadTests
{
    /// <summary>
    /// Bounds each wait, so a decode that never finishes fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly byte[] RedPixel = [255, 0, 0, 255];
    private static readonly byte[] GreenPixel = [0, 255, 0, 255];

    [Fact]
    public async Task The_pixels_decoded_ahead_are_held_before_any_read_given_to_it_and_can_still_be_let_go_after_an_upload()
    {
        var texture = Texture.DecodeOnFirstUse("clips/Sheet", ImageFixtures.Png(1, GreenPixel, RedPixel));

        var ahead = texture.DecodeAhead();
        Assert.Same(ahead, texture.DecodeAhead());
        await ahead.WaitAsync(Patience);

        Assert.True(texture.HoldsPixels);
        // The file stores green on top, but textures start at the bottom row, so red comes first.
        Assert.Equal([.. RedPixel, .. GreenPixel], texture.Pixels.ToArray());
        texture.ReleasePixels();
        Assert.False(texture.HoldsPixels);
        // The pixels were released, so this read has to decode the file again.
        Assert.Equal(Color.Green, texture.GetPixel(0, 1));
    }

    [Fact]
    public async Task A_sheet_that_does_not_decode_ahead_throws_its_named_error_at_the_first_read()
    {
        var png = ImageFixtures.Png(1, GreenPixel, RedPixel);
        // A zlib stream must name deflate as its method in its first byte; 0 names none.
        var texture = Texture.DecodeOnFirstUse("clips/Spoilt", ImageFixtures.WithChunkByte(png, "IDAT", 0, 0));

        var ahead = texture.DecodeAhead();
        var failure = await Assert.ThrowsAsync<InvalidDataException>(() => ahead.WaitAsync(Patience));

        Assert.False(texture.HoldsPixels);
        var read = Assert.Throws<InvalidDataException>(() => texture.GetPixel(0, 0));
        // The read throws the very exception the background decode failed with, not a new one.
        Assert.Same(failure, read);
        Assert.Contains("Texture 'clips/Spoilt'", read.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Letting_the_pixels_go_drops_a_decode_ahead_still_running_and_a_texture_of_pixels_decodes_nothing()
    {
        var texture = Texture.DecodeOnFirstUse("clips/Left", ImageFixtures.Png(1, GreenPixel, RedPixel));

        var ahead = texture.DecodeAhead();
        // Whether the decode ends before or after this call, no pixels may be held once its task
        // completes.
        texture.ReleasePixels();
        await ahead.WaitAsync(Patience);

        Assert.False(texture.HoldsPixels);
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));

        var made = new Texture("generated", 1, 1, [.. RedPixel]);
        Assert.Same(Task.CompletedTask, made.DecodeAhead());
    }
}
