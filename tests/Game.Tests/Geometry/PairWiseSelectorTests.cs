/*
 * Checks that Pairwise combines each element with its successor, in order, lazily, and without
 * allocating when a list is iterated. Counting supplies an endless source that records what is
 * read, and Total is the loop whose allocations are measured.
 */
using BalloonBeam.Game.Geometry;

namespace BalloonBeam.Game.Tests.Geometry;

public class PairWiseSelectorTests
{
    public static TheoryData<int[], int[]> Sums => new()
    {
        { [], [] },
        { [1], [] },
        { [1, 2], [3] },
        { [1, 2, 3], [3, 5] },
        { [4, -1, 7, 0], [3, 6, 7] },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void Neighbouring_elements_are_combined_in_order(int[] source, int[] expected)
    {
        Assert.Equal(expected, source.Pairwise((a, b) => a + b));
        // Select hides the array behind a lazy sequence, so the same results are required without
        // an indexable source.
        Assert.Equal(expected, source.Select(x => x).Pairwise((a, b) => a + b));
    }

    [Fact]
    public void The_source_is_read_only_as_far_as_the_results_are_taken()
    {
        var read = new List<int>();

        var pairs = Counting(read).Pairwise((a, b) => (a, b));
        Assert.Empty(read);

        // The first result needs two elements and no third. As Counting never ends, a Pairwise
        // that read ahead to the end would not return.
        Assert.Equal((0, 1), pairs.First());
        Assert.Equal([0, 1], read);
    }

    [Fact]
    public void Iterating_a_list_allocates_nothing()
    {
        var points = new List<int> { 1, 2, 3, 4, 5 };
        Func<int, int, int> sum = static (a, b) => a + b;
        // A first run takes one-time costs such as compilation out of the measurement; the
        // delegate is also created beforehand for that reason.
        Total(points, sum);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int total = Total(points, sum);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(3 + 5 + 7 + 9, total);
        Assert.Equal(0, allocated);
    }

    private static int Total(List<int> points, Func<int, int, int> sum)
    {
        int total = 0;
        foreach (int value in points.Pairwise(sum))
        {
            total += value;
        }

        return total;
    }

    private static IEnumerable<int> Counting(List<int> read)
    {
        for (int i = 0; ; i++)
        {
            read.Add(i);
            yield return i;
        }
    }
}
