/*
 * Tests the backdrop around a board: its placement, its walls as beam stoppers, and its colours.
 * Replacing the level bounds moves the level under the fixed centre of the backdrop and fits walls
 * and floor to the board's size. Replacing the level colour repaints walls and decorations, while
 * the floor follows the theme's background colour. Each change is made on a context and checked
 * after the next frame, once the view has reacted.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Physics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Game.Assets.Board;
using BalloonBeam.Game.Game.Laser;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Ui;

namespace BalloonBeam.Game.Tests.Views;

[Collection(AppCollection.Name)]
public sealed class LevelAnchorViewTests
{
    /// <summary>
    /// The walls stand 3 beyond the board's top and 2.5 beyond its sides: a 6 by 13 board gives 13
    /// / 2 + 3 = 9.5 and 6 / 2 + 2.5 = 5.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f, 6f, 13f, 9.5f, 5.5f)]
    [InlineData(0f, 0f, 10f, 16f, 11f, 7.5f)]
    public void The_backdrop_centres_the_board_and_fits_its_walls_and_floor_to_the_bounds(
        float centreX, float centreY, float width, float height, float backWallY, float sideWallX)
    {
        using var board = BoardScene.Start();
        var backdrop = board.Backdrop();
        board.StepFrame();
        var view = board.ViewOf<LevelAnchorView>(backdrop);

        board.Game.ReplaceLevelBounds(new Bounds(new Vector3(centreX, centreY, 0f), new Vector3(width, height, 0f)));
        board.StepFrame();

        // The level parent moves by minus the centre, which brings the board's middle to the
        // origin; the walls are therefore placed by size alone.
        Assert.Equal(new Vector3(-centreX, -centreY, 0f), view.LevelParent.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, backWallY, 0f), view.WallBack.LocalPosition);
        Assert.Equal(new Vector3(-sideWallX, 0f, 0f), view.WallLeft.LocalPosition);
        Assert.Equal(new Vector3(sideWallX, 0f, 0f), view.WallRight.LocalPosition);
        var floor = view.FloorMeshRenderer;
        // The added 5 and 6 are twice the walls' margins, so the floor's bounds end at the wall
        // positions: half of 6 + 5 is 5.5 and half of 13 + 6 is 9.5.
        var floorHalf = new Vector3(width + 5f, height + 6f, 0f) * 0.5f;
        Assert.Equal(new Vector4(-floorHalf, 0f), floor.GetVector(LevelAnchorView.BoundsMinId, default));
        Assert.Equal(new Vector4(floorHalf, 0f), floor.GetVector(LevelAnchorView.BoundsMaxId, default));
    }

    [Fact]
    public void A_beam_leaving_the_board_stops_at_the_top_and_side_walls_but_not_at_the_open_bottom()
    {
        using var board = BoardScene.Start();
        board.Backdrop();
        board.StepFrame();
        // With a centre off the origin the walls still surround the origin, which is why the rays
        // below start there.
        board.Game.ReplaceLevelBounds(new Bounds(new Vector3(2f, 5f, 0f), new Vector3(6f, 13f, 0f)));
        board.StepFrame();
        var physics = board.App.World.Physics;

        // A wall's position is the middle of its thickness, so a beam meets its face half a
        // thickness sooner.
        const float HalfWall = LevelAnchorViewBuilder.WallThickness / 2f;
        foreach (var (aim, face) in new[] { (Vector3.UnitY, 9.5f - HalfWall), (Vector3.UnitX, 5.5f - HalfWall), (-Vector3.UnitX, 5.5f - HalfWall) })
        {
            Assert.True(physics.CastRay(new Ray(Vector3.Zero, aim), out var hit, LaserLayers.WallsAndTargetsMask));
            Assert.Equal(face, hit.Distance, 3);
            Assert.Equal(-aim, hit.Normal);
        }

        // The board has no wall below, so a ray straight down finds nothing to hit.
        Assert.False(physics.CastRay(new Ray(Vector3.Zero, -Vector3.UnitY), out _, LaserLayers.WallsAndTargetsMask));
    }

    [Fact]
    public void The_level_colour_paints_the_walls_and_their_decorations_and_recaptures_the_reflections()
    {
        using var board = BoardScene.Start();
        var backdrop = board.Backdrop();

        // The floor takes the theme's colour when it starts, a frame after the view is made.
        board.StepFrames(2);
        var view = board.ViewOf<LevelAnchorView>(backdrop);
        var floorColour = view.FloorMeshRenderer.GetColor(LevelAnchorView.BaseColorId, Color.Clear);
        // Captures may already have been requested during the build, so the check is for one more
        // than this count.
        var captures = view.ReflectionProbe.RenderRequestCount;
        var mint = new Color(0.6f, 0.95f, 0.8f);

        board.Game.ReplaceLevelColor(mint);
        board.StepFrame();

        Assert.Equal(3, view.WallMeshRenderers.Count);
        Assert.All(view.WallMeshRenderers.Concat(view.WallObjectMeshRenderers), renderer =>
            Assert.Equal(mint, renderer.GetColor(LevelAnchorView.BaseColorId, Color.Clear)));
        Assert.Equal(floorColour, view.FloorMeshRenderer.GetColor(LevelAnchorView.BaseColorId, Color.Clear));
        Assert.Equal(captures + 1, view.ReflectionProbe.RenderRequestCount);
    }

    [Fact]
    public void The_floor_takes_the_theme_s_background_colour_and_follows_a_theme_change()
    {
        // Two themes are needed so that the second can replace the first while the app runs.
        var light = WidgetTheme.Create("Default");
        var dark = WidgetTheme.Create("Dark");
        using var app = AppDriver.Start(configuration: TestConfiguration.Create(light, dark));
        app.StepUntil(() => app.Contexts.app.isGameReady);
        app.StepFrame();
        // The same material is read before and after the change, so the new theme must recolour it
        // in place.
        var floor = app.FindBehaviour<ThemedFloor>()!.Floor.Material!;
        Assert.Equal(light.CameraBackgroundColor, floor.GetColor(ShaderProperty.BaseColor));

        app.Contexts.config.ReplaceThemeConfig(dark);
        app.StepFrame();

        Assert.Equal(dark.CameraBackgroundColor, floor.GetColor(ShaderProperty.BaseColor));
    }
}
