using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Surface;

/// <summary>Turns a density volume into triangles on the GPU (Lorensen and Cline 1987).</summary>
public sealed class MarchingCubes
{
    private const int MostTrianglesPerCell = 5;

    private readonly ComputeProgram marchingCubesCS = ComputeHelper.LoadComputeShader("MarchingCubes")!;
    private readonly GpuBuffer lutBuffer = ComputeHelper.CreateStructuredBuffer(
        Assets.ReadText("MarchingCubesLUT.txt").Trim().Split(',')
            .Select(entry => int.Parse(entry, CultureInfo.InvariantCulture)).ToArray());

    private GpuBuffer? triangleBuffer;

    /// <summary>
    /// Appends the surface, in a box of size <paramref name="scale"/> about the origin, on which the density is minus
    /// <paramref name="isoLevel"/>. Triangles that do not fit are dropped, though the buffer's counter includes them.
    /// </summary>
    public GpuBuffer Run(RenderTarget densityTexture, Vector3 scale, float isoLevel)
    {
        CreateTriangleBuffer(densityTexture.Width);
        ApplyComputeSettings(densityTexture, scale, isoLevel, triangleBuffer);
        var (width, height, depth) = densityTexture.Size;
        ComputeHelper.Dispatch(marchingCubesCS, width - 1, height - 1, depth - 1);
        return triangleBuffer;
    }

    public void ApplyComputeSettings(RenderTarget densityMap, Vector3 scale, float isoLevel, GpuBuffer triangleBuffer)
    {
        marchingCubesCS.SetBuffer(0, "triangles", triangleBuffer);
        marchingCubesCS.SetBuffer(0, "lut", lutBuffer);
        marchingCubesCS.SetTexture(0, "DensityMap", densityMap);
        marchingCubesCS.SetInts("densityMapSize", densityMap.Size);
        marchingCubesCS.SetFloat("isoLevel", isoLevel);
        marchingCubesCS.SetVector("scale", scale);
    }

    [MemberNotNull(nameof(triangleBuffer))]
    public void CreateTriangleBuffer(int resolution, bool warnIfExceedsMaxTheoreticalSize = false)
    {
        long maxCount = Math.Min(1L << 31, Gpu.MaxBufferBytes) / ComputeHelper.GetStride<Triangle>();
        long cells = resolution - 1;
        long theoretical = cells * cells * cells * MostTrianglesPerCell;
        if (maxCount < theoretical && warnIfExceedsMaxTheoreticalSize)
            Log.Info("Max theoretical triangle count too large for buffer. Clamping length.");

        ComputeHelper.CreateAppendBuffer<Triangle>(ref triangleBuffer, (int)Math.Min(maxCount, theoretical));
    }

    public void Release() => ComputeHelper.Release(triangleBuffer, lutBuffer);

    /// <summary>A point of the surface and its outward normal.</summary>
    public struct Vertex
    {
        public Vector3 position;
        public Vector3 normal;
    }

    /// <summary>One triangle, laid out as the kernel writes it.</summary>
    public struct Triangle
    {
        public Vertex vertexA;
        public Vertex vertexB;
        public Vertex vertexC;
    }
}
