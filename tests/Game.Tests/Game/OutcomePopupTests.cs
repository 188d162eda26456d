using System.Numerics;
using BalloonBeam.Engine.Events;
using BalloonBeam.Engine.Input;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.Game.Outcome;
using BalloonBeam.Game.Game.Views;
using BalloonBeam.Game.Tests.Driver;
using BalloonBeam.Game.Tests.Game.Fixtures;

namespace BalloonBeam.Game.Tests.Game;

/// <summary>The popup at a level's end takes a tap anywhere and goes on to the right level.</summary>
[Collection(AppCollection.Name)]
public sealed class OutcomePopupTests
{
    public static TheoryData<bool, string, int> Outcomes => new()
    {
        { true, LevelCompleteSystem.LevelCompletePopup, 1 },
        { false, LevelFailedSystem.LevelFailPopup, 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_tap_on_the_popup_closes_it_and_starts_the_next_level_or_the_same_again(bool solve, string popup, int levelAfter)
    {
        using var board = Board.Start([GameplayTestContent.OneBounce, GameplayTestContent.TwoInARow]);
        if (solve)
        {
            board.Solve();
        }

        board.Fire();
        board.App.StepUntil(() => board.Popups(popup) == 1);
        board.App.StepFrame();
        var popupEntity = board.Game.GetGroup(GameMatcher.Asset).GetEntities().Single(entity => entity.asset.Value == popup);
        Assert.IsType<OutcomePopupView>(popupEntity.view.Value);

        TapMiddleOfScreen(board);
        board.App.StepUntil(() => board.Game.isLevelInitialized && !board.Game.isShooting);
        board.App.StepFrame();

        Assert.Equal(levelAfter, board.Game.currentLevel.Value);
        Assert.False(popupEntity.hasView && popupEntity.view.Value.gameObject.ActiveInHierarchy);
        Assert.True(board.Contexts.input.isInputAllowed);
    }

    private static void TapMiddleOfScreen(Board board)
    {
        var world = board.App.World;
        var device = new ScriptedInputDevice();
        var events = new PointerEventSystem(new InputState(device)) { UiRaycaster = new UiRaycaster(world) };
        device.Tap(new Vector2(world.Screen.Width / 2f, world.Screen.Height / 2f));
        events.Run(world);
    }
}
