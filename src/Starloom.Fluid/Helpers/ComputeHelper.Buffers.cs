/*
 * Creates, refills and reads back GPU buffers. The overloads that take a buffer by reference reuse
 * it when it still fits and otherwise release and replace it, a choice made in Ensure; most of
 * those that return a buffer start from null and call them. Indirect draw arguments are built here
 * too, as five unsigned integers whose first or second can be copied on the GPU from an append
 * buffer's counter. That copy spares the CPU from waiting to learn the count.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Starloom.Fluid.Helpers;

public static partial class ComputeHelper
{
    /// <summary>
    /// Scratch space shared by all callers, to save an allocation per call. Use it only while
    /// holding its lock.
    /// </summary>
    private static readonly uint[] argsBufferArray = new uint[5];
    /// <summary>
    /// One instance of no vertices; the zero in front is replaced in the GPU buffer by an append
    /// counter. Its length also sets the size of the argument buffers, so it must stay at five.
    /// </summary>
    private static readonly uint[] singleInstanceRenderArgs = [0, 1, 0, 0, 0];

    /// <summary>
    /// The size in bytes of one element as laid out in memory, 8 for a Vector2. The shader's
    /// element must have the same layout.
    /// </summary>
    public static int GetStride<T>() where T : unmanaged => Unsafe.SizeOf<T>();

    public static GpuBuffer CreateStructuredBuffer<T>(int count) where T : unmanaged => new(count, GetStride<T>());

    public static GpuBuffer CreateStructuredBuffer<T>(T[] data) where T : unmanaged
    {
        GpuBuffer? buffer = null;
        CreateStructuredBuffer(ref buffer, data);
        return buffer;
    }

    public static GpuBuffer CreateStructuredBuffer<T>(List<T> data) where T : unmanaged
    {
        GpuBuffer? buffer = null;
        CreateStructuredBuffer(ref buffer, data);
        return buffer;
    }

    /// <summary>Returns whether a new buffer had to be made. A buffer that is kept keeps its contents.</summary>
    public static bool CreateStructuredBuffer<T>([NotNull] ref GpuBuffer? buffer, int count) where T : unmanaged =>
        Ensure(ref buffer, count, GetStride<T>(), BufferKind.Structured);

    /// <summary>
    /// The buffer is sized to the array exactly, so data of a new length replaces the buffer, while
    /// data of the same length is written into the old one.
    /// </summary>
    public static void CreateStructuredBuffer<T>([NotNull] ref GpuBuffer? buffer, T[] data) where T : unmanaged
    {
        CreateStructuredBuffer<T>(ref buffer, data.Length);
        buffer.Write<T>(data);
    }

    public static void CreateStructuredBuffer<T>([NotNull] ref GpuBuffer? buffer, List<T> data) where T : unmanaged
    {
        CreateStructuredBuffer<T>(ref buffer, data.Count);
        // The span looks straight into the list's storage and covers Count elements, not the spare
        // capacity. The list must not grow or shrink until the write returns.
        buffer.Write<T>(CollectionsMarshal.AsSpan(data));
    }

    public static GpuBuffer CreateAppendBuffer<T>(int size = 1) where T : unmanaged => new(size, GetStride<T>(), BufferKind.Append);

    /// <summary>Leaves the buffer empty whether it was kept or made anew.</summary>
    public static void CreateAppendBuffer<T>([NotNull] ref GpuBuffer? buffer, int count) where T : unmanaged
    {
        Ensure(ref buffer, count, GetStride<T>(), BufferKind.Append);
        // A kept buffer still has the counter from its last use, and new elements would be
        // appended after the old ones.
        buffer.SetCounter(0);
    }

    public static GpuBuffer CreateAndSetBuffer<T>(T[] data, ComputeProgram cs, string nameID, int kernelIndex = 0)
        where T : unmanaged
    {
        GpuBuffer? buffer = null;
        CreateAndSetBuffer(ref buffer, data, cs, nameID, kernelIndex);
        return buffer;
    }

    public static void CreateAndSetBuffer<T>([NotNull] ref GpuBuffer? buffer, T[] data, ComputeProgram cs, string nameID,
        int kernelIndex = 0) where T : unmanaged
    {
        CreateStructuredBuffer(ref buffer, data);
        // Bound on each call, because the line above may have replaced the buffer and left the
        // kernel with a released one.
        cs.SetBuffer(kernelIndex, nameID, buffer);
    }

    public static GpuBuffer CreateAndSetBuffer<T>(int length, ComputeProgram cs, string nameID, int kernelIndex = 0)
        where T : unmanaged
    {
        GpuBuffer? buffer = null;
        CreateAndSetBuffer<T>(ref buffer, length, cs, nameID, kernelIndex);
        return buffer;
    }

    public static void CreateAndSetBuffer<T>([NotNull] ref GpuBuffer? buffer, int length, ComputeProgram cs, string nameID,
        int kernelIndex = 0) where T : unmanaged
    {
        CreateStructuredBuffer<T>(ref buffer, length);
        cs.SetBuffer(kernelIndex, nameID, buffer);
    }

    /// <summary>Waits for the GPU.</summary>
    public static T[] ReadbackData<T>(GpuBuffer buffer) where T : unmanaged
    {
        var data = new T[buffer.Count];
        buffer.Read<T>(data);
        return data;
    }

    /// <summary>Waits for the GPU.</summary>
    public static int ReadAppendBufferLength(GpuBuffer appendBuffer)
    {
        // The counter is not part of the buffer's elements, so it is copied into a temporary
        // buffer of one integer, which is released on return.
        using var countBuffer = new GpuBuffer(1, sizeof(uint), BufferKind.Raw);
        appendBuffer.CopyCounterTo(countBuffer, 0);
        return ReadbackData<int>(countBuffer)[0];
    }

    public static GpuBuffer CreateArgsBuffer(Mesh mesh, int numInstances)
    {
        GpuBuffer? buffer = null;
        CreateArgsBuffer(ref buffer, mesh, numInstances);
        return buffer;
    }

    public static void CreateArgsBuffer([NotNull] ref GpuBuffer? argsBuffer, Mesh mesh, int numInstances)
    {
        // The lock covers the upload as well as the filling, so that another thread cannot change
        // the numbers before they are written. Two triangles drawn 100 times give 6, 100, 0, 0, 0.
        lock (argsBufferArray)
        {
            // A mesh has one run of indices, so its first index and base vertex stay zero, as does the first instance.
            argsBufferArray[0] = (uint)mesh.Triangles.Length;
            argsBufferArray[1] = (uint)numInstances;
            CreateArgsBuffer(ref argsBuffer, argsBufferArray);
        }
    }

    /// <summary>Arguments that draw the mesh once for each appended element.</summary>
    public static GpuBuffer CreateArgsBuffer(Mesh mesh, GpuBuffer appendBuffer)
    {
        var buffer = CreateArgsBuffer(mesh, 0);
        // The instance count is the second integer, 4 bytes in. It is copied once, so elements
        // appended later are not drawn until the counter is copied again.
        appendBuffer.CopyCounterTo(buffer, sizeof(uint));
        return buffer;
    }

    /// <summary>Arguments of a procedural draw with one vertex for each appended element.</summary>
    public static void CreateArgsBuffer([NotNull] ref GpuBuffer? buffer, GpuBuffer appendBuffer)
    {
        CreateArgsBuffer(ref buffer, singleInstanceRenderArgs);
        // Overwrites the vertex count at byte 0 and leaves the single instance: 12 appended
        // elements give 12, 1, 0, 0, 0.
        appendBuffer.CopyCounterTo(buffer, 0);
    }

    /// <summary>
    /// Expects five values in the order index or vertex count, instance count, then the starting
    /// offsets.
    /// </summary>
    public static void CreateArgsBuffer([NotNull] ref GpuBuffer? buffer, uint[] args)
    {
        Ensure(ref buffer, singleInstanceRenderArgs.Length, sizeof(uint), BufferKind.IndirectArguments);
        buffer.Write<uint>(args);
    }

    /// <summary>
    /// Returns true when a buffer was made, in which case its contents are yet to be written and
    /// anything still holding the old one must be given the new. With 100 elements of 8 bytes, a
    /// request for 100 keeps the buffer and one for 101 replaces it. The kind matters only when a
    /// buffer is made, so keep each variable to one kind.
    /// </summary>
    private static bool Ensure([NotNull] ref GpuBuffer? buffer, int count, int stride, BufferKind kind)
    {
        if (buffer is { IsValid: true } && buffer.Count == count && buffer.Stride == stride)
            return false;

        buffer?.Release();
        buffer = new GpuBuffer(count, stride, kind);
        return true;
    }
}
