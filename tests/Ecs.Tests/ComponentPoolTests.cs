/*
 * Checks ComponentPool as a stack: the instances pushed come back as the very same objects, newest
 * first. Each test builds its own pool, so nothing carries over between them.
 */
using BalloonBeam.Ecs.Tests.Fixture;

namespace BalloonBeam.Ecs.Tests;

public sealed class ComponentPoolTests
{
    // Enough to fill several chunks (4, 8, 16, ... up to the largest length, then more of that), then
    // drain, refill and drain again.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(100)]
    [InlineData(20_000)]
    public void Hands_instances_back_last_in_first_out_across_chunks_and_refills(int count)
    {
        var pool = new ComponentPool();
        var components = Enumerable.Range(0, count).Select(i => new HealthComponent { Value = i }).ToArray();

        for (var round = 0; round < 2; round++)
        {
            foreach (var component in components)
            {
                pool.Push(component);
            }

            Assert.Equal(count, pool.Count);
            // Enumeration yields the next instance to be popped first, hence the reversed array.
            // It takes nothing out, or the pops below would run dry.
            Assert.Equal(components.Reverse<IComponent>(), pool);
            for (var i = count - 1; i >= 0; i--)
            {
                Assert.Same(components[i], pool.Pop());
            }

            Assert.Empty(pool);
        }
    }

    [Fact]
    public void Popping_an_empty_pool_is_an_error_and_a_null_is_refused()
    {
        var pool = new ComponentPool();
        // One push and one pop first, so the error is checked on a drained pool.
        pool.Push(new HealthComponent());
        pool.Pop();

        Assert.Throws<InvalidOperationException>(() => pool.Pop());
        Assert.Throws<ArgumentNullException>(() => pool.Push(null!));
        // Neither refused call may have changed the count.
        Assert.Empty(pool);
    }
}
