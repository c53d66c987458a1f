namespace Starloom.Stage.Compute;

/// <summary>Names an image in a command: a render target, a temporary one, or that of the camera being drawn.</summary>
public readonly record struct TargetId
{
    /// <summary>No image, for a full-screen pass that has no source.</summary>
    public static TargetId None => default;

    public static TargetId CameraImage => new() { IsCamera = true };

    internal RenderTarget? Target { get; private init; }

    internal string? TemporaryName { get; private init; }

    internal bool IsCamera { get; private init; }

    public static implicit operator TargetId(RenderTarget target) => new() { Target = target };

    public static TargetId Temporary(string name) => new() { TemporaryName = name };
}
