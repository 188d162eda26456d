using BalloonBeam.Game.App;
using BalloonBeam.Game.Ui;

namespace BalloonBeam.Game.Tests.Ui;

/// <summary>Hears the top-modal events of the entities it is attached to and writes them, with the state at the call, into one log.</summary>
internal sealed class ModalRecorder : ITopModalListener, ITopModalRemovedListener, IAnyModalStackListener
{
    private readonly Dictionary<GameEntity, string> _names = [];

    public List<string> Log { get; } = [];

    /// <summary>A modal entity made the way the view requests make them (flag first, then the category), without a view.</summary>
    public GameEntity Open(Contexts contexts, string name, ModalCategory category)
    {
        var entity = contexts.game.CreateEntity();
        entity.isModal = true;
        entity.AddModalCategory(category);
        entity.AddTopModalListener(this);
        entity.AddTopModalRemovedListener(this);
        _names[entity] = name;
        return entity;
    }

    public void OnTopModal(GameEntity entity) => Log.Add($"{_names[entity]}:Top({entity.modalState.Value})");

    public void OnTopModalRemoved(GameEntity entity) => Log.Add($"{_names[entity]}:TopRemoved({entity.modalState.Value})");

    public void OnAnyModalStack(AppEntity entity, ModalCategory category, List<GameEntity> value) =>
        Log.Add($"{category}Stack[{string.Join(",", value.Select(modal => _names.GetValueOrDefault(modal, "?")))}]");
}
