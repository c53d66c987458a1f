/*
 * Checks that a loop shared by several threads covers each index and passes on exceptions.
 */
namespace Starloom.Galaxies.Tests;

public class ParallelLoopTests
{
    [Fact]
    public void EveryIndexIsVisitedOncePerRunHoweverQuicklyRunsFollowEachOther()
    {
        var visits = new int[100];
        var loop = new ParallelLoop(7, (start, end) =>
        {
            for (int i = start; i < end; i++)
            {
                visits[i]++;
            }
        });

        for (int run = 0; run < 2020; run++)
        {
            loop.Run(run % 101);
        }

        // The lengths 0 to 100 come round 20 times, and index i is within 100 - i of them.
        Assert.Equal(Enumerable.Range(0, 100).Select(i => 20 * (100 - i)), visits);
    }

    [Fact]
    public void AFailureOnAnyThreadReachesTheCaller()
    {
        var loop = new ParallelLoop(1, (start, _) => ArgumentOutOfRangeException.ThrowIfEqual(start, 13));

        Assert.Throws<ArgumentOutOfRangeException>(() => loop.Run(64));
        // Thirteen indexes end at 12, so nothing throws: the loop still works after a failure.
        loop.Run(13);
    }
}
