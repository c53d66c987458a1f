/*
 * Draws small scenes and checks the colours at chosen pixels, along with draw calls, allocations
 * and the release of graphics resources. Most tests build their scene through OpenDark, which
 * leaves a black background without stars or bloom, then take a Picture and sample it by world
 * position or by pixel. The window is 1280 by 720, so a flat camera of half height 5 shows 72
 * pixels to the unit, and many positions are worked out from that. A Picture holds one moment, so
 * a test takes a new one after each change.
 */
namespace Starloom.Graphics.Tests.World;

public sealed class DrawingTests
{
    [Fact]
    public void OneCameraOrdersSurfacesAtArmsLengthAndAtTheMoonsDistance()
    {
        float[] distances = [0.5f, 100, 6.4e6f, 4e8f];
        // The sideways step grows with the distance, so the pairs appear side by side at slopes of
        // -0.4, -0.15, 0.1 and 0.35. Each square covers 0.1 of slope, too little to touch the
        // next.
        Vector3 Place(int i) => new Vector3(0.25f * i - 0.4f, 0, 1) * distances[i];
        using var driver = OpenDark(scene =>
        {
            scene.AddCamera(Vector3.Zero, Vector3.UnitZ);
            var (front, back) = (Material.Unlit(Color.Green), Material.Unlit(Color.Red));
            for (int i = 0; i < distances.Length; i++)
            {
                // The farther is drawn last, so it would win a tie.
                AddSquare(scene, Place(i), distances[i] / 10, front);
                // The gap is a hundred-thousandth of the distance: 0.000005 units at 0.5 and 4,000
                // at 4e8. Depth must keep both apart in one view, or red shows.
                AddSquare(scene, Place(i) * 1.00001f, distances[i] / 10, back);
            }
        });

        var picture = new Picture(driver);
        Assert.All(Enumerable.Range(0, distances.Length), i => AssertColor(Color.Green, picture.At(Place(i))));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(5000)]
    public void ALineIsAsWideOnScreenAtAnyDistanceAndPassesBehindSolids(float distance)
    {
        using var driver = OpenDark(scene =>
        {
            scene.AddCamera(Vector3.Zero, Vector3.UnitZ);
            var line = scene.Add("Line").AddLine(Color.White, width: 6);
            // The line starts behind the camera, at z = -distance, so it has to be cut before it
            // is projected. It crosses the middle of the view at z = distance, 5 or 5,000, behind
            // the blue square at 2.
            line.SetPoints(new Vector3(-3, 0, -1) * distance, new Vector3(3, 0, 3) * distance);
            AddSquare(scene, new Vector3(0, 0, 2), 0.2f, Material.Unlit(Color.Blue));
        });

        var picture = new Picture(driver);
        foreach (int x in (int[])[100, 1100])
        {
            // The line runs level across the picture, so adding up the red down a column gives its
            // width in pixels: about 6, with soft edges counted in part.
            Assert.InRange(Enumerable.Range(340, 40).Sum(y => picture.At(x, y).R), 5.7f, 6.5f);
        }

        AssertColor(Color.Blue, picture.At(640, 360));
    }

    [Fact]
    public void APointThatIsNotANumberLeavesAGapInALine()
    {
        using var driver = OpenDark(scene =>
        {
            scene.AddFlatCamera(5);
            // Leaving out only the bad point would join -2 to 2 and light the middle sample.
            scene.Add("Line").AddLine(Color.White, 4)
                .SetPoints(new(-4, 0, 0), new(-2, 0, 0), new(float.NaN), new(2, 0, 0), new(4, 0, 0));
        });

        var picture = new Picture(driver);
        Assert.Equal([1f, 0, 1], ((float[])[-3, 0, 3]).Select(x => MathF.Round(picture.At(new Vector3(x, 0, 0)).R)));
    }

