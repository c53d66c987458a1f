/*
 * Checks the parts that draw the fluid one by one: bead meshes and colours, marching cubes, the
 * ray marcher, the foam shaders and the size of the thickness image. Inputs are made by hand, such
 * as a field with a known surface or three specks of foam, so that the right answer follows from
 * geometry or physics. Marching cubes tests go from Volume, which fills a 3D target, through
 * March, which reads the triangles back, to AssertWatertight. Tests of rendered images pause the
 * simulation where it would disturb what they wrote, then compare pixels before and after one
 * change.
 */
using Starloom.Fluid.Foam;
using Starloom.Fluid.Helpers;
using Starloom.Fluid.Particles;
using Starloom.Fluid.RayMarched;
using Starloom.Fluid.ScreenSpace;
using Starloom.Fluid.Simulation;
using Starloom.Fluid.Surface;
using static Starloom.Fluid.Tests.TestPlanets;

namespace Starloom.Fluid.Tests;

public sealed class RendererTests
{
    /// <summary>
    /// With n subdivisions of an octahedron's edges there are 4n² + 2 vertices and 8n² triangles.
    /// Resolution 1 gives n = 2, so 18 and 32; resolution 4 gives n = 5, so 102 and 200. The row
    /// for -1 still expects n = 1, the plain octahedron.
    /// </summary>
    [Theory]
    [InlineData(-1, 6, 8)]
    [InlineData(1, 18, 32)]
    [InlineData(4, 102, 200)]
    public void TheSphereMeshIsClosedRoundAndFacesOutwards(int resolution, int vertices, int triangles)
    {
        var mesh = SphereGenerator.GenerateSphereMesh(resolution);
        // Vertices are counted by distinct position, so copies along shared edges do not matter.
        Assert.Equal((vertices, triangles), (mesh.Vertices.Distinct().Count(), mesh.Triangles.Length / 3));
        // A dot product of 1 needs a unit radius and a normal pointing straight out; an inward
        // normal would give -1.
        Assert.All(mesh.Vertices.Zip(mesh.Normals), vertex => Assert.Equal(1, Vector3.Dot(vertex.First, vertex.Second), 0.01));
        AssertWatertight(mesh.Triangles.Select(index => mesh.Vertices[index]).Chunk(3));
    }

    [Fact]
    public void ABakedGradientHoldsBothEnds()
    {
        // The texture starts 2 wide but 5 are asked for, so the call must also bring an existing
        // texture to the new width.
        Texture? texture = new(2, 1);
        var (red, blue) = (new Color(1, 0, 0, 1), new Color(0, 0, 1, 1));
        ParticleDisplay.TextureFromGradient(ref texture, 5, new Gradient(red, blue));
        Assert.Equal((red, blue), (texture.GetPixel(0, 0), texture.GetPixel(4, 0)));
    }

    [Fact]
    public void EitherKindOfBeadIsDrawnInColourWhereTheParticleIs()
    {
        // At density 1, a planet of size 1 holds one particle and the two tiny ones hold none, so
        // a single bead is in view.
        using var driver = Open(Stored(1, 1, Tiny, Tiny) with { Width = 320, Height = 180 });
        foreach (var mode in Enum.GetValues<ParticleDisplay3D.DisplayMode>().Reverse())
        {
            driver.Find<ParticleDisplay3D>().mode = mode;
            driver.Frames();
            Assert.Equal(mode != ParticleDisplay3D.DisplayMode.None, CentrePixel(driver).Z > 0.5);
        }
    }

    [Fact]
    public void ASphericalFieldGivesAWatertightSurfaceOfTheRightArea()
    {
        using var driver = SceneDriver.Open(_ => { });
        // Box and grid differ on each axis, so mixing up two axes would distort the sphere. The
        // field 10 - r crosses the density 7 at r = 3, which fits within the smallest half extent,
        // 3.5.
        var box = new Vector3(8, 7, 9);
        var field = Volume(new Int3(40, 32, 36), place => 10 - (place * box).Length());
        var triangles = March(field, box, density: 7);

        AssertWatertight(triangles.Select(corners => corners.Select(vertex => vertex.position).ToArray()));
        // Half the length of the cross product of two sides is a triangle's area; the sum must
        // come to 4π * 3², about 113.1.
        double area = triangles.Sum(t => Vector3.Cross(t[1].position - t[0].position, t[2].position - t[0].position).Length() / 2);
        Assert.Equal(1, area / (4 * Math.PI * 3 * 3), 0.005);
        // The dot product equals the radius 3 when the unit normal points straight away from the
        // centre.
        Assert.All(triangles, corners => Assert.Equal(3, Vector3.Dot(corners[0].position, corners[0].normal), 0.01));
    }

