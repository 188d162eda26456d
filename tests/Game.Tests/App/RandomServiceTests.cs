/*
 * Compares RandomService with Reference, a plain second implementation of the same subtractive
 * generator. Both get the same seed and are drawn from in step, so a single differing sample or a
 * skipped draw makes the later comparisons fail too. Other tests cover reseeding and the limits of
 * the ranged draws.
 */
using BalloonBeam.Game.App.Services;

namespace BalloonBeam.Game.Tests.App;

public sealed class RandomServiceTests
{
    /// <summary>
    /// The state has 55 entries in use, so 2,000 draws go round it more than 36 times.
    /// </summary>
    private const int Draws = 2_000;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(-123_456_789)]
    [InlineData(42)]
    [InlineData(161_803_398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Raw_samples_follow_the_algorithm_for_every_kind_of_seed(int seed)
    {
        var expected = new Reference(seed);
        var random = new RandomService(seed);

        for (var draw = 0; draw < Draws; draw++)
        {
            Assert.Equal(expected.Next(), random.Int());
        }
    }

    [Fact]
    public void Derived_draws_scale_the_same_samples()
    {
        var expected = new Reference(7);
        var random = new RandomService(7);

        for (var draw = 0; draw < 200; draw++)
        {
            // Each assertion takes exactly one sample from both generators, so an overload that
            // drew twice would shift all that follows. For a sample of 0.5, Int(10) gives 5 and
            // Int(3, 9) gives 6; the upper bound is never reached.
            Assert.Equal((int)Math.Floor(expected.Sample() * 10), random.Int(10));
            Assert.Equal((int)Math.Floor(expected.Sample() * (9 - 3)) + 3, random.Int(3, 9));
            Assert.Equal((float)expected.Sample(), random.Float());
            Assert.Equal((5f - 2f) * (float)expected.Sample() + 2f, random.Float(2f, 5f));
            Assert.Equal(new[] { 'a', 'b', 'c' }[(int)Math.Floor(expected.Sample() * 3)], random.Element(['a', 'b', 'c']));
        }
    }

    [Fact]
    public void Seeds_zero_and_one_differ_and_a_seed_repeats_itself()
    {
        var zero = Take(new RandomService(0));
        Assert.NotEqual(zero, Take(new RandomService(1)));
        Assert.Equal(zero, Take(new RandomService(0)));

        var reused = new RandomService(1);
        Take(reused);
        // Fifty draws have changed the state by now, so Reseed must rebuild all of it to match a
        // new generator.
        reused.Reseed(0);
        Assert.Equal(0, reused.Seed);
        Assert.Equal(zero, Take(reused));
    }

    [Fact]
    public void Equal_bounds_give_the_bound_and_crossed_bounds_are_refused()
    {
        var random = new RandomService(3);
        Assert.Equal(4, random.Int(4, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Int(5, 4));
    }

    private static int[] Take(RandomService random) => [.. Enumerable.Range(0, 50).Select(_ => random.Int())];

    /// <summary>
    /// The generator written out step by step, on 64-bit values cut back to 32 bits after each operation,
    /// as the algorithm's 32-bit arithmetic does.
    /// </summary>
    private sealed class Reference
    {
        private const long M = 2_147_483_647;
        /// <summary>
        /// Only the indices 1 to 55 are used, which is why the cursors wrap from 55 to 1.
        /// </summary>
        private readonly int[] _state = new int[56];
        private int _i;
        private int _j = 21;

        public Reference(int seed)
        {
            // The sign of a seed is dropped, so 1 and -1 give the same sequence. int.MinValue has
            // no positive counterpart in 32 bits and is treated as int.MaxValue.
            long t = seed == int.MinValue ? 2_147_483_647 : Math.Abs((long)seed);
            var mj = Cut(161_803_398 - t);
            _state[55] = mj;
            var mk = 1;
            for (var n = 1; n <= 54; n++)
            {
                // Since 21 and 55 share no factor, n from 1 to 54 reaches each index from 1 to 54
                // once: 21, 42, 8 and so on.
                var k = 21 * n % 55;
                _state[k] = mk;
                mk = Cut((long)mj - mk);
                if (mk < 0)
                {
                    mk = Cut(mk + M);
                }

                mj = _state[k];
            }

            for (var times = 1; times <= 4; times++)
            {
                for (var n = 1; n <= 55; n++)
                {
                    // The passes work in place, so later entries read ones already changed. Entry
                    // 1 subtracts entry 32, and entry 25 wraps round to entry 1.
                    _state[n] = Cut((long)_state[n] - _state[1 + ((n + 30) % 55)]);
                    if (_state[n] < 0)
                    {
                        _state[n] = Cut(_state[n] + M);
                    }
                }
            }
        }

        public int Next()
        {
            _i = _i + 1 == 56 ? 1 : _i + 1;
            _j = _j + 1 == 56 ? 1 : _j + 1;
            var r = Cut((long)_state[_i] - _state[_j]);
            // Lowering M to M - 1 keeps Sample below 1.
            if (r == M)
            {
                r = (int)(M - 1);
            }

            if (r < 0)
            {
                r = Cut(r + M);
            }

            _state[_i] = r;
            return r;
        }

        public double Sample() => Next() * (1.0 / M);

        /// <summary>
        /// Values outside 32 bits wrap round: 2,147,483,648 becomes -2,147,483,648.
        /// </summary>
        private static int Cut(long value) => unchecked((int)value);
    }
}
