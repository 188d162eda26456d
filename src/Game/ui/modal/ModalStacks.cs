using BalloonBeam.Game.App;
using AppContext = BalloonBeam.Game.App.AppContext;

namespace BalloonBeam.Game.Ui.Modal;

/// <summary>Finds the stack entity of a category, which the push system of that category creates at start-up.</summary>
public static class ModalStacks
{
    public static AppEntity Of(AppContext app, ModalCategory category) =>
        app.GetEntityWithModalStack(category)
        ?? throw new InvalidOperationException($"There is no {category} stack; the modal systems have not been initialized.");
}