    [Fact]
    public void NoiseThatMeetsEveryCaseLeavesNoHoles()
    {
        using var driver = SceneDriver.Open(_ => { });
        // The field is 0 in the outermost layer of texels, whose centres lie at 0.475, so the
        // surface closes before the edge of the volume; the next layer, at 0.425, is already
        // noise.
        var field = Volume(new Int3(20, 20, 20), place => Vector3.LessThanAll(Vector3.Abs(place), new(0.45f)) ? Rng.Range(0, 2) : 0);
        AssertWatertight(March(field, Vector3.One, 0.5f).Select(corners => corners.Select(vertex => vertex.position).ToArray()));
    }

    [Fact]
    public void TrianglesThatDoNotFitAreDroppedAndNotDrawn()
    {
        using var driver = SceneDriver.Open(_ => { });
        var buffer = new MarchingCubes().Run(Volume(new Int3(3, 16, 16), _ => Rng.Value), Vector3.One, -0.5f);
        // The append counter goes on counting triangles that found no room, so it ends far above
        // the capacity.
        Assert.True(ComputeHelper.ReadAppendBufferLength(buffer) > 10 * buffer.Count);

        var arguments = new GpuBuffer(5, sizeof(uint));
        var program = ComputeProgram.Load("SurfaceRenderArgs");
        buffer.CopyCounterTo(arguments, 0);
        program.SetBuffer(0, "RenderArgs", arguments);
        program.SetInt("triangleCapacity", buffer.Count);
        program.Dispatch(0, 1);
        // The program must cut the counter back to the capacity of 40 triangles, which makes 120
        // vertices in one instance.
        Assert.Equal([3 * 40, 1, 0, 0, 0], ComputeHelper.ReadbackData<int>(arguments));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void ASlabAbsorbsByBeersLaw(float thickness)
    {
        using var driver = SceneDriver.Open(new SPHRayMarchedScene(), Stored(1) with { Width = 320, Height = 180 });
        // Pausing keeps the simulation from writing over the density map filled below. A
        // refraction index of 1 lets the view ray go straight through the slab, so its path there
        // equals the thickness.
        var (sim, effect) = (driver.Sim, driver.Find<RayMarchingTest>());
        (sim.isPaused, driver.Scene.Sky.Bloom) = (true, 0);
        (Camera.Main.Transform.Position, Camera.Main.Transform.Rotation) = (new Vector3(0, 0, -15), Quaternion.Identity);
        (effect.densityOffset, effect.densityMultiplier, effect.indexOfRefraction) = (1, 10, 1);
        sim.DensityMap!.Write(Texels(sim.DensityMap.Size, place => Math.Abs(place.Z * sim.Scale.Z) < thickness / 2 ? 101 : 0));

        // Red is left clear, because the glow that the water scatters back follows what red loses.
        effect.extinctionCoefficients = Vector3.Zero;
        // Dividing by this picture, taken with no extinction, cancels the colour of the
        // background.
        var clear = CentrePixel(driver);
        effect.extinctionCoefficients = new Vector3(0, 0.1f, 0.3f);
        var shown = CentrePixel(driver) / clear;

        // The squared ratio is the share of light let through, as the pixels hold about its square
        // root. For thickness 2 green keeps exp(-0.2) = 0.82 and blue exp(-0.6) = 0.55.
        Assert.Equal(1, shown.X * shown.X, 0.02);
        Assert.Equal(Math.Exp(-0.1 * thickness), shown.Y * shown.Y, 0.02);
        Assert.Equal(Math.Exp(-0.3 * thickness), shown.Z * shown.Z, 0.02);
    }

    [Fact]
    public void WithNoDensityMapTheRayMarcherPassesTheImageThrough()
    {
        using var driver = Open(Stored(1) with { Width = 320, Height = 180 });
        driver.Sim.isPaused = true;
        driver.Frames(30);
        var plain = CentrePixel(driver);
        // Added only after the plain pixel was read; the comparison is exact, so the pass may not
        // alter the colour even by rounding.
        Camera.Main.Owner.Add(new RayMarchingTest { sim = driver.Sim, shader = Shader.Load("RayMarchedWater") });
        driver.Frames(2);
        Assert.Equal(plain, CentrePixel(driver));
    }

    /// <summary>A speck of spray, one of foam and a bubble in a row across the view, by the fluid neighbours each had.</summary>
    [Theory]
    [InlineData("FoamBillboard")]
    [InlineData("FoamMask")]
    public void SprayStreaksFoamIsAFullDiscAndABubbleARing(string shader)
    {
        using var driver = Open(Stored(1) with { Width = 640, Height = 360 }, planets => planets.AddFoam(shader, autoDraw: true));
        var (sim, foam) = (driver.Sim, driver.Find<FoamRenderTest>());
        (sim.isPaused, driver.Scene.Sky.Bloom, driver.Find<ParticleDisplay3D>().mode) = (true, 0, ParticleDisplay3D.DisplayMode.None);
        (Camera.Main.Transform.Position, Camera.Main.Transform.Rotation) = (new Vector3(0, 0, -15), Quaternion.Identity);
        foam.scale = 150;
        Vector3[] places = [new(-4, 0, 0), Vector3.Zero, new(4, 0, 0)];
        // The outer two counts sit right on their limits, so both limits must be inclusive; 10
        // falls between them.
        uint[] neighbours = [(uint)sim.sprayClassifyMaxNeighbours, 10, (uint)sim.bubbleClassifyMinNeighbours];
        sim.foamBuffer.Write<FluidSim.FoamParticle>([.. places.Select((place, kind) => new FluidSim.FoamParticle
        {
            position = place, velocity = kind == 0 ? new Vector3(90, 0, 0) : Vector3.Zero, lifetime = 2, scale = 1,
        })]);
        sim.foamNeighbourBuffer.Write<uint>(neighbours);

        // The specks are already written, but a count of zero hides them, which gives the
        // reference picture for Footprint.
        sim.foamCountBuffer.Clear();
        driver.Frames();
        byte[] empty = driver.Pixels();
        sim.foamCountBuffer.Write<uint>([3]);
        var (spray, disc, bubble) = (Footprint(0), Footprint(1), Footprint(2));

        // A droplet at 90 units a second is drawn as long as it moves in a frame, 1.5 units, and is narrower than foam.
        Assert.InRange(spray.Width / (double)spray.Height, 2, 2.8);
        Assert.InRange(spray.Height / (double)disc.Height, 0.6, 0.8);
        Assert.True(disc.Centre && spray.Centre && !bubble.Centre);
        Assert.InRange(bubble.Width / (double)disc.Width, 0.7, 0.9);

        foam.debugParam = 2;
        // The value 2 leaves the disc of foam alone in view.
        Assert.Equal((0, true, 0), (Footprint(0).Width, Footprint(1).Centre, Footprint(2).Width));

        // Below zero, no speck has few enough neighbours to be spray, for the simulation as for the drawing.
        (sim.sprayClassifyMaxNeighbours, foam.debugParam) = (-1, 1);
        // The value 1 would leave only spray. Compared as unsigned, a limit of -1 would become
        // 4,294,967,295 and let each speck pass as spray.
        Assert.Equal((0, 0, 0), (Footprint(0).Width, Footprint(1).Width, Footprint(2).Width));

        (int Width, int Height, bool Centre) Footprint(int speck)
        {
            driver.Frames();
            byte[] shown = driver.Pixels();
            var centre = Camera.Main.WorldToScreen(places[speck]).XY;
            // A pixel belongs to the speck if one of its colour channels moved by more than 40
            // from the empty picture. The specks must stand far enough apart for the 120-pixel
            // square to hold just one.
            var changed = (from y in Enumerable.Range((int)centre.Y - 60, 120)
                           from x in Enumerable.Range((int)centre.X - 60, 120)
                           let at = 4 * (y * Screen.Width + x)
                           where Enumerable.Range(at, 3).Any(channel => Math.Abs(shown[channel] - empty[channel]) > 40)
                           select (X: x, Y: y)).ToList();
            // The empty case is answered first because Max and Min throw on an empty list; the 1
            // is added because both end pixels count.
            return changed.Count == 0 ? (0, 0, false)
                : (changed.Max(p => p.X) - changed.Min(p => p.X) + 1, changed.Max(p => p.Y) - changed.Min(p => p.Y) + 1,
                    changed.Contains(((int)centre.X, (int)centre.Y)));
        }
    }

    /// <summary>
    /// The rows fit one rule: the width is the larger of 1280 and half the screen, but no more than
    /// the screen, and the height keeps the proportions. So 2400 gives 1280 rather than 1200, and
    /// 3840 gives 1920.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1280, 576)]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(1000, 500, 1000, 500)]
    [InlineData(3840, 2160, 1920, 1080)]
    public void TheThicknessImageIsReducedOnLargeScreens(int width, int height, int reducedWidth, int reducedHeight) =>
        Assert.Equal((reducedWidth, reducedHeight), FluidRenderTest.ReducedThicknessSize(width, height));

    private static Vector3 CentrePixel(SceneDriver driver)
    {
        var pixel = driver.Pixels().AsSpan(4 * (Screen.Height / 2 * Screen.Width + Screen.Width / 2));
        return new Vector3(pixel[0], pixel[1], pixel[2]) / 255;
    }

    /// <summary>A field sampled at texel centres, whose places run from -0.5 to 0.5.</summary>
    private static Vector4[] Texels(Int3 size, Func<Vector3, float> field) =>
    [
        .. from z in Enumerable.Range(0, size.Z)
           from y in Enumerable.Range(0, size.Y)
           from x in Enumerable.Range(0, size.X)
           let place = new Vector3(x + 0.5f, y + 0.5f, z + 0.5f) / new Vector3(size.X, size.Y, size.Z)
           select new Vector4(field(place - new Vector3(0.5f))),
    ];

    /// <summary>
    /// Texels run with x fastest, then y, then z. Each is written as a Vector4 with the value in
    /// all four channels, though the target holds one.
    /// </summary>
    private static RenderTarget Volume(Int3 size, Func<Vector3, float> field)
    {
        var volume = new RenderTarget(new TargetDescription(size.X, size.Y, TargetFormat.R32Float) { VolumeDepth = size.Z });
        volume.Write(Texels(size, field));
        return volume;
    }

    /// <summary>
    /// The density is negated because Run takes its level with the opposite sign. The counter gives
    /// the number of triangles, so this serves only fields whose triangles all fit in the buffer.
    /// </summary>
    private static MarchingCubes.Vertex[][] March(RenderTarget field, Vector3 box, float density)
    {
        var buffer = new MarchingCubes().Run(field, box, -density);
        var vertices = new MarchingCubes.Vertex[3 * ComputeHelper.ReadAppendBufferLength(buffer)];
        buffer.Read<MarchingCubes.Vertex>(vertices);
        return [.. vertices.Chunk(3)];
    }

    /// <summary>Every edge is walked exactly once in each direction.</summary>
    private static void AssertWatertight(IEnumerable<Vector3[]> triangles)
    {
        // Corners are matched by exact equality, so triangles that share an edge must compute
        // identical positions for its ends.
        var edges = triangles.SelectMany(t => t.Select((corner, i) => (From: corner, To: t[(i + 1) % 3]))).ToList();
        var distinct = edges.ToHashSet();
        // An empty mesh would pass the two checks below.
        Assert.NotEmpty(edges);
        Assert.Equal(edges.Count, distinct.Count);
        Assert.DoesNotContain(edges, edge => !distinct.Contains((edge.To, edge.From)));
    }
}
