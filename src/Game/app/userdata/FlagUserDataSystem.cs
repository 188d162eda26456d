using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;

namespace BalloonBeam.Game.App.UserData;

/// <summary>
/// Mirrors a unique flag in a stored 1 or 0: a stored 1 sets the flag at start; every later add or
/// remove writes the flag's state at the time the system runs, so a flag turned on and off within one
/// frame costs one write of its final state. A flag loaded as off writes nothing at start.
/// </summary>
public abstract class FlagUserDataSystem<TEntity>(IContext<TEntity> context, ISettingsStore store, string key, int defaultValue)
    : ReactiveSystem<TEntity>(context), IInitializeSystem
    where TEntity : Entity
{
    /// <summary>The mirrored flag, read and set on its context.</summary>
    protected abstract bool Flag { get; set; }

    public void Initialize()
    {
        if (store.GetInt(key, defaultValue) == UserDataKeys.True)
        {
            Flag = true;
        }
    }

    protected override bool Filter(TEntity entity) => true;

    protected override void Execute(List<TEntity> entities) => store.SetInt(key, UserDataKeys.FromBool(Flag));
}
