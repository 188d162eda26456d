/*
 * Turns newly flagged modal entities into entries of a category's stack, whose last element is the
 * top. Initialize must create the stack entity before Execute runs, since the lookup throws
 * without it. Execute covers the old top, then appends the newcomers and sets the flag and state
 * from which ModalView picks a transition.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Game.App;
using AppContext = BalloonBeam.Game.App.AppContext;

namespace BalloonBeam.Game.Ui.Modal;

/// <summary>
/// Pushes new modals of one category onto its stack. Of several opened in one frame only the last
/// becomes top; the others start suspended under it without ever having been shown.
/// </summary>
public sealed class AddModalSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private static readonly IComparer<GameEntity> ByCreation =
        Comparer<GameEntity>.Create(static (a, b) => a.creationIndex.CompareTo(b.creationIndex));

    private readonly AppContext _app;
    private readonly ModalCategory _category;

    public AddModalSystem(Contexts contexts, ModalCategory category)
        : base(contexts.game)
    {
        _app = contexts.app;
        _category = category;
    }

    public void Initialize() => _app.CreateEntity().AddModalStack(_category, []);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Modal.Added());

    /// <summary>
    /// The trigger collects modals of every category; rechecking isModal also drops those closed
    /// since they were collected.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        entity.isModal && entity.hasModalCategory && entity.modalCategory.Value == _category;

    protected override void Execute(List<GameEntity> entities)
    {
        var stackEntity = ModalStacks.Of(_app, _category);
        var stack = stackEntity.modalStack.Value;
        if (stack.Count > 0)
        {
            var covered = stack[^1];
            covered.isTopModal = false;
            // ModalView reads this state when the top flag goes: Suspend suspends the view, while
            // another state would hide it.
            covered.ReplaceModalState(ModalState.Suspend);
        }

        // With A stacked and newcomers indexed 7 and 5, the stack becomes A, 5, 7, and 7 is shown.
        entities.Sort(ByCreation);
        var last = entities.Count - 1;
        for (var i = 0; i < last; i++)
        {
            stack.Add(entities[i]);
            entities[i].ReplaceModalState(ModalState.Suspend);
        }

        var top = entities[last];
        stack.Add(top);
        top.isTopModal = true;
        top.ReplaceModalState(ModalState.Show);
        stackEntity.ReplaceModalStack(_category, stack);
    }
}
