namespace Starloom.Stage.Compute;

/// <summary>Carries out on a real device what this folder describes.</summary>
internal interface IGpuBackend
{
    long MaxBufferBytes { get; }

    bool IsSoftware { get; }

    INativeBuffer CreateBuffer(long bytes, bool withCounter);

    INativeTarget CreateTarget(TargetDescription description);

    void Dispatch(ComputeProgram program, int kernel, Int3 groups);

    void Execute(CommandBuffer commands, Camera? camera);

    void Finish();
}

/// <summary>The device's side of a <see cref="GpuBuffer"/>.</summary>
internal interface INativeBuffer : IDisposable
{
    void Write(ReadOnlySpan<byte> data);

    void Read(Span<byte> data);

    void Clear();

    void Fill(uint word);

    void CopyTo(INativeBuffer destination, long sourceOffset, long destinationOffset, long bytes);

    void SetCounter(uint value);

    void CopyCounterTo(INativeBuffer destination, int byteOffset);
}

/// <summary>The device's side of a <see cref="RenderTarget"/>.</summary>
internal interface INativeTarget : IDisposable
{
    void Write(ReadOnlySpan<Vector4> texels);

    void Read(Span<Vector4> texels);
}
