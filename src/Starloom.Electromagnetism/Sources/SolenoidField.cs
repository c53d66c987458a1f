using static Starloom.Electromagnetism.Sources.CarlsonForms;

namespace Starloom.Electromagnetism.Sources;

/// <summary>
/// The exact field of a cylindrical current sheet of half an ampere about the y axis (Callaghan and Maslen, NASA TN
/// D-465, 1960). Each quantity is a difference between the two ends. On the two rims, where it diverges, it is zero.
/// </summary>
public static class SolenoidField
{
    public const float Radius = 0.5f;
    public const float Length = 2.5f;

    private const float RadialFactor = 2e-7f * 0.4f * 0.70710677f;
    private const float AxialFactor = 1e-7f * 0.28284273f;

    public static Vector3 At(Vector3 point)
    {
        var rho = MathF.Sqrt(point.X * point.X + point.Z * point.Z);
        if (!TryEnds(rho, point.Y, out var plus, out var minus))
        {
            return Vector3.Zero;
        }

        var radialOverRho = rho < 1e-5f ? 0 : RadialFactor * (plus.Flux - minus.Flux) / (rho * rho);
        return new Vector3(radialOverRho * point.X, AxialFactor * (plus.Axial() - minus.Axial()), radialOverRho * point.Z);
    }

    /// <summary>Not finite exactly on the axis, where the azimuth has no meaning.</summary>
    public static FieldJacobian DerivativesAt(Vector3 point)
    {
        var rho = MathF.Sqrt(point.X * point.X + point.Z * point.Z);
        if (!TryEnds(rho, point.Y, out var plus, out var minus))
        {
            return default;
        }

        var radialOverRho = RadialFactor * (plus.Flux - minus.Flux) / (rho * rho);
        var radialByY = RadialFactor * (plus.FluxSlope - minus.FluxSlope) / rho;
        var axialByY = AxialFactor * (plus.AxialSlope - minus.AxialSlope);

        // Off the sheet the field has neither divergence nor curl, which gives the derivatives along rho exactly.
        var radialByRho = -radialOverRho - axialByY;
        var axialByRho = radialByY;

        var (cos, sin) = (point.X / rho, point.Z / rho);
        var shear = sin * cos * (radialByRho - radialOverRho);
        return new FieldJacobian(
            new Vector3(cos * cos * radialByRho + sin * sin * radialOverRho, cos * axialByRho, shear),
            new Vector3(cos * radialByY, axialByY, sin * radialByY),
            new Vector3(shear, sin * axialByRho, sin * sin * radialByRho + cos * cos * radialOverRho));
    }

    private static bool TryEnds(float rho, float y, out End plus, out End minus)
    {
        minus = default;
        return End.TryCreate(rho, y + Length / 2, out plus) && End.TryCreate(rho, y - Length / 2, out minus);
    }

    /// <summary>One end's share, for a point at <paramref name="Zeta"/> along the axis from it.</summary>
    private readonly record struct End(float Rho, float Zeta, float D, float M, float Complement, float K, float E)
    {
        /// <summary>Bρ times ρ.</summary>
        public float Flux => G / KTilde;

        /// <summary>The derivative of <see cref="Flux"/> along y; dG/dm is (K − E/(1 − m))/4.</summary>
        public float FluxSlope => Zeta / (D * KTilde) * (G - M * (K - E / Complement) / 2);

        /// <summary>The derivative of <see cref="Axial"/> along y, which is the axial field of a single loop.</summary>
        public float AxialSlope => KTilde * (K + (Radius * Radius - Rho * Rho - Zeta * Zeta) / (D * Complement) * E);

        private float KTilde => MathF.Sqrt(2 / D);

        /// <summary>(m − 2)K/2 + E. The terms cancel near the axis and far away, so there it comes from its series.</summary>
        private float G => M < 0.1f
            ? -MathF.PI / 32 * M * M * (1 + M * (3f / 4 + M * (75f / 128 + M * (245f / 512 + M * 6615f / 16384))))
            : (M - 2) / 2 * K + E;

        public static bool TryCreate(float rho, float zeta, out End end)
        {
            var d = zeta * zeta + (rho + Radius) * (rho + Radius);
            var m = 4 * Radius * rho / d;
            var complement = (zeta * zeta + (rho - Radius) * (rho - Radius)) / d;
            if (!(m < 1 && complement > 1e-12f))
            {
                end = default;
                return false;
            }

            var k = helperRF(0, complement, 1);
            end = new End(rho, zeta, d, m, complement, k, k - m / 3 * helperRD(0, complement, 1));
            return true;
        }

        /// <summary>By.</summary>
        public float Axial()
        {
            // On the winding's cylinder c·Π jumps between two opposite values. Their mean, 0, is exact beyond the ends.
            var c = (Radius - Rho) / (Rho + Radius);
            var jump = MathF.Abs(c) < 1e-7f ? 0 : c * (K + (1 - c * c) / 3 * helperRJ(0, Complement, 1, c * c));
            return Zeta * KTilde * (K + jump);
        }
    }
}
