namespace Starloom.Orbits.Conics;

public static partial class OrbitUtils
{
    /// <summary>
    /// Classical elements in radians, about the XY plane. An angle that the orbit's type leaves undefined is NaN.
    /// </summary>
    public sealed class OrbitElements
    {
        public enum TypeOrbit
        {
            ELLIPTICAL_INCLINED,
            CIRCULAR_EQUATORIAL,
            CIRCULAR_INCLINED,
            ELLIPTICAL_EQUATORIAL,
            FREEFALL,
        }

        /// <summary>Semi-latus rectum.</summary>
        public double p;

        /// <summary>Semi-major axis: negative for a hyperbola, NaN for a parabola.</summary>
        public double a;

        public double ecc;
        public Vector3d ecc_vec;
        public double incl;

        /// <summary>Longitude of the ascending node.</summary>
        public double raan;

        /// <summary>Argument of periapsis.</summary>
        public double argp;

        /// <summary>True anomaly.</summary>
        public double nu;

        /// <summary>Mean anomaly; the phase of a circular orbit.</summary>
        public double m;

        /// <summary>Eccentric, hyperbolic or parabolic anomaly.</summary>
        public double eccanom;

        /// <summary>Argument of latitude: the phase of a circular inclined orbit.</summary>
        public double arglat;

        /// <summary>True longitude: the phase of a circular equatorial orbit.</summary>
        public double truelon;

        /// <summary>Longitude of periapsis, for an equatorial orbit that is not circular.</summary>
        public double lonper;

        public TypeOrbit typeOrbit;
        public double period;

        public OrbitElements()
        {
        }

        /// <summary>Copies everything but the period.</summary>
        public OrbitElements(OrbitElements oe)
        {
            p = oe.p;
            a = oe.a;
            ecc = oe.ecc;
            ecc_vec = oe.ecc_vec;
            incl = oe.incl;
            raan = oe.raan;
            argp = oe.argp;
            nu = oe.nu;
            m = oe.m;
            eccanom = oe.eccanom;
            arglat = oe.arglat;
            truelon = oe.truelon;
            lonper = oe.lonper;
            typeOrbit = oe.typeOrbit;
        }

        /// <summary>From a size, a shape and four angles in degrees.</summary>
        public OrbitElements(double a, double e, double i, double omegaU, double omegaL, double phase)
        {
            this.a = a;
            ecc = e;
            p = Math.Abs((1 - e * e) * a);
            incl = i * Mathd.Deg2Rad;
            raan = omegaU * Mathd.Deg2Rad;
            argp = omegaL * Mathd.Deg2Rad;
            nu = arglat = lonper = phase * Mathd.Deg2Rad;
        }

        public OrbitElements(OrbitData orbitData)
            : this(orbitData.a, orbitData.ecc, orbitData.inclination, orbitData.omega_uc, orbitData.omega_lc, orbitData.phase)
        {
        }

        public OrbitElements(OrbitUniversal orbitU)
            : this(orbitU.GetMajorAxis(), orbitU.eccentricity, orbitU.inclination, orbitU.omega_uc, orbitU.omega_lc, orbitU.phase)
        {
            p = orbitU.p;
        }

        public bool IsInclined() => typeOrbit is TypeOrbit.ELLIPTICAL_INCLINED or TypeOrbit.CIRCULAR_INCLINED;

        public bool IsCircular() => typeOrbit is TypeOrbit.CIRCULAR_EQUATORIAL or TypeOrbit.CIRCULAR_INCLINED;

        /// <summary>
        /// Classifies the orbit. Unlike the conversion from a state, this calls a retrograde equatorial orbit inclined.
        /// </summary>
        public void ComputeType() => typeOrbit = Classify(ecc < ecc_circular, incl < small);

        public double GetPeriapsis() => a * (1 - ecc);

        /// <summary>The angle that places the body on this type of orbit.</summary>
        public double GetPhase() => GetPhaseFromOE(this);

        public void SetPhase(double phaseRadians)
        {
            if (!(ecc < ecc_circular))
                nu = phaseRadians;
            else if (IsEquatorial(incl, small))
                truelon = phaseRadians;
            else
                arglat = phaseRadians;
        }

        public override string ToString()
        {
            ComputeType();
            return $"type={typeOrbit} p={p} a={a} ecc={ecc} incl={incl * Mathd.Rad2Deg} raan={raan} argp={argp} nu={nu} m={m} "
                + $"phase={GetPhase() * Mathd.Rad2Deg}(deg) lonper={lonper * Mathd.Rad2Deg}(deg) "
                + $"arglat={arglat * Mathd.Rad2Deg}(deg)";
        }

        internal static TypeOrbit Classify(bool circular, bool equatorial) => (circular, equatorial) switch
        {
            (true, true) => TypeOrbit.CIRCULAR_EQUATORIAL,
            (true, false) => TypeOrbit.CIRCULAR_INCLINED,
            (false, true) => TypeOrbit.ELLIPTICAL_EQUATORIAL,
            (false, false) => TypeOrbit.ELLIPTICAL_INCLINED,
        };
    }
}
