using BalloonBeam.Ecs;
using BalloonBeam.Game.App;
using AppContext = BalloonBeam.Game.App.AppContext;

namespace BalloonBeam.Game.Ui.Modal;

/// <summary>
/// Takes closed modals of one category off its stack and hands the top to whatever is left last. The top
/// is told to resume even when it already was the top, so a screen dragged part way back settles again.
/// </summary>
public sealed class RemoveModalSystem : ReactiveSystem<GameEntity>
{
    private readonly AppContext _app;
    private readonly ModalCategory _category;

    public RemoveModalSystem(Contexts contexts, ModalCategory category)
        : base(contexts.game)
    {
        _app = contexts.app;
        _category = category;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Modal.Removed());

    protected override bool Filter(GameEntity entity) =>
        !entity.isModal && entity.hasModalCategory && entity.modalCategory.Value == _category;

    protected override void Execute(List<GameEntity> entities)
    {
        var stackEntity = ModalStacks.Of(_app, _category);
        var stack = stackEntity.modalStack.Value;
        foreach (var entity in entities)
        {
            entity.isTopModal = false;
            entity.ReplaceModalState(ModalState.Hide);
            stack.Remove(entity);
        }

        stackEntity.ReplaceModalStack(_category, stack);
        if (stack.Count > 0)
        {
            var top = stack[^1];
            top.isTopModal = true;
            top.ReplaceModalState(ModalState.Resume);
        }
    }
}
