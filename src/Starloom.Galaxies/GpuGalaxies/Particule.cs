using System.Runtime.InteropServices;

namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>A star as the GPU holds it: six tightly packed floats.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Particule(Vector3 position, Vector3 velocity);
