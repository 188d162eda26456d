using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Game.Levels;

/// <summary>Creates the backdrop once per game scene; every level places its pieces under its level parent.</summary>
public sealed class CreateLevelAnchorSystem(Contexts contexts, App.Views.Assets assets) : IInitializeSystem
{
    public const string LevelAnchorAsset = "LevelAnchorView";

    /// <summary>The child of the backdrop under which the board is placed.</summary>
    public const string LevelParentName = "LevelParent";

    public void Initialize()
    {
        var entity = contexts.game.CreateEntity();
        var instance = assets.Instantiate(LevelAnchorAsset);
        var view = instance.GetComponent<IView>()
            ?? throw new InvalidOperationException($"The root of '{LevelAnchorAsset}' has no view behaviour.");
        view.Link(contexts, entity);
        var levelParent = instance.Transform.FindChild(LevelParentName)?.GameObject.GetComponent<IView>()
            ?? throw new InvalidOperationException($"'{LevelAnchorAsset}' has no child view named '{LevelParentName}'.");
        entity.AddView(view);
        entity.AddLevelParent(levelParent);
    }
}
