namespace BalloonBeam.Ecs;

/// <summary>
/// Runs on the entities its collector gathered since the last execute. The collector is built at
/// construction, so the system sees every change from that moment on.
/// </summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem
    where TEntity : Entity
{
    private readonly ICollector<TEntity> _collector;
    private readonly List<TEntity> _buffer = [];

    protected ReactiveSystem(IContext<TEntity> context)
    {
        ArgumentNullException.ThrowIfNull(context);
        // A virtual call from the constructor, on purpose: the trigger must collect from construction on.
        // Overrides should use only the context, not fields of the subclass, which are not yet set.
        _collector = GetTrigger(context);
    }

    protected ReactiveSystem(ICollector<TEntity> collector)
    {
        ArgumentNullException.ThrowIfNull(collector);
        _collector = collector;
    }

    public void Activate() => _collector.Activate();

    public void Deactivate() => _collector.Deactivate();

    public void Clear() => _collector.ClearCollectedEntities();

    /// <summary>Hands the collected entities that pass <see cref="Filter"/> to
    /// <see cref="Execute(List{TEntity})"/>, each once, in collection order. The entities stay
    /// retained until the call returns, so one destroyed during the call is not reused under it.</summary>
    public void Execute()
    {
        if (_collector.count == 0)
        {
            return;
        }

        if (_collector is Collector<TEntity> collector)
        {
            TakeOverFrom(collector);
        }
        else
        {
            foreach (var entity in _collector)
            {
                if (Filter(entity))
                {
                    entity.Retain(this);
                    _buffer.Add(entity);
                }
            }

            _collector.ClearCollectedEntities();
        }

        if (_buffer.Count == 0)
        {
            return;
        }

        try
        {
            Execute(_buffer);
        }
        finally
        {
            for (var i = 0; i < _buffer.Count; i++)
            {
                _buffer[i].Release(this);
            }

            _buffer.Clear();
        }
    }

    public override string ToString() => GetType().Name;

    /// <summary>The framework's own collector lets the system take over its retain of each entity
    /// that passes the filter, instead of a retain by the system and a release by the collector.</summary>
    private void TakeOverFrom(Collector<TEntity> collector)
    {
        foreach (var entity in collector)
        {
            if (Filter(entity))
            {
                entity.TransferRetain(collector, this);
                _buffer.Add(entity);
            }
            else
            {
                entity.Release(collector);
            }
        }

        collector.ForgetCollectedEntities();
    }

    protected abstract ICollector<TEntity> GetTrigger(IContext<TEntity> context);

    /// <summary>Whether a collected entity still qualifies; checked when the system runs, not when
    /// the entity was collected.</summary>
    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);
}
