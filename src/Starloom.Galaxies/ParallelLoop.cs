using System.Runtime.ExceptionServices;

namespace Starloom.Galaxies;

/// <summary>A parallel loop that can be run again and again without allocating, which <see cref="Parallel"/> cannot.</summary>
/// <param name="blockSize">Indices handed to a thread at a time.</param>
/// <param name="body">Does the work for the indices from its first argument up to, but not including, its second.</param>
public sealed class ParallelLoop(int blockSize, Action<int, int> body) : IThreadPoolWorkItem
{
    private int count;
    private int unclaimedBlocks;
    private int unfinishedBlocks;
    private int queuedWorkers;
    private Exception? failure;

    /// <summary>Runs the body over 0..count-1 and returns when all of it is done. The caller works too.</summary>
    public void Run(int count)
    {
        int blocks = (count + blockSize - 1) / blockSize;
        this.count = count;
        unfinishedBlocks = blocks;
        Interlocked.Exchange(ref unclaimedBlocks, blocks);

        // Workers still queued from an earlier run will join this one, so a busy pool is never flooded.
        int wanted = Math.Min(blocks, Environment.ProcessorCount) - 1;
        for (int queued = Volatile.Read(ref queuedWorkers); queued < wanted; queued++)
        {
            Interlocked.Increment(ref queuedWorkers);
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        WorkThroughBlocks();
        var spinner = new SpinWait();
        while (Volatile.Read(ref unfinishedBlocks) > 0)
        {
            spinner.SpinOnce(sleep1Threshold: -1);
        }

        if (Interlocked.Exchange(ref failure, null) is { } exception)
        {
            ExceptionDispatchInfo.Throw(exception);
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        Interlocked.Decrement(ref queuedWorkers);
        WorkThroughBlocks();
    }

    private void WorkThroughBlocks()
    {
        int block;
        while ((block = Interlocked.Decrement(ref unclaimedBlocks)) >= 0)
        {
            try
            {
                body(block * blockSize, Math.Min((block + 1) * blockSize, count));
            }
            catch (Exception exception)
            {
                failure = exception;
            }

            Interlocked.Decrement(ref unfinishedBlocks);
        }
    }
}
