using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Starloom.Fluid.Helpers;

/// <summary>
/// How the fluid talks to the GPU: dispatches by item count, and resources that are only made anew when the old ones no longer
/// fit, so that the forms taking a field by reference may be called every frame. What is made belongs to the caller.
/// </summary>
public static partial class ComputeHelper
{
    public static Int3 GetThreadGroupSizes(ComputeProgram compute, int kernelIndex = 0) => compute.GroupSize(kernelIndex);

    /// <summary>Runs at least one thread for each item; the kernel must ignore the threads left over.</summary>
    public static void Dispatch(ComputeProgram cs, int numIterationsX, int numIterationsY = 1, int numIterationsZ = 1,
        int kernelIndex = 0)
    {
        var size = GetThreadGroupSizes(cs, kernelIndex);
        cs.Dispatch(kernelIndex, Groups(numIterationsX, size.X), Groups(numIterationsY, size.Y), Groups(numIterationsZ, size.Z));
    }

    public static void Dispatch(ComputeProgram cs, Int3 numIterations, int kernelIndex = 0) =>
        Dispatch(cs, numIterations.X, numIterations.Y, numIterations.Z, kernelIndex);

    public static void Dispatch(ComputeProgram cs, RenderTarget texture, int kernelIndex = 0) =>
        Dispatch(cs, texture.Size, kernelIndex);

    public static void Dispatch(ComputeProgram cs, Texture texture, int kernelIndex = 0) =>
        Dispatch(cs, texture.Width, texture.Height, 1, kernelIndex);

    public static int CalculateThreadGroupCount1D(ComputeProgram cs, int numIterationsX, int kernelIndex = 0) =>
        Groups(numIterationsX, GetThreadGroupSizes(cs, kernelIndex).X);

    public static void SetBuffer(ComputeProgram compute, GpuBuffer buffer, string id, params ReadOnlySpan<int> kernels)
    {
        foreach (int kernel in kernels)
            compute.SetBuffer(kernel, id, buffer);
    }

    public static void SetBuffers(ComputeProgram cs, int kernel, Dictionary<GpuBuffer, string> nameLookup,
        params ReadOnlySpan<GpuBuffer> buffers)
    {
        foreach (var buffer in buffers)
            cs.SetBuffer(kernel, nameLookup[buffer], buffer);
    }

    public static void SetTexture(ComputeProgram compute, RenderTarget texture, string name, params ReadOnlySpan<int> kernels)
    {
        foreach (int kernel in kernels)
            compute.SetTexture(kernel, name, texture);
    }

    public static void SetTexture(ComputeProgram compute, Texture texture, string name, params ReadOnlySpan<int> kernels)
    {
        foreach (int kernel in kernels)
            compute.SetTexture(kernel, name, texture);
    }

    /// <summary>Sets a parameter for each public field of a settings record.</summary>
    public static void SetParams(object settings, ComputeProgram shader, string variableNamePrefix = "",
        string variableNameSuffix = "")
    {
        foreach (var field in settings.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string name = variableNamePrefix + field.Name + variableNameSuffix;
            switch (field.GetValue(settings))
            {
                case Vector2 vector:
                    shader.SetVector(name, vector);
                    break;
                case Vector3 vector:
                    shader.SetVector(name, vector);
                    break;
                case Vector4 vector:
                    shader.SetVector(name, vector);
                    break;
                case int number:
                    shader.SetInt(name, number);
                    break;
                case float number:
                    shader.SetFloat(name, number);
                    break;
                case bool flag:
                    shader.SetBool(name, flag);
                    break;
                default:
                    Log.Info($"Type {field.FieldType.Name} not implemented");
                    break;
            }
        }
    }

    public static void Release(params ReadOnlySpan<GpuResource?> resources)
    {
        foreach (var resource in resources)
            resource?.Release();
    }

    /// <summary>Loads the program named by what comes before the first dot; null if there is none.</summary>
    public static ComputeProgram? LoadComputeShader(string name) => ComputeProgram.Find(name.Split('.')[0]);

    public static void LoadComputeShader([NotNullIfNotNull(nameof(shader))] ref ComputeProgram? shader, string name) =>
        shader ??= LoadComputeShader(name);

    /// <summary>Spreads floats one to each 16 bytes, which is how a constant block lays out an array of them.</summary>
    public static float[] PackFloats(params ReadOnlySpan<float> values)
    {
        var packed = new float[values.Length * 4];
        for (int i = 0; i < values.Length; i++)
            packed[i * 4] = values[i];
        return packed;
    }

    private static int Groups(int items, int groupSize) => (int)MathF.Ceiling(items / (float)groupSize);
}
