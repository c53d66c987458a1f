/*
 * Checks the root finders, the line fit, the random samples and the angle helpers against small
 * cases solved by hand. Failure is part of the contract: the quadratic and the secant search
 * answer with NaN instead of throwing.
 */
namespace Starloom.Orbits.Tests.Numerics;

public class NumericTests
{
    [Fact]
    public void Polynomials_give_the_roots_they_were_built_from()
    {
        // Roots are paired by position, so their order matters. The quartic results are therefore
        // sorted by real part first.
        static void AssertRoots(double[] expected, Complex[] roots) =>
            Assert.All(expected.Zip(roots), pair => Assert.InRange((pair.First - pair.Second).Magnitude, 0, 1e-7));

        Assert.Equal([2, 1], PolynomialSolver.Quadratic(1, -3, 2));
        Assert.All(PolynomialSolver.Quadratic(1, 0, 1), root => Assert.True(double.IsNaN(root)));
        AssertRoots([1, 2, 3], PolynomialSolver.SolveCubic(1, -6, 11, -6));
        AssertRoots([2, 2, 2], PolynomialSolver.SolveCubic(1, -6, 12, -8));
        // Quartic takes the four coefficients after a leading 1: (x-1)(x-2)(x-3)(x-4) = x⁴ - 10x³
        // + 35x² - 50x + 24.
        AssertRoots([1, 2, 3, 4], [.. PolynomialSolver.Quartic(-10, 35, -50, 24).OrderBy(root => root.Real)]);
        AssertRoots([-4, -1, 2, 7], [.. PolynomialSolver.Quartic(-4, -27, 34, 56).OrderBy(root => root.Real)]);
    }

    [Fact]
    public void The_secant_method_finds_a_root_or_says_that_it_could_not()
    {
        Assert.Equal(Math.Sqrt(2), SecantRootFind.Secant(x => x * x - 2, 1, 2, 20, 1e-10), 1e-10);
        // No iterations allowed means no root. The constant function below has a flat secant,
        // which can't be followed to a root.
        Assert.True(double.IsNaN(SecantRootFind.Secant(x => x * x - 2, 1, 2, 0, 1e-10)));
        Assert.True(double.IsNaN(SecantRootFind.Secant(_ => 1, 1, 2, 20, 1e-10)));
    }

    [Fact]
    public void A_line_is_fitted_through_scattered_points()
    {
        double error = LeastSquaresFit.FindLinearLeastSquaresFit([new(0, 2), new(1, 2), new(2, 4), new(3, 8)], out double m, out double b);
        // The fitted line gives 1, 3, 5, 7, each off by 1, so the error is the root of the summed
        // squares, √4 = 2.
        Assert.Equal((2, 1, 2), (m, b, error));
    }

    [Fact]
    public void Normal_samples_have_the_mean_and_spread_asked_for_and_stay_finite()
    {
        // A fixed seed keeps the sample statistics the same from run to run.
        Rng.Seed(1);
        float[] samples = [.. Enumerable.Range(0, 20_000).Select(_ => NUtils.GaussianValue(5, 2))];

        Assert.Equal(5, samples.Average(), 0.05);
        Assert.Equal(4, samples.Average(x => (x - 5) * (x - 5)), 0.15);
        // A first argument of 0 would put the logarithm at minus infinity, so it needs guarding.
        Assert.True(float.IsFinite(NUtils.BoxMuller(0, 0.25f)));
    }

    [Fact]
    public void Angles_wrap()
    {
        // The angle is counted anticlockwise about the given axis, so from +x to -y is 270 degrees
        // and not 90.
        Assert.Equal(1.5 * Math.PI, NUtils.AngleFullCircleRadians(Vector3.UnitX, -Vector3.UnitY, Vector3.UnitZ), 1e-5);
        Assert.Equal(6.1831853, NUtils.AngleMod2Pi(-0.1), 1e-7);
        Assert.Equal(20, NUtils.AngleDeltaDegrees(350, 10));
        Assert.Equal(350, NUtils.DegreesMod360(-370f));
        Assert.True(NUtils.FloatEqualMod360(359.9f, 0.2f, 1));
    }
}