    [Fact]
    public void ThousandsOfObjectsKeepTheirColoursInAFewCallsWithoutAllocating()
    {
        // A hundred columns and fifty rows at steps of 0.16, from (-8, -4) to (7.84, 3.84); the
        // shapes are 0.14 across, so neighbours do not touch.
        static Vector3 Place(int i) => new(i % 100 * 0.16f - 8, i / 100 * 0.16f - 4, 0);
        using var driver = OpenDark(scene =>
        {
            scene.AddFlatCamera(5);
            var shared = Material.Unlit(Color.White);
            for (int i = 0; i < 5000; i++)
            {
                // Neighbours differ in mesh and colour but share one material, so the few calls
                // allowed below must each carry many objects with their own colours.
                var renderer = AddSquare(scene, Place(i), 0.14f, shared);
                (renderer.Mesh, renderer.Color) = (i % 2 == 0 ? Mesh.Quad : Mesh.Sphere, Color.FromHsv(i / 5000f, 1, 1));
            }

            scene.Add("Line").AddLine(Color.White).SetCircle(default, Vector3.UnitZ, 4.9f);
            scene.Add("Dust").Add(new SpriteCloud()).Resize(1).Positions[0] = new Vector3(0, 4.5f, 0);
        });

        var picture = new Picture(driver);
        // Two even and two odd numbers, so both the quads and the spheres are sampled, in places
        // the circle of radius 4.9 does not cross.
        Assert.All((int[])[0, 1201, 3398, 4999], i => AssertColor(Color.FromHsv(i / 5000f, 1, 1), picture.At(Place(i))));
        Assert.InRange(TestGraphics.Device.World.DrawCalls, 1, 5);

        // A draw goes by before the count starts, so that one-time allocations are not charged to
        // the frame measured. Only this thread's allocations are counted.
        driver.Draw();
        long before = GC.GetAllocatedBytesForCurrentThread();
        driver.Draw();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ALightThatComesLaterLightsTheSideItFacesAndLeavesWithIt()
    {
        // A scene with one light draws its lit surfaces with a program of their own, which must give way to another.
        Light? second = null;
        using var driver = OpenDark(scene =>
        {
            scene.AddFlatCamera(5);
            scene.Add("Ball").AddMesh(Mesh.Sphere, Material.Lit(Color.White)).Owner.Transform.LocalScale = new Vector3(6);
            scene.AddSunlight(Vector3.UnitX);
            second = scene.AddSunlight(-Vector3.UnitX);
            // The second light exists from the start but is switched off, so the first picture is
            // made with one light alone.
            second.Owner.SetActive(false);
        });

        var (left, right) = (new Vector3(-2.5f, 0, 0), new Vector3(2.5f, 0, 0));
        // Each call takes a new picture, so the same point can be compared before, during and
        // after the second light.
        float Right() => new Picture(driver).At(right).R;
        float shaded = Right();
        Assert.True(new Picture(driver).At(left).R > shaded + 0.4f, "The one light does not light the side it faces.");

        second!.Owner.SetActive(true);
        driver.Frames();
        Assert.True(Right() > shaded + 0.4f, "The second light does not light the other side.");

        second.Owner.SetActive(false);
        driver.Frames();
        // Back to the first shade within 0.01: nothing of the second light may linger once it is
        // off.
        Assert.Equal(shaded, Right(), 0.01f);
    }

    [Fact]
    public void GlowsOfEveryFlatShapeInOneSceneKeepTheirOwnFigures()
    {
        // Each glow is 0.3 units, or 21.6 pixels, across; the second sample lies 7 pixels from its centre.
        (SpriteShape Shape, float Centre, float Aside)[] figures =
        [
            (SpriteShape.Soft, 1, 0.2f), // fading all the way out
            (SpriteShape.Star, 1, 0.04f), // a bright core in a faint halo
            (SpriteShape.Disc, 1, 1), // even to its edge
            (SpriteShape.Ring, 0, 0), // lit only near its edge
        ];
        // Centres are 2 units, 144 pixels, apart, far more than a glow's width, so no sample picks
        // up light from a neighbour.
        Vector3 Place(int i) => new(2 * i - 3, 0, 0);
        using var driver = OpenDark(scene =>
        {
            scene.AddFlatCamera(5);
            for (int i = 0; i < figures.Length; i++)
            {
                var glow = scene.Add(figures[i].Shape.ToString());
                glow.Transform.Position = Place(i);
                glow.AddGlow(Color.White, 0.3f, figures[i].Shape);
            }
        });

        var picture = new Picture(driver);
        var seen = figures.Select((_, i) => Camera.Main.WorldToScreen(Place(i)))
            .Select(centre => (picture.At((int)centre.X, (int)centre.Y).G, picture.At((int)centre.X + 7, (int)centre.Y).G));
        Assert.All(figures.Zip(seen), pair =>
        {
            // With a tolerance of 0.06, Soft may give 0.14 to 0.26 beside its centre and Star at
            // most 0.10, so one drawn with the other's figures is noticed.
            Assert.True(MathF.Abs(pair.First.Centre - pair.Second.Item1) < 0.06f, $"{pair.First.Shape} centre {pair.Second.Item1}");
            Assert.True(MathF.Abs(pair.First.Aside - pair.Second.Item2) < 0.06f, $"{pair.First.Shape} aside {pair.Second.Item2}");
        });
    }

    [Fact]
    public void AGlowCentredJustOffThePictureShowsItsEdgeAndWhatFollowsTheStarsKeepsItsPlace()
    {
        // 72 pixels to the unit: the disc's centre is 4 pixels left of the picture, and the square, drawn after a
        // farther speck, reaches 300 pixels to each side of the middle.
        using var driver = OpenDark(scene =>
        {
            scene.AddFlatCamera(5);
            var speck = scene.Add("Speck");
            speck.Transform.Position = new Vector3(-8, 4, 10);
            speck.Add(new SpriteCloud { Size = 0.2f }).Resize(1);
            var glow = scene.Add("Disc");
            // The middle of the picture is pixel 640, so this centre falls on -4. The disc's
            // radius is 10.8 pixels and it reaches to about 6; leaving out sprites whose centre is
            // out of view would lose that edge.
            glow.Transform.Position = new Vector3(-644 / 72f, 0, 0);
            glow.AddGlow(Color.White, 0.3f, SpriteShape.Disc);
            var square = Material.Unlit(Color.Red);
            square.Blend = BlendMode.Alpha;
            AddSquare(scene, Vector3.Zero, 600 / 72f, square);
        });

        var picture = new Picture(driver);
        Assert.True(picture.At(1, 360).G > 0.9f, $"The edge of the disc is {picture.At(1, 360)}");
        // The square spans pixels 340 to 940, and the two samples lie 3 pixels to either side of
        // its right edge. A square moved or resized by what was drawn before it would fail one of
        // them.
        AssertColor(Color.Red, picture.At(937, 360));
        Assert.True(picture.At(943, 360).R < 0.5f, $"Beyond the square is {picture.At(943, 360)}");
    }

    [Fact]
    public void BlendedSurfacesAreDrawnFromFarToNear()
    {
        using var driver = OpenDark(scene =>
        {
            scene.AddFlatCamera(5);
            var glass = new Material { Color = new(1, 0, 0, 0.5f), Blend = BlendMode.Alpha, IsLit = false };
            // The nearer glass is added first, so the order has to come from depth. Green first,
            // then half red over it, gives (0.5, 0.5, 0); the other way round the green would be
            // added whole, giving (0.5, 1, 0).
            AddSquare(scene, new Vector3(0, 0, -1), 2, glass);
            AddSquare(scene, Vector3.Zero, 2, Material.Additive(Color.Green));
        });

        AssertColor(new Color(0.5f, 0.5f, 0), new Picture(driver).At(Vector3.Zero));
    }

    [Fact]
    public void AnInsetCameraDrawsOnlyItsLayersInItsCorner()
    {
        using var driver = OpenDark(scene =>
        {
            scene.AddFlatCamera(5).CullingMask = 1;
            var inset = scene.AddFlatCamera(5, "Inset");
            (inset.Viewport, inset.CullingMask) = (new Rect(0.75f, 0.75f, 0.25f, 0.25f), 1 << 3);
            AddSquare(scene, Vector3.Zero, 100, Material.Unlit(Color.Blue));
            // Nearer than the blue square and just as large, this one would cover the main picture
            // too if the masks were ignored. Mask 1 takes in layer 0 only, and 1 << 3 layer 3
            // only.
            AddSquare(scene, -Vector3.UnitZ, 100, Material.Unlit(Color.Red)).Owner.Layer = 3;
        });

        var picture = new Picture(driver);
        AssertColor(Color.Blue, picture.At(640, 360));
        // The inset covers pixels 960 to 1280 by 540 to 720, and this is its middle.
        AssertColor(Color.Red, picture.At(1120, 630));
    }

    [Fact]
    public void AGlowAtTheEdgeOfAnInsetShowsInItButNotBesideIt()
    {
        // The inset is 320 by 180 pixels from (960, 540), 18 to the unit; the disc, 36 pixels across, is centred 4 pixels
        // left of it.
        using var driver = OpenDark(scene =>
        {
            scene.AddFlatCamera(5).CullingMask = 1;
            var inset = scene.AddFlatCamera(5, "Inset");
            (inset.Viewport, inset.CullingMask, inset.Background) = (new Rect(0.75f, 0.75f, 0.25f, 0.25f), 1 << 3, Color.Black);
            var glow = scene.Add("Disc");
            (glow.Layer, glow.Transform.Position) = (3, new Vector3(-(160 + 4) / 18f, 0, 0));
            glow.AddGlow(Color.White, 2, SpriteShape.Disc);
        });

        var picture = new Picture(driver);
        // The disc's centre is at pixel 956 and its radius is 18, so both samples, 961 and 955,
        // lie within the disc; only the inset's edge at 960 parts them.
        Assert.True(picture.At(961, 630).G > 0.9f, $"The edge of the disc in the inset is {picture.At(961, 630)}");
        Assert.True(picture.At(955, 630).G < 0.1f, $"Beside the inset is {picture.At(955, 630)}");
    }

    [Fact]
    public void ACameraPushedHalfOutOfTheWindowKeepsItsGlowsInItsHalf()
    {
        // The view covers the left half, 72 pixels to the unit with its middle at x = 0; the disc, 144 pixels across, is
        // centred 4 pixels right of the view's edge.
        using var driver = OpenDark(scene =>
        {
            scene.AddFlatCamera(5).Viewport = new Rect(-0.5f, 0, 1, 1);
            var glow = scene.Add("Disc");
            glow.Transform.Position = new Vector3((640 + 4) / 72f, 0, 0);
            glow.AddGlow(Color.White, 2, SpriteShape.Disc);
        });

        var picture = new Picture(driver);
        // The disc spans pixels 572 to 716 and the view ends at 640, so the samples on either side
        // of that edge differ only if the view cuts the disc.
        Assert.True(picture.At(639, 360).G > 0.9f, $"The edge of the disc is {picture.At(639, 360)}");
        Assert.True(picture.At(645, 360).G < 0.1f, $"Beside the view is {picture.At(645, 360)}");
    }

    [Fact]
    public void ImmediateDrawingLastsOneFrameAndChangedPixelsAreSeen()
    {
        var texture = new Texture(1, 2, Color.Blue) { Smooth = false };
        using var driver = OpenDark(scene =>
        {
            scene.AddFlatCamera(5);
            AddSquare(scene, Vector3.Zero, 4, Material.Unlit(texture));
        });

        // The line lies one unit nearer than the square and crosses the middle of its lower half,
        // where the blue texel shows once the line is gone.
        Immediate.Line(new Vector3(-5, -1, -1), new Vector3(5, -1, -1), Color.Red, 8);
        AssertColor(Color.Red, new Picture(driver).At(-Vector3.UnitY));

        driver.Frames();
        // The square was already drawn with the old pixels, so the change must reach a texture in
        // use. Row 1 is the upper half.
        texture.SetPixel(0, 1, Color.Green);
        var picture = new Picture(driver);
        AssertColor(Color.Blue, picture.At(-Vector3.UnitY));
        AssertColor(Color.Green, picture.At(Vector3.UnitY));
    }

    [Fact]
    public void APictureMadeInCodeIsSeenSmallInItsPixelsAsTheyAreNow()
    {
        var texture = new Texture(64, 64, Color.Red);
        using var driver = OpenDark(scene =>
        {
            scene.AddFlatCamera(5);
            // The square is 0.08 × 72 = 5.76 pixels wide, about 11 texels to a pixel, so the
            // colour seen depends on the texture as scaled down. That too must follow the new
            // fill.
            AddSquare(scene, Vector3.Zero, 0.08f, Material.Unlit(texture));
        });

        AssertColor(Color.Red, new Picture(driver).At(Vector3.Zero));
        texture.Fill(Color.Green);
        AssertColor(Color.Green, new Picture(driver).At(Vector3.Zero));
    }

    [Fact]
    public void ASurfaceFunctionReadsItsParametersAndABrokenOneIsReportedByLine()
    {
        using var driver = OpenDark(scene =>
        {
            scene.AddFlatCamera(5);
            AddSquare(scene, Vector3.Zero, 2, Material.Custom("PaintedTestSurface.glsl").Set("paint", Color.Cyan).Set("lift", 3));
            AddSquare(scene, Vector3.Zero, 2, Material.Custom("BrokenTestSurface.glsl"));
        });

        // The square sits at the origin and is 2 units high, so cyan at y = 3 shows that lift
        // moved it and that paint coloured it.
        AssertColor(Color.Cyan, new Picture(driver).At(new Vector3(0, 3, 0)));
        // The broken surface is drawn a second time, yet its error must be listed only once.
        driver.Draw();
        Assert.Contains("BrokenTestSurface.glsl:5", Assert.Single(driver.TakeErrors()));
    }

    [Fact]
    public void LeavingASceneReleasesItsMeshesAndTextures()
    {
        using var driver = SceneDriver.Open(scene => scene.Add("Mars").AddLook(Looks.Mars, Camera.Main.OrthographicSize));
        driver.Draw();
        // Without this check, the count of zero below would also pass if nothing had ever been
        // loaded.
        Assert.NotEqual(0, TestGraphics.Device.World.Resources.Count);

        Scene.Load(SceneHost.MenuScene);
        driver.Frames(2);
        Assert.Equal(0, TestGraphics.Device.World.Resources.Count);
    }

    [Fact]
    public void AStillSceneLooksTheSameInItsFirstFrameAsInTheNext()
    {
        // Opening a scene draws ahead of its first frame, to have the driver ready its programs, and bloom carries light
        // from one frame into the next: none of that may show.
        using var driver = SceneDriver.Open(scene =>
        {
            scene.Sky.Bloom = 1;
            float size = Camera.Main.OrthographicSize;
            scene.Add("Sun").AddLook(Looks.Sun, size / 3).Transform.Position = new Vector3(-size / 2, 0, 0);
            scene.Add("Mars").AddLook(Looks.Mars, size / 4).Transform.Position = new Vector3(size / 2, 0, 0);
            scene.Add("Line").AddLine(Color.White, 3).SetCircle(default, Vector3.UnitZ, size * 0.8f);
        });

        byte[] first = driver.Pixels();
        // Two empty pictures would be equal as well, so something bright must be there before the
        // comparison means anything.
        Assert.True(first.Any(value => value > 200), "The scene drew nothing bright.");
        Assert.Equal(first, driver.Pixels());
    }

    [Fact]
    public void ABrokenOrCutPictureGivesNoTexture()
    {
        byte[] whole = Assets.ReadBytes("planets/uranus.jpg");
        // No scene is opened here, so the decoder is installed by hand before the first picture is
        // decoded.
        Graphics.World.ImageCodec.Install();
        Assert.Equal(512, Texture.FromEncoded(whole)!.Width);
        // Half a file gives no texture at all, not one with its lower part missing.
        Assert.All((byte[][])[[], [1, 2, 3], whole[..(whole.Length / 2)]], file => Assert.Null(Texture.FromEncoded(file)));
        // The size is found from the first 1,024 bytes alone, so it can be asked for without
        // reading the whole file.
        Assert.Equal(((int, int)?)(512, 256), Texture.SizeOf(whole[..1024]));
        Assert.Null(Texture.SizeOf([1, 2, 3]));
    }

    [Fact]
    public void AReleasedPictureLeavesTheGraphicsCardAtTheEndOfTheFrame()
    {
        var photo = new Texture(64, 32, Color.Red);
        Stage.Ui.Picture? widget = null;
        using var driver = OpenDark(scene => widget = scene.Canvas.AddPicture(photo, 100));
        driver.Draw();
        int held = TestGraphics.Device.World.Resources.Count;

        // The widget lets go of the photo before it is released, so the next draw does not ask for
        // it. After that draw one resource fewer is held, and the texture itself reports a size of
        // 1 by 1.
        widget!.Texture = null;
        photo.Release();
        driver.Draw();
        Assert.Equal((held - 1, 1, 1), (TestGraphics.Device.World.Resources.Count, photo.Width, photo.Height));
    }

    /// <summary>
    /// The sky is cleared before build, so a test may still change it. The background is set after,
    /// because build may add the camera that becomes Camera.Main.
    /// </summary>
    private static SceneDriver OpenDark(Action<Scene> build) => SceneDriver.Open(scene =>
    {
        (scene.Sky.Stars, scene.Sky.MilkyWay, scene.Sky.Bloom) = (0, 0, 0);
        build(scene);
        Camera.Main.Background = Color.Black;
    });

    /// <summary>
    /// The quad is one unit wide, so size is the length of a side in world units. The renderer is
    /// returned for callers that go on to change its mesh, colour or layer.
    /// </summary>
    private static MeshRenderer AddSquare(Scene scene, Vector3 position, float size, Material material)
    {
        var square = scene.Add("Square");
        (square.Transform.Position, square.Transform.LocalScale) = (position, new Vector3(size));
        return square.AddMesh(Mesh.Quad, material);
    }

    /// <summary>
    /// The distance is taken over red, green, blue and alpha together, so small errors add up; in a
    /// single channel 0.03 is between 7 and 8 steps of 255.
    /// </summary>
    private static void AssertColor(Color expected, Color actual) =>
        Assert.True(Vector4.Distance(expected.ToVector(), actual.ToVector()) < 0.03f, $"Expected {expected} but saw {actual}");
}
