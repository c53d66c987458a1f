namespace Starloom.Stage.Compute;

/// <summary>A component on a camera's object that reworks the camera's finished image.</summary>
public interface IImageEffect
{
    /// <summary>Records passes that fill the destination. Shaders may sample the camera's depth as <c>CameraDepth</c>.</summary>
    void RenderImage(CommandBuffer commands, TargetId source, TargetId destination);
}
