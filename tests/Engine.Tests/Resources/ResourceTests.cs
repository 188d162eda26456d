/*
 * Checks how encoded bytes become engine resources: textures from PNG, fonts, clips from WAV and
 * Ogg, JSON and text assets, sprites with companion files, and prefabs. Decoder tests hand bytes
 * straight to a decoder and read the result or the failure message. Directory tests first lay
 * files out with Write, then call ResourceDirectory.Load to register them in _world, and only then
 * ask for a resource by name. xUnit makes a new instance for each test case, so the directory and
 * the world start empty every time, and Dispose removes the directory afterwards.
 */
using System.Numerics;
using BalloonBeam.Engine.Audio;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Resources;
using BalloonBeam.Engine.Tests.Core;

namespace BalloonBeam.Engine.Tests.Resources;

public sealed class ResourceTests : IDisposable
{
    /// <summary>
    /// Pixels are four bytes in the order red, green, blue, alpha, the layout in which decoded
    /// textures are compared below.
    /// </summary>
    private static readonly byte[] RedPixel = [255, 0, 0, 255];
    private static readonly byte[] GreenPixel = [0, 255, 0, 255];
    /// <summary>
    /// Alpha 128 is neither clear nor opaque, so a decoder that dropped or forced the alpha byte
    /// would fail the byte comparisons.
    /// </summary>
    private static readonly byte[] BluePixel = [0, 0, 255, 128];
    private static readonly byte[] ClearPixel = [0, 0, 0, 0];

    private readonly string _directory = Directory.CreateTempSubdirectory("engine-resources-").FullName;
    private readonly World _world = new();

    /// <summary>
    /// The tests create subdirectories, and a directory with content can only be deleted
    /// recursively.
    /// </summary>
    public void Dispose() => Directory.Delete(_directory, recursive: true);

    [Fact]
    public void A_png_decodes_to_rgba_with_the_bottom_row_first()
    {
        // The fixture takes its rows top first, as a PNG stores them: red and green on top, blue
        // and clear in the middle, red and red at the bottom.
        var png = ImageFixtures.Png(2, [.. RedPixel, .. GreenPixel], [.. BluePixel, .. ClearPixel], [.. RedPixel, .. RedPixel]);

        var texture = Texture.Decode("level", png);

        Assert.Equal((2, 3), (texture.Width, texture.Height));
        // Row 0 is the last row given above. The green pixel, in the first row given, is therefore
        // found at (1, 2), and a decoder that kept the file's order would return it at (1, 0).
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(BluePixel, texture.GetPixelBytes(0, 1).ToArray());
        Assert.Equal(Color.Clear, texture.GetPixel(1, 1));
        Assert.Equal(Color.Green, texture.GetPixel(1, 2));
        // Valid x runs from 0 to 1 here. An index computed without a range check would not fail: x
        // = 2 in row 0 lands on the first pixel of row 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(2, 0));
    }

    [Fact]
    public void A_file_that_is_no_image_fails_with_the_texture_name()
    {
        var error = Assert.Throws<InvalidDataException>(() => Texture.Decode("levels/broken", "not a png"u8.ToArray()));

        Assert.Contains("levels/broken", error.Message);
    }

