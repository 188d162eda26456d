using BalloonBeam.Ecs;
using BalloonBeam.Engine.Storage;
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.App.UserData;

/// <summary>
/// Mirrors a unique value in a stored integer: loaded into its component at start (which writes it back
/// once in the first frame), then written whenever the trigger fires.
/// </summary>
public abstract class IntUserDataSystem<TEntity>(IContext<TEntity> context, ISettingsStore store, string key)
    : ReactiveSystem<TEntity>(context), IInitializeSystem
    where TEntity : Entity
{
    /// <summary>The value a missing key stands for.</summary>
    protected abstract int DefaultValue { get; }

    public void Initialize()
    {
        var value = store.GetInt(key, DefaultValue);
        if (!Accepts(value))
        {
            // Kept beside the key rather than dropped, so nothing the file held is lost to a bound that was too tight.
            var keptAs = key + UserDataKeys.RefusedSuffix;
            store.SetInt(keptAs, value);
            GameLog.For(GetType().Name).Error($"\"{key}\" holds {value}, which is out of range; kept it as \"{keptAs}\" and started from {DefaultValue}.");
            value = DefaultValue;
        }

        Load(value);
    }

    /// <summary>Whether a stored value can be played; a refused one is kept aside and the default taken.</summary>
    protected virtual bool Accepts(int value) => true;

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
