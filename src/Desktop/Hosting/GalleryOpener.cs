using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.Loop;
using BalloonBeam.Game;
using BalloonBeam.Game.App.Views;
using BalloonBeam.Game.Assets;

namespace BalloonBeam.Desktop.Hosting;

/// <summary>Opens the widget gallery over the game once the board is up, when the splash has gone and the app canvas takes views.</summary>
internal sealed class GalleryOpener(World world, GameApplication game) : IAfterFrameService
{
    public void AfterFrame()
    {
        if (!game.Contexts.app.isGameReady)
        {
            return;
        }

        game.Contexts.game.CreateAppCanvasView(WidgetGalleryBuilder.Name, isPooled: false);
        world.Services.RemoveAfterFrameService(this);
    }
}