    /// <summary>
    /// Pairs a word the message must contain with the bytes that provoke it. The first two cases
    /// keep the file whole but overstate a chunk's length; the others cut the file short.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedPngs()
    {
        var png = ImageFixtures.Png(3, [.. RedPixel, .. GreenPixel, .. BluePixel], [.. ClearPixel, .. RedPixel, .. RedPixel]);
        var data = new TheoryData<string, byte[]>
        {
            { "IDAT", ImageFixtures.WithChunkLength(png, "IDAT", 0x3FFF_FFF0) },
            { "IHDR", ImageFixtures.WithChunkLength(png, "IHDR", 0xFFFF_FFFF) },
            { "truncated", png[..(png.Length - 1)] },
        };
        // By the PNG layout, 8 is the bare signature, 12 ends after a chunk length, 20 lies inside
        // the IHDR data and 33 is the end of the IHDR chunk. 38, 41 and 45 fall in the next chunk:
        // inside its type, right after its type and four bytes into its data.
        foreach (var length in new[] { 8, 12, 20, 33, 38, 41, 45 })
        {
            data.Add("truncated", png[..length]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedPngs))]
    public void A_damaged_png_fails_with_a_readable_message_naming_the_texture(string problem, byte[] png)
    {
        var error = Assert.Throws<InvalidDataException>(() => Texture.Decode("levels/damaged", png));

        Assert.Contains("levels/damaged", error.Message);
        Assert.Contains(problem, error.Message);
        // The damaged bytes may hold anything, so a message that quoted them raw could carry
        // control characters into a log.
        Assert.DoesNotContain(error.Message, char.IsControl);
    }

    [Fact]
    public void A_texture_read_from_a_file_decodes_on_first_read_and_again_after_giving_its_pixels_up()
    {
        var texture = Texture.DecodeOnFirstUse("sprites/Pill", ImageFixtures.Png(1, GreenPixel, RedPixel));
        // The size is known although no pixels are held, so both assertions must come before the
        // first GetPixel, which triggers the decoding.
        Assert.False(texture.HoldsPixels);
        Assert.Equal((1, 2), (texture.Width, texture.Height));

        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.True(texture.HoldsPixels);
        texture.ReleasePixels();

        Assert.False(texture.HoldsPixels);
        // Reading Pixels after the release decodes the PNG once more. Red comes first because it
        // was the lower of the two rows.
        Assert.Equal([.. RedPixel, .. GreenPixel], texture.Pixels.ToArray());
    }

    [Fact]
    public void A_texture_made_from_pixels_keeps_them_when_asked_to_give_them_up()
    {
        // Built from raw pixels, this texture was given no encoded data to decode again. Dropping
        // its pixels would lose them, so ReleasePixels has to leave them in place.
        var texture = new Texture("generated", 1, 1, [.. BluePixel]);

        texture.ReleasePixels();

        Assert.True(texture.HoldsPixels);
        Assert.Equal(BluePixel, texture.Pixels.ToArray());
    }

    [Fact]
    public void Decoding_on_first_use_refuses_a_damaged_layout_at_once_and_damaged_pixel_data_at_the_first_read()
    {
        // One good PNG is damaged in two ways: a missing last byte shows in the chunk layout,
        // while a wrong byte inside IDAT only shows when the data is inflated.
        var png = ImageFixtures.Png(2, [.. RedPixel, .. GreenPixel], [.. BluePixel, .. ClearPixel]);

        var layout = Assert.Throws<InvalidDataException>(() => Texture.DecodeOnFirstUse("sprites/Cut", png[..(png.Length - 1)]));
        Assert.Contains("sprites/Cut", layout.Message);

        // A zlib stream must name deflate as its method in its first byte; 0 names none.
        var texture = Texture.DecodeOnFirstUse("sprites/Spoilt", ImageFixtures.WithChunkByte(png, "IDAT", 0, 0));
        // The layout of this file is intact, so creating the texture succeeds and gives its size.
        // The failure belongs to the first pixel read and must still name the texture.
        Assert.Equal((2, 2), (texture.Width, texture.Height));
        var pixels = Assert.Throws<InvalidDataException>(() => texture.GetPixel(0, 0));
        Assert.Contains("sprites/Spoilt", pixels.Message);
        // Decode inflates at once, so the same bytes fail there without any pixel being read.
        Assert.Throws<InvalidDataException>(() => Texture.Decode("sprites/Spoilt", ImageFixtures.WithChunkByte(png, "IDAT", 0, 0)));
    }

