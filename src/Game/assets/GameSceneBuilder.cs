using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.Assets;

/// <summary>
/// The game scene, preloaded in the background: the game controller, the game canvas, and the hidden
/// scene root that holds the backdrop's place until the game starts.
/// </summary>
public static class GameSceneBuilder
{
    public const string Name = "Game";
    public const string BackdropName = "Backdrop";

    public static void Register(World world) => world.Scenes.Register(SceneBuildIndices.Game, Name, _ => Build(world));

    private static void Build(World world)
    {
        var canvasObject = world.CreateObject<RectTransform>("GameCanvas");
        canvasObject.AddComponent<Canvas>();
        var gameCanvas = SafeAreaLayout.Build(world, canvasObject).AddComponent<LinkedView>();

        var root = world.CreateObject("GameSceneRoot");
        root.AddComponent<GameSceneRoot>().StartsHidden = true;
        world.CreateObject(BackdropName, root.Transform);
        Screens.ConfettiBuilder.Build(world, root.Transform);

        world.CreateObject("GameController").AddComponent<GameControllerBehaviour>().GameCanvas = gameCanvas;
    }
}
