/*
 * Runs small compute kernels, buffer copies and command lists on the graphics device and reads the
 * results back as exact numbers or pixels. Each test opens its own scene first, builds programs
 * from GLSL text in which #kernel lines divide the kernels, binds buffers or textures to a kernel
 * by index, and then dispatches. The tests that look at a picture open a small black scene through
 * OpenDark, so that the red RedAlongX reads comes only from what they drew. FullScreen and Halve
 * supply the shaders for the blits.
 */
namespace Starloom.Graphics.Tests.Compute;

public sealed class ComputeTests
{
    [Fact]
    public void KernelsShareParametersAndSeeEachOthersResults()
    {
        using var driver = SceneDriver.Open(_ => { });
        var program = ComputeProgram.FromSource("Pair.glsl", """
            layout(std430) buffer Words { int words[]; };
            uniform int big;
            uniform mat4 move;
            uniform vec3 point;
            #kernel Fill 4
            void main() { words[gl_GlobalInvocationID.x] = big + int(gl_GlobalInvocationID.x); }
            #kernel Shift 2 3
            void main() { if (gl_LocalInvocationIndex == 0) words[0] = words[7] + int((move * vec4(point, 1)).y); }
            """);
        // Fill runs 2 groups of 4, one invocation for each of the 8 words, and leaves 100,000,001
        // + i in word i. Shift then adds the moved point's y, 2 + 30, to word 7: 100,000,008 + 32
        // = 100,000,040 in word 0. A transposed matrix would lose the 30 and give 100,000,010.
        var words = new GpuBuffer(8, sizeof(int));
        program.SetBuffer(0, "Words", words);
        // Buffers are bound for each kernel separately, while the uniforms set below are shared by
        // both.
        program.SetBuffer(1, "Words", words);

        // More than a float can hold exactly.
        program.SetInt("big", 100_000_001);
        program.SetMatrix("move", Matrix4x4.CreateTranslation(0, 30, 0));
        program.SetVector("point", new Vector3(1, 2, 3));
        program.Dispatch(0, 2);
        program.Dispatch(program.FindKernel("Shift"), 1);

        int[] result = new int[2];
        words.Read<int>(result);
        Assert.Equal([100_000_040, 100_000_002], result);
        // Shift names only two sizes, so the third counts as 1.
        Assert.Equal(new Int3(2, 3, 1), program.GroupSize(1));
        Assert.Equal(-1, program.FindKernel("Missing"));
    }

    [Theory]
    [InlineData("#kernel A 1\nvoid main() {}\n#kernel B 1\nvoid main()\n{\n    oops = 1;\n}", "Faulty.glsl:6")]
    [InlineData("#kernel A 1\n#kernel B 1\nlayout(std430) buffer Unset { int x; };\nvoid main() { x = 1; }", "needs Unset")]
    public void AKernelThatCannotRunSaysWhy(string source, string expected)
    {
        using var driver = SceneDriver.Open(_ => { });
        // Dispatch does not throw here; the fault reaches the driver's error list, and exactly
        // once.
        ComputeProgram.FromSource("Faulty.glsl", source).Dispatch(1, 1);
        Assert.Contains(expected, Assert.Single(driver.TakeErrors()));
    }

    [Fact]
    public void AKernelWritesAVolume()
    {
        using var driver = SceneDriver.Open(_ => { });
        var program = ComputeProgram.FromSource("Volume.glsl", """
            #kernel Fill 4 3 2
            layout(r16f) writeonly uniform image3D Volume;
            void main() { imageStore(Volume, ivec3(gl_LocalInvocationID), vec4(gl_LocalInvocationIndex)); }
            """);
        var volume = new RenderTarget(new TargetDescription(4, 3, TargetFormat.R16Float) { VolumeDepth = 2 });
        program.SetTexture(0, "Volume", volume);
        program.Dispatch(0, 1);
        // One group of 4 × 3 × 2 covers the whole volume, and the invocation index is x + 4y +
        // 12z: texel (1, 2, 1) holds 1 + 8 + 12 = 21. Reading back 0 to 23 in order shows that x
        // runs fastest, then y, then the depth.
        Assert.Equal(Enumerable.Range(0, 24), volume.Read().Select(texel => (int)texel.X));
    }

