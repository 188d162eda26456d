/*
 * Decodes small pictures into level data and checks positions, directions, bounds and the refusal
 * of unplayable images. Most tests draw a picture from rows of characters, listed from the top
 * down, and pass it through `Decode`, which reads the whole texture; others call the loader with a
 * region of their own. Positions and directions come back in separate lists that match by index.
 */
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Tests.Game.Fixtures;

namespace BalloonBeam.Game.Tests.Game;

public sealed class LevelLoaderTests
{
    /// <summary>
    /// Measured against 242, 101, 34, 255: a red of 244 is 2 away and accepted, 245 is 3 away and
    /// refused. The third row drifts by 2 in all four channels at once, so drifts are not added up.
    /// </summary>
    public static TheoryData<byte, byte, byte, byte, bool> TargetShades => new()
    {
        { 242, 101, 34, 255, true },
        { 243, 99, 36, 255, true },
        { 244, 103, 32, 253, true },
        { 245, 101, 34, 255, false },
        { 242, 98, 34, 255, false },
        { 242, 101, 34, 252, false },
        { 242, 101, 34, 0, false },
    };

    [Theory]
    [MemberData(nameof(TargetShades))]
    public void A_channel_may_drift_by_two_but_not_by_three_alpha_included(byte r, byte g, byte b, byte a, bool isTarget)
    {
        var level = Decode(LevelPictures.FromPng("shade", 1, 1, [r, g, b, a]));

        Assert.Equal(isTarget ? [Vector2Int.Zero] : [], level.TargetPositions);
        Assert.Empty(level.BigTargetPositions);
        Assert.Empty(level.ReflectorPositions);
        Assert.Empty(level.LaserSourcePositions);
    }

    [Fact]
    public void Cells_are_scanned_from_the_bottom_row_up_and_each_row_from_the_left()
    {
        // The last string is row y = 0. Targets therefore start with (5, 0), go on with the two in
        // row 2 from left to right, and end with the top left cell (0, 3).
        var level = Decode(LevelPictures.LevelTexture("order", "o.....", "D.Uo.o", "v.....", "O..D.o"));

        Assert.Equal([new(5, 0), new(3, 2), new(5, 2), new(0, 3)], level.TargetPositions);
        Assert.Equal([Vector2Int.Zero], level.BigTargetPositions);
        Assert.Equal([new(3, 0), new(0, 2), new(2, 2)], level.ReflectorPositions);
        Assert.Equal([Vector2Int.Down, Vector2Int.Down, Vector2Int.Up], level.ReflectorDirections);
        Assert.Equal([new Vector2Int(0, 1)], level.LaserSourcePositions);
        Assert.Equal([Vector2Int.Down], level.LaserSourceDirections);
    }

    [Theory]
    [InlineData('R', 1, 0)]
    [InlineData('U', 0, 1)]
    [InlineData('L', -1, 0)]
    [InlineData('D', 0, -1)]
    public void Each_reflector_colour_gives_its_solution_direction(char code, int x, int y)
    {
        var level = Decode(LevelPictures.LevelTexture("reflector", $"...{code}"));

        Assert.Equal([new Vector2Int(3, 0)], level.ReflectorPositions);
        Assert.Equal([new Vector2Int(x, y)], level.ReflectorDirections);
    }

    [Theory]
    [InlineData('>', 1, 0)]
    [InlineData('^', 0, 1)]
    [InlineData('<', -1, 0)]
    [InlineData('v', 0, -1)]
    public void Each_source_colour_gives_its_firing_direction(char code, int x, int y)
    {
        var level = Decode(LevelPictures.LevelTexture("source", $".{code}"));

        Assert.Equal([new Vector2Int(1, 0)], level.LaserSourcePositions);
        Assert.Equal([new Vector2Int(x, y)], level.LaserSourceDirections);
    }

    [Fact]
    public void A_region_is_read_relative_to_its_own_corner()
    {
        // The region covers x and y from 1 to 2. The source at (2, 1) becomes (1, 0) and the
        // target at (1, 2) becomes (0, 1), while the two targets in the corners lie outside and
        // must not appear.
        var texture = LevelPictures.LevelTexture("atlas", "o...", ".o..", "..>.", "...o");

        var level = LevelLoaderService.LoadLevel(new Rect(1, 1, 2, 2), Sprite.FromTexture(texture));

        Assert.Equal([new Vector2Int(1, 0)], level.LaserSourcePositions);
        Assert.Equal([new Vector2Int(0, 1)], level.TargetPositions);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 0)]
    public void An_empty_region_yields_six_empty_lists(int width, int height)
    {
        // The picture is full of pieces, so the empty lists can only come from the region having
        // no width or no height.
        var level = LevelLoaderService.LoadLevel(new Rect(0, 0, width, height), LevelPictures.LevelSprite("full", "o>U", "O.D", "ooo"));

        Assert.All(
            [level.TargetPositions, level.BigTargetPositions, level.ReflectorPositions, level.ReflectorDirections, level.LaserSourcePositions, level.LaserSourceDirections],
            Assert.Empty);
    }

    [Fact]
    public void Bounds_cover_targets_reflectors_and_sources_but_not_big_targets()
    {
        // The pieces that count lie at x = 1, 3 and 4 in row y = 1, giving a centre of 2.5 and a
        // width of 3. The big target at (0, 3) would stretch the bounds both ways if it were
        // included.
        var level = Decode(LevelPictures.LevelTexture("bounds", "O.....", "......", ".o.U>.", "......"));

        level.CalculateLevelBounds(cell => cell.ToVector3());

        Assert.Equal(new Bounds(new(2.5f, 1f, 0f), new(3f, 0f, 0f)), level.LevelBounds);
    }

    public static TheoryData<string[], string> UnplayableLevels => new()
    {
        { ["o..", "o.o"], "holds 0" },
        { [">.o", "o.<"], "holds 2" },
    };

    [Theory]
    [MemberData(nameof(UnplayableLevels))]
    public void A_level_image_without_exactly_one_laser_source_is_refused_naming_it(string[] rows, string count)
    {
        // A valid level comes first, so the index 1 in the reported field shows that the faulty
        // image itself is named.
        var level = GameplayTestContent.Level([GameplayTestContent.OneBounce, LevelPictures.LevelSprite("Broken", rows)]);

        var error = Assert.Throws<ConfigurationException>(() => LevelImageCheck.Validate(level));

        Assert.Equal("LevelSprites[1]", error.Field);
        Assert.Contains("'Broken'", error.Message, StringComparison.Ordinal);
        Assert.Contains(count, error.Message, StringComparison.Ordinal);
    }

    private static LevelData Decode(Texture texture) => LevelLoaderService.LoadLevel(new Rect(0, 0, texture.Width, texture.Height), Sprite.FromTexture(texture));
}