    /// <summary>
    /// Pairs a font file with a part of the message it must cause.
    /// </summary>
    public static TheoryData<byte[], string> DamagedFonts()
    {
        var font = FontFixtures.Directory(FontFixtures.TrueTypeTables);
        return new TheoryData<byte[], string>
        {
            { font[..40], "truncated" },
            { font[..(font.Length - 1)], "'maxp' reaches past the end" },
            { FontFixtures.Directory("cmap", "head", "hhea", "hmtx", "maxp"), "lacks the tables glyf and loca, or CFF" },
            { FontFixtures.Directory([.. FontFixtures.TrueTypeTables.Where(tag => tag != "cmap")]), "lacks the tables cmap" },
            { "not a font, just some text"u8.ToArray(), "does not start" },
            { [0, 1, 0, 0], "too short" },
        };
    }

    /// <summary>The native rasteriser trusts the file's offsets: a truncated font reaching it crashed the process.</summary>
    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_refused_naming_it_before_it_reaches_the_rasteriser(byte[] file, string problem)
    {
        var error = Assert.Throws<InvalidDataException>(() => Font.Decode("fonts/Body", file));

        Assert.Contains("fonts/Body", error.Message);
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// Each side is tested alone at one past the cap, with the other side at 1, so a check on the
    /// area or on only one side would not pass both cases.
    /// </summary>
    [Theory]
    [InlineData(Texture.MaxSide + 1, 1)]
    [InlineData(1, Texture.MaxSide + 1)]
    public void An_image_over_the_size_cap_is_refused_with_its_size(int width, int height)
    {
        // A row takes four bytes per pixel, all zero here; the content does not matter because the
        // size alone must cause the refusal.
        var png = ImageFixtures.Png(width, [.. Enumerable.Range(0, height).Select(_ => new byte[width * 4])]);

        var error = Assert.Throws<InvalidDataException>(() => Texture.Decode("sprites/huge", png));

        Assert.Contains($"{width}×{height}", error.Message);
    }

    [Fact]
    public void A_texture_remembers_when_its_file_had_more_than_8_bits_per_channel()
    {
        // Both bytes of each sample are equal, so 0xF2F2 becomes 0xF2 whether the decoder drops
        // the low byte or divides by 257. The test does not depend on the rounding.
        ushort[] samples = [0xF2F2, 0x6565, 0x2222, 0xFFFF];

        var texture = Texture.Decode("levels/deep", ImageFixtures.Png16(1, 1, samples));

        Assert.Equal(16, texture.BitsPerChannel);
        Assert.Equal([0xF2, 0x65, 0x22, 0xFF], texture.GetPixelBytes(0, 0).ToArray());
        Assert.Equal(8, Texture.Decode("level", ImageFixtures.Png(1, RedPixel)).BitsPerChannel);
    }

    /// <summary>
    /// In the WAV format, 1 marks integer samples and 3 floating point. The length is frames
    /// divided by rate, for example 12000 / 48000 = 0.25 s, and does not depend on the channel
    /// count.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 8, 44100, 22050, 0.5f)]
    [InlineData(1, 2, 16, 44100, 44100, 1f)]
    [InlineData(1, 1, 24, 48000, 12000, 0.25f)]
    [InlineData(3, 2, 32, 22050, 11025, 0.5f)]
    public void A_wav_clip_knows_its_length(int format, int channels, int bits, int rate, int frames, float seconds)
    {
        var clip = WavDecoder.Decode("clip", WavFixtures.Wav((ushort)format, (ushort)channels, rate, (ushort)bits, frames));

        Assert.Equal((channels, rate, frames), (clip.Channels, clip.SampleRate, clip.FrameCount));
        Assert.Equal(seconds, clip.Length, 1e-6f);
        // Knowing its length takes the header only: the samples are made when a device first reads them.
        Assert.False(clip.HoldsSamples);
        // Samples counts the values of all channels: the stereo 16-bit case has 44100 frames and
        // so 88200 samples.
        Assert.Equal(frames * channels, clip.Samples.Length);
    }

    [Fact]
    public void Wav_samples_come_out_interleaved_in_the_unit_range()
    {
        // Two channels make two frames, (-1, 0.5) and (0, -0.5). Each value is divided by 32768,
        // so short.MinValue gives exactly -1 and 16384 gives 0.5.
        var clip = WavDecoder.Decode("clip", WavFixtures.Pcm16([short.MinValue, 16384, 0, -16384], 2, 8000));

        Assert.Equal([-1f, 0.5f, 0f, -0.5f], clip.Samples.ToArray());
    }

    [Fact]
    public void A_decoded_clip_gives_its_samples_up_and_makes_them_again_while_one_made_from_samples_keeps_them()
    {
        // The decoded clip can convert its file again, while the other was only ever given
        // samples. Both get the same ReleaseSamples call, but only the first may let go.
        var decoded = WavDecoder.Decode("clip", WavFixtures.Pcm16([16384, -16384], 1, 8000));
        var made = new AudioClip("made", 1, 8000, [0.25f]);

        Assert.Equal([0.5f, -0.5f], decoded.Samples.ToArray());
        decoded.ReleaseSamples();
        made.ReleaseSamples();

        Assert.False(decoded.HoldsSamples);
        Assert.Equal([0.5f, -0.5f], decoded.Samples.ToArray());
        Assert.True(made.HoldsSamples);
    }

    [Fact]
    public void A_clip_that_reads_its_file_again_converts_the_fresh_read_and_refuses_a_file_that_shrank()
    {
        var file = WavFixtures.Pcm16([16384, -16384], 1, 8000);
        var current = file;
        // The delegate captures the variable and not its value, so assigning current later changes
        // what the next read of the file returns.
        var clip = WavDecoder.Decode("sfx/pop", file, () => current);

        Assert.Equal([0.5f, -0.5f], clip.Samples.ToArray());
        // Without this release the clip would still hold its samples and would have no reason to
        // read the shortened file.
        clip.ReleaseSamples();
        // Two bytes are one 16-bit sample. The header still promises both samples, so the clip
        // must fail instead of returning fewer than its known length.
        current = file[..^2];

        var error = Assert.Throws<InvalidDataException>(() => clip.Samples);
        Assert.Contains("sfx/pop", error.Message);
    }

    [Fact]
    public void A_last_frame_missing_a_channel_is_left_out()
    {
        // Three mono samples, then the header told there are two channels.
        var file = WavFixtures.Pcm16([16384, -16384, 8192], 1, 8000);
        // The channel count follows the 12-byte RIFF header, the 8-byte chunk header of "fmt " and
        // the 2-byte format. It is little-endian, so writing its low byte is enough to turn 1 into
        // 2.
        const int ChannelsOffset = 22;
        file[ChannelsOffset] = 2;

        var clip = WavDecoder.Decode("clip", file);

        // The data holds 6 bytes and a stereo 16-bit frame needs 4, which leaves one whole frame.
        // The third sample, 8192, has no partner and is dropped.
        Assert.Equal(1, clip.FrameCount);
        Assert.Equal([0.5f, -0.5f], clip.Samples.ToArray());
    }

    /// <summary>
    /// A file of four bytes and an empty one both end before any chunk. They must give the same
    /// kind of error as other bad files, not an index error.
    /// </summary>
    [Theory]
    [InlineData("RIFF")]
    [InlineData("")]
    public void A_broken_wav_fails_with_the_clip_name(string content)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavDecoder.Decode("sfx/pop", System.Text.Encoding.ASCII.GetBytes(content)));

