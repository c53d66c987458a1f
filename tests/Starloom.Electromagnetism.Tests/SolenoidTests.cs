/*
 * Checks the solenoid's field against a brute-force sum over current elements, its derivatives
 * against differences of the field around a moved and turned coil, and both on the rims, where
 * they must be zero. The elliptic integrals are checked on their own, against known values and
 * identities. Local coordinates put the coil's axis along y, its winding at radius 0.5 and its
 * ends at y = ±1.25.
 */
using static Starloom.Electromagnetism.Sources.EllipticIntegrals;

namespace Starloom.Electromagnetism.Tests;

public class SolenoidTests
{
    /// <summary>
    /// The points include the centre, one just off the axis, and two beyond the ends at or within
    /// 0.0001 of the winding's radius.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0.001f, 1.2f, 0)]
    [InlineData(0.2f, 0.9f, -0.25f)]
    [InlineData(0.8f, 0.3f, 0.4f)]
    [InlineData(0.5f, 1.6f, 0)]
    [InlineData(0, -2, 0.5001f)]
    [InlineData(-2, -3, 1)]
    public void MatchesBiotSavart(float x, float y, float z) =>
        AssertClose(BiotSavart(x, y, z), SolenoidField.At(new(x, y, z)), 1e-3f);

    [Fact]
    public void DerivativesMatchTheFieldOfATurnedCoilAndFollowItsStrength()
    {
        var coil = new ExternalFieldSolenoidScript { strength = 1e7f };
        using var d = OpenLab(scene => scene.Add("Coil").At(1, 2, 3).Add(coil).Transform.EulerAngles = new(25, 40, -60));
        Vector3[] points = [new(0.2f, 0.9f, -0.25f), new(0.9f, -0.4f, 0.3f), new(0.5f, 1.7f, 0), new(0.002f, -1.5f, 0)];
        foreach (var local in points)
        {
            AssertDerivativesMatchField(coil.Transform.TransformPoint(local));
            // The doubling accumulates from point to point, and derivatives kept from the old
            // strength would be half of what the field now gives.
            coil.strength *= 2;
            AssertDerivativesMatchField(coil.Transform.TransformPoint(local));
        }
    }

    [Fact]
    public void TheRimsGiveZero()
    {
        Assert.Equal(Vector3.Zero, SolenoidField.At(new(0.5f, 1.25f, 0)));
        Assert.Equal(default, SolenoidField.DerivativesAt(new(0, -1.25f, 0.5f)));
    }

    [Fact]
    public void EllipticIntegralsMatchTablesAndRefuseWhatIsOutsideTheirDomains()
    {
        // The argument is the parameter m = k², not the modulus k: K is 1.8540747 at m = 0.5, but
        // about 1.6858 at k = 0.5.
        Assert.Equal(1.8540747f, ellipK(0.5f), 1e-6f);
        Assert.Equal(1.3506439f, ellipE(0.5f), 1e-6f);
        // With both arguments equal to m, the third integral reduces to E(m) / (1 - m).
        Assert.Equal(1.3506439f / 0.5f, ellipPi(0.5f, 0.5f), 1e-5f);
        // 1.25π is π/4 past π, and each half turn adds 2K, so the result is F(π/4) + 2K.
        Assert.Equal(0.8260179f + 2 * 1.8540747f, incomplete_ellipticF(1.25f * MathF.PI, 0.5f), 1e-5f);
        Assert.Equal(0.7481865f, incomplete_ellipticE(MathF.PI / 4, 0.5f), 1e-5f);
        // Zeta is E(φ) - F(φ)·E/K, here 0.7481865 - 0.8260179 · 1.3506439 / 1.8540747 = 0.146454.
        Assert.Equal(0.146454f, jacobi_zeta(MathF.PI / 4, 0.5f), 1e-5f);
        Assert.Equal(1, heuman_lambda(MathF.PI / 2, 0.3f), 1e-5f);

        Func<float>[] outside = [() => ellipK(1), () => ellipE(1), () => ellipPi(-1, 0), () => CarlsonForms.helperRJ(1, 1, 1, 0)];
        Assert.All(outside, call => Assert.Throws<ArgumentOutOfRangeException>(() => call()));
    }

    /// <summary>Sums the field of half an ampere spread over the winding, by the midpoint rule.</summary>
    private static Vector3 BiotSavart(double x, double y, double z)
    {
        const int Loops = 500, Arcs = 200;
        double bx = 0, by = 0, bz = 0;
        for (var i = 0; i < Loops * Arcs; i++)
        {
            var (sin, cos) = Math.SinCos(2 * Math.PI * (i % Arcs + 0.5) / Arcs);
            var (rx, ry, rz) = (x - 0.5 * cos, y - 2.5 * ((i / Arcs + 0.5) / Loops - 0.5), z - 0.5 * sin);
            // The factors are μ0/4π, the current of one loop and the length of one arc, 0.5 · 2π /
            // Arcs.
            var weight = 1e-7 * (0.5 / Loops) * (Math.PI / Arcs) / Math.Pow(rx * rx + ry * ry + rz * rz, 1.5);

            // The current runs along (sin, 0, -cos).
            bx += weight * cos * ry;
            by += weight * (-cos * rx - sin * rz);
            bz += weight * sin * ry;
        }

        return new Vector3((float)bx, (float)by, (float)bz);
    }
}
