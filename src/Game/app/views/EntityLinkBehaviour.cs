using BalloonBeam.Ecs;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.App.Views;

/// <summary>
/// Ties an engine object to one entity through the framework's <see cref="EntityLink"/>, which retains
/// the entity while linked. Debugging tools find an object's entity through it.
/// </summary>
public sealed class EntityLinkBehaviour : Behaviour
{
    private readonly EntityLink _link = new();

    public IEntity? Entity => _link.entity;

    public void Link(IEntity entity) => _link.Link(entity);

    public void Unlink() => _link.Unlink();

    // An object destroyed while still linked must not keep its entity retained for ever.
    protected override void OnDestroying()
    {
        if (_link.entity is not null)
        {
            _link.Unlink();
        }
    }
}