    [Fact]
    public void BuffersAreFilledAndCopiedInTheOrderOfTheWorkAroundThem()
    {
        using var driver = SceneDriver.Open(_ => { });
        var program = ComputeProgram.FromSource("Count.glsl", """
            layout(std430) buffer Words { uint words[]; };
            #kernel Count 8
            void main() { words[gl_GlobalInvocationID.x] += gl_GlobalInvocationID.x; }
            """);
        var words = new GpuBuffer(8, sizeof(uint));
        // Five elements of 8 bytes make 40 bytes, or ten uints: two more than words holds, so the
        // last two show what the full copy leaves alone.
        var pairs = new GpuBuffer(5, 2 * sizeof(uint));
        program.SetBuffer(0, "Words", words);

        // A fill, then a kernel that adds to it, then copies that read what it wrote: all of it and a middle part.
        words.Fill(0xA0B0C0D0);
        program.Dispatch(0, 1);
        pairs.Fill(7);
        words.CopyTo(pairs);
        // Offsets and lengths are in bytes and need not be multiples of four. Three bytes from
        // word 2 land on bytes 33 to 35, the upper three of uint 8, whose lowest byte keeps its 7.
        words.CopyTo(pairs, 2 * sizeof(uint), 8 * sizeof(uint) + 1, 3);
        var commands = new CommandBuffer();
        // Words 0 and 1 are copied over 6 and 7 before the kernel adds each index again. Word 7
        // thus becomes start + 1 + 7 = start + 8; had the dispatch run first, it would be start +
        // 2.
        commands.CopyBuffer(words, 0, words, 6 * sizeof(uint), 2 * sizeof(uint));
        commands.Dispatch(program, 0, 1);
        Gpu.Execute(commands);

        uint[] copied = new uint[10], counted = new uint[8];
        pairs.Read<uint>(copied);
        words.Read<uint>(counted);
        uint start = 0xA0B0C0D0, shifted = (start + 2) << 8 & 0xFFFFFF00;
        Assert.Equal([start, start + 1, start + 2, start + 3, start + 4, start + 5, start + 6, start + 7, shifted | 7, 7], copied);
        Assert.Equal([start, start + 2, start + 4, start + 6, start + 8, start + 10, start + 6, start + 8], counted);

        // The refused calls, in order: bytes 36 to 44 of a 40-byte buffer, 40 bytes into 32, a
        // copy within one buffer whose ranges 0 to 8 and 4 to 12 overlap, and a fill of elements
        // whose 6 bytes are no whole number of uints.
        Assert.Throws<ArgumentOutOfRangeException>(() => words.CopyTo(pairs, 0, 9 * sizeof(uint), 8));
        Assert.Throws<ArgumentOutOfRangeException>(() => pairs.CopyTo(words));
        Assert.Throws<ArgumentException>(() => commands.CopyBuffer(words, 0, words, 4, 8));
        Assert.Throws<InvalidOperationException>(() => new GpuBuffer(2, 6).Fill(1));
    }

    [Fact]
    public void AnIndirectDrawShowsWhatAKernelAppendedForOneFrameAndIsHiddenByWhatIsNearer()
    {
        using var driver = OpenDark(scene => scene.Add("Wall").At(2, 0, -1).AddMesh(Mesh.Cube, Material.Unlit(new Color(0, 0, 1, 1))));
        var program = ComputeProgram.FromSource("Append.glsl", """
            #kernel Append 3
            layout(std430) buffer Dots { float xs[]; };
            layout(std430) buffer DotsCounter { uint count; };
            void main() { xs[atomicAdd(count, 1u)] = 2.0 * gl_LocalInvocationIndex - 2.0; }
            """);
        var material = new ShaderMaterial(Shader.FromSource("Dots.glsl", """
            #include "Camera.glsl"
            #vertex
            layout(std430) readonly buffer Dots { float xs[]; };
            void main() { gl_Position = toClip(vec3(xs[gl_VertexID], 0, 0)); gl_PointSize = 9.0; }
            #fragment
            out vec4 color;
            void main() { color = vec4(1, 0, 0, 1); WRITE_DEPTH; }
            """));
        var dots = new GpuBuffer(4, sizeof(float), BufferKind.Append);
        var arguments = new GpuBuffer(4, sizeof(uint), BufferKind.IndirectArguments);
        // Every slot starts at x = 4, so if more than the three appended points were drawn, the
        // fourth would show there.
        dots.Write<float>([4, 4, 4, 4]);
        arguments.Write<uint>([0, 1, 0, 0]);
        program.SetBuffer(0, "Dots", dots);
        program.Dispatch(0, 1);
        // The first argument is the number of vertices, 0 until the append counter, now 3, is
        // copied into it; the second asks for one instance.
        dots.CopyCounterTo(arguments, 0);
        material.SetBuffer("Dots", dots);

        GpuDraw.ProceduralIndirect(material, Topology.Points, arguments);
        // The kernel puts points at -2, 0 and 2 in no fixed order. The one at 2 lies behind the
        // blue wall, so no red is seen there.
        Assert.Equal([255, 255, 0, 0], RedAlongX(driver, -2, 0, 2, 4));
        driver.Frames();
        Assert.Equal([0], RedAlongX(driver, 0));
    }

