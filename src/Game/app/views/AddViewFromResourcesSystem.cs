using BalloonBeam.Ecs;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.App.Views;

/// <summary>Makes the view of every Game entity that names an asset and has no view yet, new or from its pool.</summary>
public sealed class AddViewFromResourcesSystem : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly Assets _assets;

    public AddViewFromResourcesSystem(Contexts contexts, Assets assets)
        : base(contexts.game)
    {
        _contexts = contexts;
        _assets = assets;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Asset);

    protected override bool Filter(GameEntity entity) => entity.hasAsset && !entity.hasView;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var assetName = entity.asset.Value;
            var parent = entity.hasParent ? entity.parent.Value.gameObject.Transform : null;
            var view = entity.isPooled ? FromPool(assetName, parent) : Instantiate(assetName, parent);
            view.name = assetName;
            view.Link(_contexts, entity);
            entity.AddView(view);
        }
    }

    private IView Instantiate(string assetName, Transform? parent)
    {
        var instance = _assets.Instantiate(assetName, parent);
        return instance.GetComponent<IView>()
            ?? throw new InvalidOperationException($"The root of view asset '{assetName}' has no view behaviour.");
    }

    private IView FromPool(string assetName, Transform? parent)
    {
        var poolEntity = _contexts.game.GetEntityWithObjectPool(assetName) ?? CreatePool(assetName, parent);
        var view = poolEntity.objectPool.Value.Get();
        var transform = view.gameObject.Transform;
        transform.SetParent(parent, keepWorldPlacement: true);
        transform.SetAsLastSibling();
        return view;
    }

    // A method of its own, so the factory's captured names are allocated when a pool is made, not on every request.
    private GameEntity CreatePool(string assetName, Transform? parent)
    {
        // New instances are made under the parent of the first request (the root once that is gone);
        // every request re-parents what it gets.
        var pool = new ObjectPool<IView>(() => Instantiate(assetName, parent is { GameObject.IsDestroyed: false } ? parent : null));
        var poolEntity = _contexts.game.CreateEntity();
        poolEntity.AddObjectPool(assetName, pool);
        return poolEntity;
    }
}
