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

    public static void KeepFreedMemory()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out nint library)
            && NativeLibrary.TryGetExport(library, "mallopt", out nint address))
        {
            var setOption = (delegate* unmanaged<int, int, int>)address;
            setOption(TrimThreshold, 256 << 20);
            setOption(MapThreshold, 32 << 20);
        }
    }
}
