/*
 * Runs the screen-space smoothing filters on small hand-painted images and reads the result back.
 * Each test records its filter passes into the shared command buffer, and nothing is computed
 * until Gpu.Execute runs it, so images are read only after that call. Source and target are the
 * same image throughout.
 */
using Starloom.Fluid.ScreenSpace.Filters;

namespace Starloom.Fluid.Tests;

public sealed class SmoothingTests : IDisposable
{
    private const int Size = 32;

    private readonly SceneDriver driver = SceneDriver.Open(_ => { }, new DriverOptions { Width = Size, Height = Size });
    private readonly CommandBuffer commands = new();

    public void Dispose() => driver.Dispose();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    public void ABilateralFilterSmoothsRipplesButKeepsAStepTheBackgroundAndMaskedChannels(bool square, int iterations)
    {
        // The top four rows are a far background, and the rest has a step from 10 to 14 down the
        // middle, which must survive the smoothing.
        static float Clean(int x, int y) => y >= 28 ? 1e7f : x < Size / 2 ? 10 : 14;
        // A checkerboard of plus and minus 0.1 averages out to nearly nothing; the background is
        // too large for a float to hold it.
        static float Ripple(int x, int y) => (x + y) % 2 == 0 ? 0.1f : -0.1f;

        var image = Image((x, y) => new Vector4(Clean(x, y) + Ripple(x, y), 0, Ripple(x, y), 0));
        var settings = new BilateralSmooth2D.BilateralFilterSettings(2, 5, Strength: 0.5f, DiffStrength: 1, iterations);
        if (square)
            new BilateralSmooth2D().Smooth(commands, image, image, image.Description, settings, new Vector3(1, 1, 0));
        else
            new Bilateral1D().Smooth(commands, image, image, image.Description, settings, new Vector3(1, 1, 0));
        Gpu.Execute(commands, Camera.Main);

        foreach (var (index, texel) in image.Read().Index())
        {
            var (y, x) = Math.DivRem(index, Size);
            Assert.Equal(Clean(x, y), texel.X, 0.05);
            // The mask (1, 1, 0) shuts out the third channel, so its ripple must come back bit for
            // bit.
            Assert.Equal(Ripple(x, y), texel.Z);
        }
    }

    [Fact]
    public void TwoBlursRecordedByOneFilterEachKeepTheirOwnWidth()
    {
        var filter = new GaussSmooth();
        (RenderTarget Image, int Radius)[] blurs = [(Impulse(), 4), (Impulse(), 12)];
        // Both blurs are recorded before either runs, so settings kept in one shared place would
        // give both the last width.
        foreach (var (image, radius) in blurs)
            filter.Smooth(commands, image, image, image.Description, new(false, radius, 20, Strength: 0.25f, Iterations: 1));
        Gpu.Execute(commands, Camera.Main);

        foreach (var (image, radius) in blurs)
        {
            double sigma = 0.25 * radius;
            // A point of 1 blurred by a 2D Gaussian peaks at 1 / (2πσ²): radius 4 gives σ = 1 and
            // about 0.159, radius 12 gives σ = 3 and about 0.018.
            Assert.Equal(1, image.Read()[Size / 2 * Size + Size / 2].X * 2 * Math.PI * sigma * sigma, 0.01);
        }

        static RenderTarget Impulse() => Image((x, y) => new Vector4(x == Size / 2 && y == Size / 2 ? 1 : 0));
    }

    private static RenderTarget Image(Func<int, int, Vector4> paint)
    {
        var image = new RenderTarget(new TargetDescription(Size, Size));
        image.Write([.. Enumerable.Range(0, Size * Size).Select(index => paint(index % Size, index / Size))]);
        return image;
    }
}
