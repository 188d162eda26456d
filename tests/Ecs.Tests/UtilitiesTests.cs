/*
 * Tests the reuse order of the object pool and the hold an entity link has on its entity. The pool
 * test numbers each list it makes, and the link test watches when the context reuses a destroyed
 * entity.
 */
using BalloonBeam.Ecs.Tests.Fixture;

namespace BalloonBeam.Ecs.Tests;

public sealed class UtilitiesTests
{
    [Fact]
    public void Object_pool_hands_back_the_most_recently_pushed_item_after_resetting_it()
    {
        var made = 0;
        // Pushing clears a list, so reused ones come back empty; the 3 at the end shows that the
        // pool had run out and made a third.
        var pool = new ObjectPool<List<int>>(() => [++made], list => list.Clear());
        var first = pool.Get();
        var second = pool.Get();

        pool.Push(first);
        pool.Push(second);

        Assert.Equal(2, pool.count);
        Assert.Same(second, pool.Get());
        Assert.Same(first, pool.Get());
        Assert.Empty(first);
        Assert.Equal([3], pool.Get());
    }

    [Fact]
    public void Entity_link_retains_while_linked_and_refuses_unbalanced_use()
    {
        var context = TestContext.Create();
        var entity = context.CreateEntity();
        var link = new EntityLink();

        link.Link(entity);
        Assert.Same(entity, link.entity);
        Assert.True(entity.IsRetainedBy(link));
        Assert.Throws<EntityException>(() => link.Link(context.CreateEntity()));

        entity.Destroy();
        // The link still retains the destroyed entity, so it cannot be reused until Unlink.
        Assert.NotSame(entity, context.CreateEntity());
        link.Unlink();

        Assert.Null(link.entity);
        Assert.Throws<EntityException>(link.Unlink);
        Assert.Same(entity, context.CreateEntity());
    }
}
