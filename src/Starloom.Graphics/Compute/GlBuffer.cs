/*
 * Holds a block of GPU memory whose size is fixed at creation, and fills, reads, clears and copies
 * it through the two copy binding points, which leaves the bindings used for drawing alone. A
 * buffer made with a counter owns a second, four-byte GlBuffer and disposes of it along with
 * itself. SetCounter and CopyCounterTo work on that one, so they may be called only on a buffer
 * that has it.
 */
using Silk.NET.OpenGL;

namespace Starloom.Graphics.Compute;

/// <summary>A buffer object, and the one-word buffer that is its hidden counter.</summary>
internal sealed unsafe class GlBuffer : INativeBuffer
{
    private const BufferTargetARB Scratch = BufferTargetARB.CopyWriteBuffer;

    private readonly GL gl;

    public GlBuffer(GL gl, long bytes, bool withCounter)
    {
        this.gl = gl;
        Handle = gl.GenBuffer();
        gl.BindBuffer(Scratch, Handle);
        gl.BufferData(Scratch, (nuint)bytes, null, BufferUsageARB.DynamicCopy);
        if (withCounter)
        {
            Counter = new GlBuffer(gl, sizeof(uint), withCounter: false);
            // Storage allocated without data has undefined contents, so the count must be set to
            // zero before its first use.
            Counter.Clear();
        }
    }

    public uint Handle { get; }

    public GlBuffer? Counter { get; }

    public void Write(ReadOnlySpan<byte> data)
    {
        gl.BindBuffer(Scratch, Handle);
        fixed (byte* start = data)
            gl.BufferSubData(Scratch, 0, (nuint)data.Length, start);
    }

    public void Read(Span<byte> data)
    {
        gl.BindBuffer(Scratch, Handle);
        fixed (byte* start = data)
            gl.GetBufferSubData(Scratch, 0, (nuint)data.Length, start);
    }

    public void Clear()
    {
        gl.BindBuffer(Scratch, Handle);
        // Null data means zeros, and one-byte elements fit a buffer of any length.
        gl.ClearBufferData(GLEnum.CopyWriteBuffer, GLEnum.R8ui, GLEnum.RedInteger, GLEnum.UnsignedByte, null);
    }

    public void Fill(uint word)
    {
        gl.BindBuffer(Scratch, Handle);
        gl.ClearBufferData(GLEnum.CopyWriteBuffer, GLEnum.R32ui, GLEnum.RedInteger, GLEnum.UnsignedInt, &word);
    }

    /// <summary>
    /// Needs no barrier of its own: the one after every dispatch covers what kernels wrote before it, and what it writes is
    /// seen by every command after it.
    /// </summary>
    public void CopyTo(INativeBuffer destination, long sourceOffset, long destinationOffset, long bytes)
    {
        gl.BindBuffer(BufferTargetARB.CopyReadBuffer, Handle);
        gl.BindBuffer(Scratch, ((GlBuffer)destination).Handle);
        gl.CopyBufferSubData(GLEnum.CopyReadBuffer, GLEnum.CopyWriteBuffer, (nint)sourceOffset, (nint)destinationOffset, (nuint)bytes);
    }

    public void SetCounter(uint value) => Counter!.Write(new ReadOnlySpan<byte>(&value, sizeof(uint)));

    public void CopyCounterTo(INativeBuffer destination, int byteOffset)
    {
        gl.BindBuffer(BufferTargetARB.CopyReadBuffer, Counter!.Handle);
        gl.BindBuffer(Scratch, ((GlBuffer)destination).Handle);
        // With a byteOffset of 4 the count lands in the second word, which an indirect draw reads
        // as its number of instances.
        gl.CopyBufferSubData(GLEnum.CopyReadBuffer, GLEnum.CopyWriteBuffer, 0, byteOffset, sizeof(uint));
    }

    public void Dispose()
    {
        gl.DeleteBuffer(Handle);
        Counter?.Dispose();
    }
}
