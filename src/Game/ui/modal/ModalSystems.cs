using BalloonBeam.Ecs;
using BalloonBeam.Game.App;

namespace BalloonBeam.Game.Ui.Modal;

/// <summary>
/// The modal stacks, one per category. Removals of a category run before its pushes, so an entry closed
/// and another opened in the same frame leave the new one on top; a destroyed modal leaves its stack first.
/// </summary>
public sealed class ModalSystems : Feature
{
    public ModalSystems(Contexts contexts, ModalCategory[] categories)
        : base(nameof(ModalSystems))
    {
        ArgumentNullException.ThrowIfNull(categories);
        Add(new RemoveModalWhenDestroyedSystem(contexts));
        foreach (var category in categories)
        {
            Add(new RemoveModalSystem(contexts, category));
            Add(new AddModalSystem(contexts, category));
        }
    }
}
