/*
 * Tests the helpers for compute buffers, textures and programs on the real device by reading
 * results back. A recurring theme is when a create call keeps the resource it is given and when it
 * replaces it: it returns true or swaps the reference only if the old one no longer fits. Each
 * test has its own driver and counting program, as xUnit makes a new instance of the class for
 * every case.
 */
using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Tests;

public sealed class ComputeHelperTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so this opens the scene host before
    /// the program below is compiled.
    /// </summary>
    private readonly SceneDriver driver = SceneDriver.Open(_ => { });

    /// <summary>
    /// Only the first of the 256 invocations in a group adds one, so the counter ends up with the
    /// number of groups, not of items.
    /// </summary>
    private readonly ComputeProgram countGroups = ComputeProgram.FromSource("CountGroups.glsl", """
        #kernel Count 256
        layout(std430) buffer GroupsCounter { uint groups; };
        void main() { if (gl_LocalInvocationIndex == 0) atomicAdd(groups, 1u); }
        """);

    public void Dispose() => driver.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(256, 1)]
    [InlineData(257, 2)]
    public void ADispatchRoundsItemsUpToGroups(int items, int groups)
    {
        var counter = ComputeHelper.CreateAppendBuffer<int>();
        // Binding the append buffer as Groups also binds its counter as GroupsCounter, which is
        // what the shader raises.
        countGroups.SetBuffer(0, "Groups", counter);
        ComputeHelper.Dispatch(countGroups, items);
        Assert.Equal(groups, ComputeHelper.ReadAppendBufferLength(counter));
    }

    [Fact]
    public void ABufferIsKeptOnlyWhileItFits()
    {
        GpuBuffer? buffer = null;
        Assert.True(ComputeHelper.CreateStructuredBuffer<int>(ref buffer, 2));
        // The values serve as a mark: they survive the next call only if the buffer is truly kept.
        buffer.Write<int>([4, 5]);
        Assert.False(ComputeHelper.CreateStructuredBuffer<int>(ref buffer, 2));
        Assert.Equal([4, 5], ComputeHelper.ReadbackData<int>(buffer));

        var old = buffer;
        // The count is the same, but a Vector3 takes 12 bytes and an int 4, so the buffer must be
        // replaced and the old one released.
        Assert.True(ComputeHelper.CreateStructuredBuffer<Vector3>(ref buffer, 2));
        Assert.False(old.IsValid);
        ComputeHelper.Release(null, buffer);
        // The variable still refers to the released buffer, which must not be mistaken for one
        // that fits.
        Assert.True(ComputeHelper.CreateStructuredBuffer<Vector3>(ref buffer, 2));
    }

    [Fact]
    public void ArgumentsTakeTheAppendedCountAndAKeptAppendBufferIsEmptied()
    {
        GpuBuffer? appended = null, procedural = null;
        ComputeHelper.CreateAppendBuffer<int>(ref appended, 10);
        // Setting the counter stands for seven appends, with no shader run.
        appended.SetCounter(7);
        ComputeHelper.CreateArgsBuffer(ref procedural, appended);

        // Without a mesh the count becomes the vertices of one instance; with the quad, its 6
        // indices are drawn 7 times.
        Assert.Equal([7, 1, 0, 0, 0], ComputeHelper.ReadbackData<int>(procedural));
        Assert.Equal([6, 7, 0, 0, 0], ComputeHelper.ReadbackData<int>(ComputeHelper.CreateArgsBuffer(Mesh.Quad, appended)));
        ComputeHelper.CreateAppendBuffer<int>(ref appended, 10);
        Assert.Equal(0, ComputeHelper.ReadAppendBufferLength(appended));
    }

    [Fact]
    public void MipMapsReplaceAFlatTextureButNotAVolume()
    {
        RenderTarget? flat = null, volume = null;
        Assert.True(ComputeHelper.CreateRenderTexture(ref flat, 8, 4));
        // A different filter alone does not call for a new texture.
        Assert.False(ComputeHelper.CreateRenderTexture(ref flat, 8, 4, TextureFilter.Point));
        Assert.True(ComputeHelper.CreateRenderTexture(ref flat, 8, 4, useMipMaps: true));

        ComputeHelper.CreateRenderTexture3D(ref volume, 4, TargetFormat.R16Float);
        var first = volume;
        // For a volume a change of mip maps keeps the old texture; only the changed depth further
        // down replaces it.
        ComputeHelper.CreateRenderTexture3D(ref volume, 4, TargetFormat.R16Float, mipmaps: true);
        Assert.Same(first, volume);
        ComputeHelper.CreateRenderTexture3D(ref volume, 4, 4, 5, TargetFormat.R16Float);
        Assert.False(first.IsValid);
    }

    [Fact]
    public void SettingsBecomeParametersAndProgramsLoadByTheirBareName()
    {
        // A tuple's fields are called Item1, Item2 and so on, so prefix, field name and suffix
        // give myItem1Value. The text field is logged and skipped instead of throwing.
        ComputeHelper.SetParams((2.5f, new Vector2(1, 2), "text"), countGroups, "my", "Value");
        Assert.Equal(2.5f, countGroups.GetFloat("myItem1Value"));
        Assert.Equal(new Vector4(1, 2, 0, 0), countGroups.GetVector("myItem2Value"));
        Assert.True(driver.Log.Contains("Type String not implemented"));

        // The name is cut at its first dot, so this loads CountSort.
        Assert.NotNull(ComputeHelper.LoadComputeShader("CountSort.any.suffix"));
        Assert.Null(ComputeHelper.LoadComputeShader("NoSuchProgram"));
    }
}
