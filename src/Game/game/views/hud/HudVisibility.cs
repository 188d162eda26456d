using BalloonBeam.Game.App;
using BalloonBeam.Game.Ui;
using BalloonBeam.Game.Ui.Modal;

namespace BalloonBeam.Game.Game.Views.Hud;

/// <summary>When the in-game overlay shows: while a round runs, the player has not paused and no screen covers the board.</summary>
public static class HudVisibility
{
    public static bool IsVisible(Contexts contexts) =>
        contexts.gameState.isRoundStarted && !contexts.gameState.isPause && IsEmpty(contexts, ModalCategory.Screen);

    /// <summary>Whether no modal of <paramref name="category"/> is open.</summary>
    public static bool IsEmpty(Contexts contexts, ModalCategory category) => ModalStacks.Of(contexts.app, category).modalStack.Value.Count == 0;
}
