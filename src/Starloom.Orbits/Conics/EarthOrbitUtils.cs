/*
 * Maps an Earth-fixed position to latitude, longitude and height and back, in km and radians.
 * Ecef2ll has to iterate, because geodetic latitude and the curvature radius depend on each other,
 * while Site goes the other way in closed form. Both rest on PrimeVerticalRadius.
 */
namespace Starloom.Orbits.Conics;

/// <summary>Converts between Earth-fixed positions and latitude, longitude and height on the WGS 84 ellipsoid.</summary>
public static class EarthOrbitUtils
{
    public const double rearth_km = 6378.137;
    public const double eesqrd = 0.00669437999013;

    /// <summary>
    /// One minus eesqrd, so the two constants must change together.
    /// </summary>
    private const double PolarRatioSquared = 0.99330562000987;

    /// <summary>Geocentric and geodetic latitude and longitude in radians, and height above the ellipsoid.</summary>
    public struct LatLonAlt(double latgc, double lon, double alt_km)
    {
        public double latgc = latgc;
        /// <summary>
        /// Holds only for a point on the ellipsoid's surface; Ecef2ll overwrites it with the
        /// latitude iterated for the actual height.
        /// </summary>
        public double latgd = LatgcToLatgd(latgc);
        public double lon = lon;
        public double alt_km = alt_km;
    }

    /// <summary>The place below an Earth-fixed position in km.</summary>
    public static LatLonAlt Ecef2ll(Vector3d recef)
    {
        double fromAxis = Math.Sqrt(recef.x * recef.x + recef.y * recef.y);
        double lon = fromAxis < 1e-8 ? Mathd.Sign(recef.z) * Mathd.PI / 2 : Math.Atan2(recef.y, recef.x);
        double latgc = Math.Asin(recef.z / recef.magnitude);

        double latgd = latgc;
        double curvature = 0;
        double change = double.PositiveInfinity;
        for (int i = 0; i < 9 && change >= 1e-8; i++)
        {
            curvature = PrimeVerticalRadius(latgd);
            // On the polar axis the division by zero gives infinity, which Atan turns into ±π/2.
            double next = Math.Atan((recef.z + curvature * eesqrd * Math.Sin(latgd)) / fromAxis);
            change = Math.Abs(next - latgd);
            latgd = next;
        }

        bool nearPole = Mathd.PI / 2 - Math.Abs(latgd) <= Mathd.PI / 180;
        // Within 1° of a pole the cosine nears zero, so height comes from z instead: at z =
        // 6356.752, 6356.752 − 0.993306 × 6399.594 is about 0.
        double height = nearPole ? recef.z / Math.Sin(latgd) - PolarRatioSquared * curvature : fromAxis / Math.Cos(latgd) - curvature;
        return new LatLonAlt(latgc, lon, height) { latgd = latgd };
    }

    /// <summary>
    /// For example, 45° geocentric becomes about 45.19° geodetic.
    /// </summary>
    public static double LatgcToLatgd(double latgc) => Math.Atan(Math.Tan(latgc) / PolarRatioSquared);

    /// <summary>The Earth-fixed position of a site, in km.</summary>
    public static Vector3d Site(double latgd, double lon, double alt_km)
    {
        double curvature = PrimeVerticalRadius(latgd);
        double fromAxis = (curvature + alt_km) * Math.Cos(latgd);
        return new Vector3d(
            fromAxis * Math.Cos(lon), fromAxis * Math.Sin(lon), (PolarRatioSquared * curvature + alt_km) * Math.Sin(latgd));
    }

    private static double PrimeVerticalRadius(double latgd) => rearth_km / Math.Sqrt(1 - eesqrd * Math.Pow(Math.Sin(latgd), 2));
}
