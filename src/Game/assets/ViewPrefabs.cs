using BalloonBeam.Engine.Core;
using BalloonBeam.Engine.UI;
using BalloonBeam.Game.App.Scenes;
using BalloonBeam.Game.App.Views;

namespace BalloonBeam.Game.Assets;

/// <summary>Registers the named views of the app core.</summary>
public static class ViewPrefabs
{
    public static void Register(World world)
    {
        // The root of the game's UI; the in-game overlay fills it.
        ViewPrefab.Register<RectTransform>(world, GameSceneRoot.GameUiAsset, root =>
        {
            UiLayout.Stretch(root);
            root.AddComponent<LinkedView>();
        });
    }
}
