/*
 * Copies a solar body's elements into the ellipse and initialises it, then rescales it by the
 * engine's length scale.
 */
namespace Starloom.Orbits.Rails;

public sealed partial class OrbitEllipse
{
    public void InitFromSolarBody(SolarBody sbody)
    {
        (a, ecc, inclination) = (sbody.a, sbody.ecc, sbody.inclination);
        (omega_uc, omega_lc, phase) = (sbody.omega_uc, sbody.omega_lc, sbody.longitude);
        Init();
        ApplyScale(Orbivex.Instance().GetLengthScale());
    }
}
