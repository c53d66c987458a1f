using System.Runtime.InteropServices;

namespace Starloom.Graphics.World;

/// <summary>
/// A software renderer allocates and frees megabytes every frame. Left alone, the C library on Linux hands them back to
/// the system each time, and faulting them in again can make a frame of many sprites several times slower.
/// </summary>
internal static unsafe class DriverHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;

    // Under the size above which the C library maps a block of its own, which it would hand back when freed.
    private const int BlockBytes = 30 << 20;
    private const int AheadBlocks = 3;

    private static int faultedIn;

    /// <summary>
    /// Also has the first blocks that the drawing thread will take faulted in on another thread, and handed back to the
    /// heap: a scene's first pictures and targets, tens of megabytes, then land on memory that is ready, where faulting it
    /// in took that thread about 7 ms for each large picture.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out nint library)
            && NativeLibrary.TryGetExport(library, "mallopt", out nint address))
        {
            var setOption = (delegate* unmanaged<int, int, int>)address;
            setOption(TrimThreshold, 256 << 20);
            setOption(MapThreshold, 32 << 20);
            FaultInAhead(library);
        }
    }

    /// <summary>
    /// Once a run. The blocks come from the calling thread's heap, which a block freed on another thread goes back to.
    /// </summary>
    private static void FaultInAhead(nint library)
    {
        if (Interlocked.Exchange(ref faultedIn, 1) == 1
            || !NativeLibrary.TryGetExport(library, "malloc", out nint malloc) || !NativeLibrary.TryGetExport(library, "free", out nint free))
        {
            return;
        }

        var allocate = (delegate* unmanaged<nuint, nint>)malloc;
        var blocks = new nint[AheadBlocks];
        for (int i = 0; i < blocks.Length; i++)
        {
            blocks[i] = allocate(BlockBytes);
        }

        new Thread(() =>
        {
            var release = (delegate* unmanaged<nint, void>)free;
            foreach (nint block in blocks.Where(block => block != 0))
            {
                new Span<byte>((void*)block, BlockBytes).Clear();
                release(block);
            }
        })
        { IsBackground = true, Name = "Heap ahead" }.Start();
    }
}