    [Fact]
    public void OffscreenCommandsThenCameraCommandsThenTheImageEffectMakeThePicture()
    {
        using var driver = OpenDark(_ => Camera.Main.Owner.Add(new Halve()));
        var offscreen = driver.Scene.Add("Offscreen").At(0.8f, 0, 0).Add(new Camera { Offscreen = true });
        var small = new RenderTarget(new TargetDescription(4, 4));
        var first = new CommandBuffer();
        // The shader paints the camera's x, so small receives 0.8 only if these commands run for
        // the offscreen camera; the main camera's would give 0.
        first.Blit(TargetId.None, small, FullScreen("vec4(uCameraPosition.x)"));
        var second = new CommandBuffer();
        var temporary = TargetId.Temporary("Between");
        second.GetTemporary(temporary, small.Description);
        second.Blit(small, temporary);
        second.Blit(temporary, TargetId.CameraImage);
        second.ReleaseTemporary(temporary);
        // The main camera's commands are added first but must run second, since they read what the
        // offscreen camera's put into small.
        Camera.Main.AddCommands(CameraEvent.AfterEverything, second);
        offscreen.AddCommands(CameraEvent.BeforeOpaque, first);
        driver.Frames();

        // 0.8 of 255 is 204, and the effect halves it to 102. Were the effect to run before the
        // commands, 204 would remain.
        Assert.InRange(RedAlongX(driver, 0)[0], 100, 104);
        Camera.Main.RemoveAllCommands();
        Assert.Equal([0], RedAlongX(driver, 0));
    }

    [Fact]
    public void LeavingASceneReleasesWhatItsOwnersForgot()
    {
        using var driver = SceneDriver.Open(_ => { });
        // Counted after the scene has opened, so that the same scene, loaded again, has to come
        // back to the same number.
        int before = Gpu.LiveResources;
        var buffer = new GpuBuffer(0, 4);
        _ = new RenderTarget(new TargetDescription(8, 8));
        Scene.Reload();
        driver.Frames(2);

        Assert.Equal(before, Gpu.LiveResources);
        Assert.Throws<ObjectDisposedException>(buffer.Clear);
    }

    private static SceneDriver OpenDark(Action<Scene> build) => SceneDriver.Open(scene =>
    {
        // Eight units fill the 90 rows, 11.25 pixels to the unit, so x from about -7 to 7 is in
        // the picture.
        var camera = scene.AddFlatCamera(halfHeight: 4);
        (camera.ShowSky, camera.Background, scene.Sky.Bloom) = (false, new Color(0, 0, 0, 1), 0);
        build(scene);
    }, new DriverOptions { Width = 160, Height = 90 });

    private static int[] RedAlongX(SceneDriver driver, params float[] xs)
    {
        byte[] pixels = driver.Pixels();
        // Pixels are four bytes each with red first, row after row: the middle, (80, 45), starts
        // at byte 4 × (45 × 160 + 80) = 29,120. A point outside the picture is not caught here.
        return [.. xs.Select(x => Camera.Main.WorldToScreen(new Vector3(x, 0, 0)))
            .Select(at => (int)pixels[4 * ((int)at.Y * Screen.Width + (int)at.X)])];
    }

    /// <summary>
    /// The argument is a GLSL expression pasted in as the output colour. The doubled dollar sign
    /// lets the single braces of the GLSL stand as they are; only doubled ones are replaced.
    /// </summary>
    private static ShaderMaterial FullScreen(string colour) => new(Shader.FromSource("FullScreen.glsl", $$"""
        #fragment
        #include "Camera.glsl"
        uniform sampler2D Source;
        in vec2 uv;
        out vec4 color;
        void main() { color = {{colour}}; }
        """));

    private sealed class Halve : Component, IImageEffect
    {
        private readonly ShaderMaterial material = FullScreen("0.5 * texture(Source, uv)");

        public void RenderImage(CommandBuffer commands, TargetId source, TargetId destination) =>
            commands.Blit(source, destination, material);
    }
}
