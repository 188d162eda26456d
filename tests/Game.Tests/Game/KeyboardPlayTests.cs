/*
 * Plays real boards through key presses and pointer moves alone, and checks the cursor's choice of
 * the next piece as a plain calculation. The board tests share one rhythm: an input is handed to
 * the app, one frame is stepped, and only then are the `BoardCursor` and the game's flags read.
 * `Tap` wraps that pair and `MoveTo` repeats it until the cursor stands on a wanted piece. Tests
 * in the `AppCollection` collection do not run in parallel with one another.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Cursor;
using BalloonBeam.Game.Tests.Config;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;

namespace BalloonBeam.Game.Tests.Game;

/// <summary>The board played from the keyboard, and the pointer's hover mark.</summary>
[Collection(AppCollection.Name)]
public sealed class KeyboardPlayTests
{
    /// <summary>Enough arrow presses to cross any shipped board, and enough frames for any firing to end.</summary>
    private const int StepLimit = 40;

    /// <summary>
    /// In the first row the piece at 1,1 wins over 0,4 because it is much nearer, though off the
    /// column, while 5,0 is not ahead at all. In the second, 0,3 is preferred to 2,1 although 2,1
    /// is the shorter distance, since it lies straight along the arrow.
    /// </summary>
    public static TheoryData<string, float, float, string, int> Steps => new()
    {
        // From, arrow, the candidates ("x,y" separated by spaces), the index chosen (-1: stay).
        { "0,0", 0f, 1f, "0,4 1,1 5,0", 1 },
        { "0,0", 0f, 1f, "0,3 2,1", 0 },
        { "2,2", -1f, 0f, "3,2 2,5", -1 },
        { "2,2", 1f, 0f, "4,2 3,3 9,9", 0 },
        { "4,4", 0f, -1f, "4,0 3,3", 1 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void An_arrow_moves_to_the_nearest_piece_ahead_keeping_to_the_row_where_it_can(string from, float x, float y, string candidates, int chosen)
    {
        var points = candidates.Split(' ').Select(Parse).ToList();

        Assert.Equal(chosen, CursorStep.Nearest(Parse(from), new Vector2Int((int)x, (int)y), points));
    }

    [Fact]
    public void Arrow_keys_and_space_alone_solve_the_first_shipped_level()
    {
        var shipped = ContentFixture.Load(ContentFixture.ShippedFolder);
        using var board = Board.Start([shipped.Level.LevelSprites[0]]);
        var cursor = board.App.FindBehaviour<BoardCursor>()!;
        // No piece is selected before the first arrow, so `MoveTo` may only be used after the
        // opening tap.
        Assert.Null(cursor.Selected);
        Assert.False(cursor.Marker.ActiveSelf);

        Tap(board, Key.UpArrow);
        var source = Assert.Single(board.Game.GetGroup(GameMatcher.LaserSource).GetEntities());
        Assert.Same(source, cursor.Selected);
        Assert.True(cursor.Marker.ActiveSelf);
        Assert.Equal(source.position3.Value, cursor.Marker.Transform.LocalPosition);

        // The filter runs lazily, so each reflector is compared with its solution only when the
        // loop reaches it.
        foreach (var reflector in board.Reflectors.Where(piece => piece.pieceDirection.Value != piece.solutionPieceDirection.Value))
        {
            MoveTo(board, cursor, reflector);
            // The same key turns a reflector by one step a tap; a piece still wrong after four
            // taps fails the test instead of looping on.
            for (var turns = 0; reflector.pieceDirection.Value != reflector.solutionPieceDirection.Value; turns++)
            {
                Assert.True(turns < 4, "Space should turn the reflector under the cursor.");
                Tap(board, Key.Space);
            }
        }

        MoveTo(board, cursor, source);
        board.App.StepFrames(StepLimit);
        // With the cursor on the laser source, Space fires instead of turning.
        Tap(board, Key.Space);
        Assert.True(board.Game.isShooting);
        board.App.StepUntil(() => board.Game.isLevelComplete);
        Assert.False(cursor.Marker.ActiveSelf);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_cursor_and_lights_up_the_piece_under_the_pointer_until_the_laser_fires()
    {
        using var board = Board.Start([GameplayTestContent.OneBounce]);
        var cursor = board.App.FindBehaviour<BoardCursor>()!;
        Tap(board, Key.UpArrow);
        Assert.NotNull(cursor.Selected);

        var reflector = Assert.Single(board.Reflectors);
        var camera = board.App.World.MainCamera!;
        // The pointer works in screen coordinates, so the drawn piece's world position is
        // projected through the camera and its depth dropped.
        var world = ((Component)reflector.view.Value).Transform.Position;
        var screen = camera.WorldToScreenPoint(world);
        board.App.Input.MoveTo(new Vector2(screen.X, screen.Y));
        board.App.StepFrame();

        Assert.Null(cursor.Selected);
        Assert.False(cursor.Marker.ActiveSelf);
        Assert.True(cursor.Hover.ActiveSelf);
        Assert.Equal(reflector.position3.Value, cursor.Hover.Transform.LocalPosition);

        board.Fire();
        board.App.StepFrame();
        Assert.False(cursor.Hover.ActiveSelf);
    }

    /// <summary>
    /// Needs a selected piece to start from. The offset is measured anew before each press, and the
    /// horizontal part is closed first: an offset of (3, 2) presses right until X is within half a
    /// cell, then up.
    /// </summary>
    private static void MoveTo(Board board, BoardCursor cursor, GameEntity piece)
    {
        for (var presses = 0; cursor.Selected != piece; presses++)
        {
            Assert.True(presses < StepLimit, $"The arrows never reached the piece at {piece.position3.Value}.");
            var offset = piece.position3.Value - cursor.Selected!.position3.Value;
            Tap(board, MathF.Abs(offset.X) > 0.5f ? (offset.X > 0f ? Key.RightArrow : Key.LeftArrow) : (offset.Y > 0f ? Key.UpArrow : Key.DownArrow));
        }
    }

    /// <summary>
    /// The key takes effect only when a frame is stepped, so both belong together.
    /// </summary>
    private static void Tap(Board board, Key key)
    {
        board.App.Input.TapKey(key);
        board.App.StepFrame();
    }

    private static Vector2 Parse(string point)
    {
        var parts = point.Split(',');
        return new Vector2(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
