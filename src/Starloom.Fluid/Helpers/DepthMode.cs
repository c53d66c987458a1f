namespace Starloom.Fluid.Helpers;

/// <summary>The bits of a render texture's depth buffer.</summary>
public enum DepthMode
{
    None = 0,
    Depth16 = 16,
    Depth24 = 24,
}
