/*
 * Measures the drawn board in two directions: from model vertices to the screen, and from the
 * window's corners back to the floor. The tests on shipped levels get an app from ShippedGame,
 * then start each level by its index and step frames before they measure, since the views follow
 * the level only as frames run. PieceRectangles and ScreenRectangle supply the screen boxes. The
 * size test needs no camera: it places single pieces in a BoardScene and measures them with
 * BoardExtent.
 */
using System.Numerics;
using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Assets.Board;
using BalloonBeam.Game.Config;
using BalloonBeam.Game.Game.Levels;
using BalloonBeam.Game.Tests.Config;
using BalloonBeam.Game.Tests.Driver;

namespace BalloonBeam.Game.Tests.Views;

/// <summary>
/// Every shipped level seen through the real camera rig: each piece's drawn model, projected vertex by vertex,
/// must lie inside the window and clear of every other piece, so the player can always tell which piece a
/// click turns. The levels are read from the content folder, whatever it holds.
/// </summary>
[Collection(AppCollection.Name)]
public sealed class BoardProjectionTests
{
    /// <summary>
    /// One upright and one wide window, as the same board must fit both.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void No_two_pieces_of_any_shipped_level_overlap_on_screen_and_all_lie_inside_the_window(int width, int height)
    {
        var shipped = ContentFixture.Load(ContentFixture.ShippedFolder);
        using var app = ShippedGame(shipped, width, height);
        // Fetched once and used for each level, so the test relies on the camera outliving a level
        // change.
        var camera = app.FindBehaviour<MainCameraView>()!.Cam;
        var levels = shipped.Level.LevelSprites.Count;
        // Without a level the loop below would check nothing and the test would pass.
        Assert.True(levels > 0, "The content folder ships no level.");

        // Collected instead of asserted at once, so that one run names the faults of all levels.
        var failures = new List<string>();
        for (var level = 0; level < levels; level++)
        {
            LevelService.StartLevel(level);
            // StartLevel needs frames to take effect; measured too early, the pieces could still
            // be those of the previous level.
            app.StepFrames(2);
            var rectangles = PieceRectangles(app.Contexts.game, camera);
            var name = shipped.Level.LevelSprites[level].Name;
            foreach (var (cell, rect) in rectangles)
            {
                // Touching the edge is allowed: a box that ends exactly at the width still passes.
                if (rect.X < 0f || rect.Y < 0f || rect.XMax > width || rect.YMax > height)
                {
                    failures.Add($"{name}: the piece at {cell} reaches outside the {width}×{height} window ({rect}).");
                }
            }

            for (var i = 0; i < rectangles.Count; i++)
            {
                // Starting after i compares each pair once and no piece with itself: three pieces
                // give 0-1, 0-2 and 1-2.
                for (var j = i + 1; j < rectangles.Count; j++)
                {
                    // Upright boxes are compared, not outlines, so two slanted pieces can fail
                    // here without their drawn shapes touching.
                    if (rectangles[i].Rect.Overlaps(rectangles[j].Rect))
                    {
                        failures.Add($"{name}: the pieces at {rectangles[i].Cell} and {rectangles[j].Cell} overlap on screen.");
                    }
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>
    /// From the narrowest to the widest window shape, every corner of the window looks onto the floor, and across
    /// the top wall, not past their ends: the player never sees the backdrop's edge or the sky.
    /// </summary>
    [Theory]
    [InlineData(460, 1073)]
    [InlineData(2520, 1080)]
    public void The_floor_and_the_top_wall_reach_past_every_edge_of_the_window_on_every_shipped_level(int width, int height)
    {
        var shipped = ContentFixture.Load(ContentFixture.ShippedFolder);
        using var app = ShippedGame(shipped, width, height);
        var camera = app.FindBehaviour<MainCameraView>()!.Cam;
        // Half sizes, because the checks below compare distances from the origin and so take the
        // floor and the wall to be centred there.
        var halfFloor = new Vector2(LevelAnchorViewBuilder.FloorSize.X, LevelAnchorViewBuilder.FloorSize.Y) / 2f;

        for (var level = 0; level < shipped.Level.LevelSprites.Count; level++)
        {
            LevelService.StartLevel(level);
            app.StepFrames(2);
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(0f, 0f), new(width, 0f), new(0f, height), new(width, height)])
            {
                var ray = camera.ScreenPointToRay(corner);
                // Solves origin.Z + t * direction.Z = floor depth for t. With an origin at -10, a
                // direction of 0.5 and a floor at 1, t is 11 / 0.5 = 22.
                var onFloor = ray.GetPoint((BoardDepth.Floor - ray.Origin.Z) / ray.Direction.Z);
                var name = shipped.Level.LevelSprites[level].Name;
                Assert.True(MathF.Abs(onFloor.X) < halfFloor.X && MathF.Abs(onFloor.Y) < halfFloor.Y, $"{name}: the window's corner {corner} looks past the floor, at {onFloor}.");
                // The wall is judged by the same point on the floor: its x must stay within half
                // the wall's length.
                Assert.True(MathF.Abs(onFloor.X) < LevelAnchorViewBuilder.BackWallLength / 2f, $"{name}: the window's corner {corner} looks past the top wall's end.");
            }
        }
    }

    /// <summary>How much of a cell each piece covers across the board, as drawn: big enough to read and to hit.</summary>
    [Fact]
    public void Balloons_and_reflectors_fill_most_of_their_cell_and_a_big_balloon_is_drawn_bigger()
    {
        // This scene builds no level, so the board holds just the three pieces made here.
        using var board = BoardScene.Start();
        var balloon = board.Target(Vector3.Zero);
        var big = board.Target(new Vector3(2f, 0f, 0f), isBig: true);
        var reflector = board.Reflector(new Vector3(4f, 0f, 0f), Vector2Int.Right);
        // The pieces get their views during this frame, and BoardExtent needs them.
        board.StepFrame();

        var balloonSize = BoardExtent(balloon);
        // The smaller of width and height counts, so a long thin model cannot pass on its length.
        Assert.True(MathF.Min(balloonSize.X, balloonSize.Y) >= 0.8f, $"A balloon is only {balloonSize} across.");
        var bigSize = BoardExtent(big);
        // The big balloon must be over a tenth wider yet stay under one cell: beside a normal
        // width of 0.8, it must lie between 0.88 and 1.
        Assert.True(bigSize.X > balloonSize.X * 1.1f && bigSize.X < 1f, $"A big balloon is {bigSize} across beside a normal one of {balloonSize}.");
        var reflectorSize = BoardExtent(reflector);
        Assert.True(MathF.Min(reflectorSize.X, reflectorSize.Y) >= 0.8f, $"A reflector is only {reflectorSize} across.");
        var mirror = ((Component)reflector.view.Value).GameObject.GetComponentsInChildren<MeshRenderer>().First(renderer => renderer.Name == "Mirror");
        // The mesh's own bounds are used because they give the length along the face, whichever
        // way the model is turned on the board.
        Assert.True(mirror.Mesh!.Bounds.Size.X >= 1f, $"The mirror face is only {mirror.Mesh.Bounds.Size.X} long, less than a cell's width.");
    }

    /// <summary>The size of a piece's drawn model in the board's plane, in cells.</summary>
    private static Vector2 BoardExtent(GameEntity piece)
    {
        // Starting at the opposite extremes lets the first vertex set both corners. A piece
        // without meshes gives a size of negative infinity, which fails the minimum-size checks.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in ((Component)piece.view.Value).GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            var toWorld = renderer.Transform.LocalToWorld;
            foreach (var vertex in renderer.Mesh!.Vertices)
            {
                var point = Vector3.Transform(vertex, toWorld);
                min = Vector2.Min(min, new Vector2(point.X, point.Y));
                max = Vector2.Max(max, new Vector2(point.X, point.Y));
            }
        }

        return max - min;
    }

    /// <summary>The app on the shipped levels in a window of the given size, its first level built.</summary>
    private static AppDriver ShippedGame(LoadedConfiguration shipped, int width, int height)
    {
        // Level, view and balancing come from the shipped content; the rest are the test defaults.
        var app = AppDriver.Start(configuration: TestConfiguration.Create(shipped.Level, shipped.View, shipped.Balancing));
        // Set before the first level is built, so that it is built for this window size.
        app.World.Screen.SetSize(width, height);
        app.StepUntil(() => app.Contexts.game.isLevelInitialized);
        // The caller owns the running app and must dispose it.
        return app;
    }

    private static List<(Vector2Int Cell, Rect Rect)> PieceRectangles(GameContext game, Camera camera)
    {
        var pieces = new List<(Vector2Int, Rect)>();
        // These are the kinds of piece that get checked; a new kind stays unchecked until its
        // matcher is added here.
        foreach (var matcher in (IEnumerable<Ecs.IMatcher<GameEntity>>)[GameMatcher.Target, GameMatcher.Reflector, GameMatcher.LaserSource])
        {
            foreach (var piece in game.GetGroup(matcher).GetEntities())
            {
                var root = ((Component)piece.view.Value).Transform;
                var position = piece.position3.Value;
                // The casts drop any fraction, so they name the right cell for whole coordinates.
                // The cell serves only the failure messages.
                pieces.Add((new Vector2Int((int)position.X, (int)position.Y), ScreenRectangle(root, camera)));
            }
        }

        return pieces;
    }

    /// <summary>
    /// Projects each vertex instead of the corners of the model's bounds, which gives the tightest
    /// upright box around what is drawn. The view must already exist.
    /// </summary>
    private static Rect ScreenRectangle(Transform root, Camera camera)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in root.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            var toWorld = renderer.Transform.LocalToWorld;
            foreach (var vertex in renderer.Mesh!.Vertices)
            {
                // The vertex goes from mesh to world and then to the screen, where its depth is
                // dropped.
                var screen = camera.WorldToScreenPoint(Vector3.Transform(vertex, toWorld));
                min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
            }
        }

        return Rect.FromMinMax(min, max);
    }
}
