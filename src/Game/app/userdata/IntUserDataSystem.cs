using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Game.App.UserData;

/// <summary>
/// Mirrors a unique value in a stored integer: loaded into its component at start (which writes it back
/// once in the first frame), then written whenever the trigger fires.
/// </summary>
public abstract class IntUserDataSystem<TEntity>(IContext<TEntity> context, ISettingsStore store, string key)
    : ReactiveSystem<TEntity>(context), IInitializeSystem
    where TEntity : class, IEntity
{
    /// <summary>The value a missing key stands for.</summary>
    protected abstract int DefaultValue { get; }

    public void Initialize() => Load(store.GetInt(key, DefaultValue));

    /// <summary>Puts the stored value into the component.</summary>
    protected abstract void Load(int value);

    /// <summary>The value to store; null when the component is absent and there is nothing to write.</summary>
    protected abstract int? Current { get; }

    protected override bool Filter(TEntity entity) => true;

    protected override void Execute(List<TEntity> entities)
    {
        if (Current is { } value)
        {
            store.SetInt(key, value);
        }
    }
}
