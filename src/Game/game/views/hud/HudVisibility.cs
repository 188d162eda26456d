using BalloonBeam.Game.App;
using BalloonBeam.Game.Ui;

namespace BalloonBeam.Game.Game.Views.Hud;

/// <summary>When the in-game overlay shows: while a round runs, the player has not paused and no screen covers the board.</summary>
public static class HudVisibility
{
    public static bool IsVisible(Contexts contexts) =>
        contexts.gameState.isRoundStarted && !contexts.gameState.isPause && IsEmpty(contexts, ModalCategory.Screen);

    /// <summary>Whether no modal of <paramref name="category"/> is open; before the stacks exist, none is.</summary>
    public static bool IsEmpty(Contexts contexts, ModalCategory category) =>
        contexts.app.GetEntityWithModalStack(category) is not { } stack || stack.modalStack.Value.Count == 0;
}