        Assert.Contains("sfx/pop", error.Message);
    }

    [Fact]
    public void An_ogg_clip_decodes_with_its_length()
    {
        var clip = VorbisDecoder.Decode("tone", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone.ogg")));

        Assert.Equal((1, 22050), (clip.Channels, clip.SampleRate));
        // The tolerance of a millisecond allows about 22 frames of difference at this rate.
        Assert.Equal(0.5f, clip.Length, 1e-3f);
        // A length alone would also fit a silent clip; one clearly audible sample shows that real
        // sound was decoded.
        Assert.Contains(clip.Samples.ToArray(), sample => MathF.Abs(sample) > 0.1f);
    }

    [Fact]
    public void A_directory_registers_its_files_by_relative_path_without_extension()
    {
        Write("LevelOrder/_names.json", """["One","Two"]"""u8.ToArray());
        // The text starts with a byte order mark, which must be gone when the asset is read, or
        // the first key would not match.
        Write("text/base.txt", "\uFEFFhello=Hello"u8.ToArray());
        Write("levels/Level 1.png", ImageFixtures.Png(1, RedPixel));
        Write("audio/pop.wav", WavFixtures.Wav(1, 1, 8000, 16, 800));
        Write("fonts/Body.ttf", FontFixtures.Directory(FontFixtures.TrueTypeTables));
        // The extension belongs to no kind of resource, so this sixth file is left out of the
        // count of 5.
        Write("fonts/OFL.license", [1]);

        var taken = ResourceDirectory.Load(_world.Resources, _directory);

        Assert.Equal(5, taken);
        Assert.Equal(["One", "Two"], _world.Resources.Load<JsonAsset>("LevelOrder/_names")!.Deserialize<string[]>());
        // One JSON file answers to two kinds, parsed as JsonAsset and raw as TextAsset, yet it
        // counts as one file taken.
        Assert.Equal("""["One","Two"]""", _world.Resources.Load<TextAsset>("LevelOrder/_names")!.Text);
        Assert.Equal("hello=Hello", _world.Resources.Load<TextAsset>("text/base")!.Text);
        var sprite = _world.Resources.Load<Sprite>("levels/Level 1")!;
        // The sprite has to use the registered texture itself. A second instance would decode and
        // hold the same pixels twice.
        Assert.Same(_world.Resources.Load<Texture>("levels/Level 1"), sprite.Texture);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(0.1f, _world.Resources.Load<AudioClip>("audio/pop")!.Length, 1e-6f);
        Assert.Equal("fonts/Body", _world.Resources.Load<Font>("fonts/Body")!.Name);
    }

    [Fact]
    public void A_sprite_takes_its_slice_borders_and_its_double_resolution_picture_from_beside_it()
    {
        // The base picture is red and 4×3, the detailed one green and 8×6, so a pixel's colour
        // tells which of them was read.
        Write("ui/Pill.png", ImageFixtures.Png(4, Row(4, RedPixel), Row(4, RedPixel), Row(4, RedPixel)));
        Write("ui/Pill@2x.png", ImageFixtures.Png(8, [.. Enumerable.Repeat(Row(8, GreenPixel), 6)]));
        Write("ui/Pill.slice", "1 2 1 0\n"u8.ToArray());

        var taken = ResourceDirectory.Load(_world.Resources, _directory);

        Assert.Equal(1, taken);
        Assert.False(_world.Resources.Contains("ui/Pill@2x"));
        var sprite = _world.Resources.Load<Sprite>("ui/Pill")!;
        Assert.Equal(new Insets(1f, 2f, 1f, 0f), sprite.Border);
        var detailed = sprite.HighResolution!;
        Assert.Equal((8, 6), (detailed.Texture.Width, detailed.Texture.Height));
        // Only the picture a renderer picks gets decoded: loading the sprite reads the files' headers.
        Assert.False(sprite.Texture.HoldsPixels || detailed.Texture.HoldsPixels);
        Assert.Equal(Color.Green, detailed.Texture.GetPixel(7, 5));
        // Borders are in pixels of their own picture, so they double with it, from 1 2 1 0 to 2 4
        // 2 0, while the sprite's size stays that of the base picture.
        Assert.Equal(new Insets(2f, 4f, 2f, 0f), detailed.Border);
        Assert.Equal(sprite.Size, detailed.Size);
    }

    /// <summary>
    /// The borders 3 and 3 lie on opposite sides and add up to 6, more than the image offers. In
    /// the last case the borders are fine, but the detailed picture is 6×6 where twice 4×3 is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData("1 2 1", null, "four whole numbers")]
    [InlineData("1 2 1 x", null, "four whole numbers")]
    [InlineData("3 0 3 0", null, "borders larger than the 4×3 image")]
    [InlineData("1 1 1 1", 6, "it must be 8×6")]
    public void A_bad_companion_of_a_sprite_fails_naming_its_file(string slice, int? detailWidth, string problem)
    {
        Write("ui/Panel.png", ImageFixtures.Png(4, Row(4, RedPixel), Row(4, RedPixel), Row(4, RedPixel)));
        Write("ui/Panel.slice", System.Text.Encoding.UTF8.GetBytes(slice));
        // Null means the case has no detailed picture, so the slice file alone must cause the
        // error.
        if (detailWidth is { } width)
        {
            Write("ui/Panel@2x.png", ImageFixtures.Png(width, [.. Enumerable.Repeat(Row(width, GreenPixel), 6)]));
        }

        // Registering must succeed even with a bad companion; the error belongs to the load of the
        // sprite that uses it.
        ResourceDirectory.Load(_world.Resources, _directory);

        var error = Assert.Throws<InvalidDataException>(() => _world.Resources.Load<Sprite>("ui/Panel"));
        Assert.Contains("Panel", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_names_and_missing_kinds_return_nothing()
    {
        Write("text/base.txt", "x"u8.ToArray());
        ResourceDirectory.Load(_world.Resources, _directory);

        Assert.Null(_world.Resources.Load<TextAsset>("text/nothing"));
        // The name exists here but only as text, so asking for another kind gives null just as an
        // unknown name does.
        Assert.Null(_world.Resources.Load<Texture>("text/base"));
        Assert.Null(_world.Resources.Instantiate("NoSuchView"));
    }

    [Fact]
    public void A_json_resource_that_does_not_parse_names_itself()
    {
        // Creating the asset does not parse the text, so the error surfaces on access, and both
        // ways of reading must name the resource.
        var asset = new JsonAsset("config/game", "{ broken");

        Assert.Contains("config/game", Assert.Throws<InvalidDataException>(() => asset.Root).Message);
        Assert.Contains("config/game", Assert.Throws<InvalidDataException>(() => asset.Deserialize<int[]>()).Message);
    }

    [Fact]
    public void Each_prefab_instantiation_builds_a_fresh_tree_under_the_parent_or_at_the_root()
    {
        // This test needs a TestWorld because its Entries collect the events of the Probe that the
        // prefab adds.
        var test = new TestWorld();
        var builds = 0;
        // The callback receives a root that already exists and fills it. It runs once per
        // instantiation, which the counter shows.
        test.World.Resources.AddPrefab("TargetView", root =>
        {
            builds++;
            root.Transform.LocalPosition = new Vector3(1, 0, 0);
            test.World.CreateObject("body", root.Transform).AddComponent<Probe>();
        });
        var parent = test.World.CreateObject("level");
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);

        var first = test.World.Resources.Instantiate("TargetView", parent.Transform)!;
        var second = test.World.Resources.Instantiate("TargetView")!;

        Assert.Equal(2, builds);
        Assert.NotSame(first.Transform.GetChild(0), second.Transform.GetChild(0));
        Assert.Equal("TargetView", first.Name);
        Assert.Same(parent.Transform, first.Transform.Parent);
        // The prefab's local (1, 0, 0) is added to the parent's (0, 5, 0), so the position set in
        // the callback stays relative to the parent.
        Assert.Equal(new Vector3(1, 5, 0), first.Transform.Position);
        Assert.Null(second.Transform.Parent);
        Assert.Equal(["body:awake", "body:enable", "body:awake", "body:enable"], test.Entries);
    }

    /// <summary>
    /// Repeats one pixel across a row, giving width × 4 bytes.
    /// </summary>
    private static byte[] Row(int width, byte[] pixel) => [.. Enumerable.Repeat(pixel, width).SelectMany(bytes => bytes)];

    private void Write(string relativePath, byte[] content)
    {
        var path = Path.Combine(_directory, relativePath);
        // WriteAllBytes does not create missing directories, and names such as "ui/Pill.png" need
        // one. Creating a directory that exists already does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
    }
}
