/*
 * Creates the Game entities from which AddViewFromResourcesSystem later makes views, so a returned
 * entity has no view yet. Each public method ends in CreateCanvasView, the modal ones by way of
 * CreateModalCanvasView; they differ in the parent canvas and the modal category. The app and game
 * variants look up their canvas at the time of the call, so it must already exist and have its
 * view, or they throw.
 */
using BalloonBeam.Game.Ui;

namespace BalloonBeam.Game.App.Views;

/// <summary>
/// Requests for views: each makes a Game entity naming the asset and the parent; the view itself is made
/// by the next run of <see cref="AddViewFromResourcesSystem"/>.
/// </summary>
public static class ViewGameContextExtension
{
    public static GameEntity CreateCanvasView(this GameContext context, string assetName, IView parent, bool isPooled)
    {
        var entity = context.CreateEntity();
        entity.AddAsset(assetName);
        // The system reads this parent's transform when it runs, not here, so the parent's object
        // has to last until then.
        entity.AddParent(parent);
        // Read twice: when the view is made, to choose between the asset's pool and a new
        // instance, and when the entity is destroyed, to choose between returning the view and
        // destroying it. It must not change in between.
        entity.isPooled = isPooled;
        return entity;
    }

    public static GameEntity CreateModalCanvasView(this GameContext context, string assetName, IView parent, ModalCategory category, bool isPooled)
    {
        var entity = context.CreateCanvasView(assetName, parent, isPooled);
        entity.isModal = true;
        entity.AddModalCategory(category);
        return entity;
    }

    public static GameEntity CreateAppCanvasView(this GameContext context, string assetName, bool isPooled) =>
        context.CreateCanvasView(assetName, AppCanvas(context), isPooled);

    public static GameEntity CreateGameCanvasView(this GameContext context, string assetName, bool isPooled) =>
        context.CreateCanvasView(assetName, GameCanvas(context), isPooled);

    public static GameEntity CreateAppScreen(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, AppCanvas(context), ModalCategory.Screen, isPooled);

    public static GameEntity CreateAppPopup(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, AppCanvas(context), ModalCategory.Popup, isPooled);

    public static GameEntity CreateGameScreen(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, GameCanvas(context), ModalCategory.Screen, isPooled);

    public static GameEntity CreateGamePopup(this GameContext context, string assetName, bool isPooled) =>
        context.CreateModalCanvasView(assetName, GameCanvas(context), ModalCategory.Popup, isPooled);

    private static IView AppCanvas(GameContext context) =>
        (context.appCanvasEntity ?? throw new InvalidOperationException("There is no app canvas to place the view under.")).view.Value;

    private static IView GameCanvas(GameContext context) =>
        (context.gameCanvasEntity ?? throw new InvalidOperationException("There is no game canvas yet; it exists once the game has started.")).view.Value;
}
