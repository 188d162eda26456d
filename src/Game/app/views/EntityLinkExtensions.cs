/*
 * Ties engine objects to entities through an EntityLinkBehaviour, which stays on the object after
 * unlinking, so a pooled object links again with the same one.
 */
using BalloonBeam.Ecs;
using BalloonBeam.Engine.Core;

namespace BalloonBeam.Game.App.Views;

public static class EntityLinkExtensions
{
    /// <summary>Links the object to <paramref name="entity"/>, adding the link behaviour on first use.</summary>
    public static EntityLinkBehaviour Link(this GameObject gameObject, IEntity entity)
    {
        var link = gameObject.GetComponent<EntityLinkBehaviour>() ?? gameObject.AddComponent<EntityLinkBehaviour>();
        link.Link(entity);
        return link;
    }

    public static void Unlink(this GameObject gameObject)
    {
        // Throws only when the behaviour is absent; an object linked once and since unlinked
        // passes this check.
        var link = gameObject.GetComponent<EntityLinkBehaviour>()
            ?? throw new EntityException($"Cannot unlink '{gameObject.Name}': it was never linked to an entity.");
        link.Unlink();
    }
}
