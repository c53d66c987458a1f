/*
 * Gathers the Earth's radius in kilometres and metres, which must be changed together, and the
 * coordinate axes as single-precision vectors.
 */
namespace Starloom.Orbits.Numerics;

/// <summary>Constants shared by the orbit code.</summary>
public static class OXConst
{
    public const double small = 0.001;
    public const double RADIUS_EARTH_KM = 6371.0;
    public const double RADIUS_EARTH_M = 6371000.0;

    public static readonly Vector3 xunit = Vector3.UnitX;
    public static readonly Vector3 yunit = Vector3.UnitY;
    public static readonly Vector3 zunit = Vector3.UnitZ;
}
