namespace Starloom.Stage.Compute;

/// <summary>Memory on the graphics processor. What its owner has not released is released when the scene is left.</summary>
public abstract class GpuResource : IDisposable
{
    private readonly SceneResources? owner;
    private IDisposable? native;

    private protected GpuResource(IDisposable native)
    {
        this.native = native;
        owner = Scene.CurrentOrNull?.Shared<SceneResources>();
        owner?.Live.Add(this);
        Gpu.LiveResources++;
    }

    /// <summary>False once released.</summary>
    public bool IsValid => native is not null;

    private protected IDisposable Held => native ?? throw new ObjectDisposedException(GetType().Name);

    /// <summary>Frees the memory; harmless if that has been done.</summary>
    public void Release()
    {
        if (native is null)
            return;

        native.Dispose();
        native = null;
        owner?.Live.Remove(this);
        Gpu.LiveResources--;
    }

    void IDisposable.Dispose() => Release();

    private sealed class SceneResources : IDisposable
    {
        public HashSet<GpuResource> Live { get; } = [];

        public void Dispose()
        {
            foreach (var resource in Live.ToArray())
                resource.Release();
        }
    }
}
