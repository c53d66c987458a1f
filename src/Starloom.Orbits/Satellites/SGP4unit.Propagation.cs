/*
 * Turns an initialised record and a time into a position and velocity. MeanElementsAt carries the
 * elements to that time with gravity, drag and, for deep-space orbits, the lunar-solar drift;
 * OsculatingState then adds the periodic effects, solves Kepler's equation and writes the vectors.
 * Either stage can stop with an error code, which sgp4 stores in the record. Each call also writes
 * its time and results there, and for deep space the inclination factors and integrator state, so
 * calls on one record must not overlap. Inside, lengths are in Earth radii and speeds are scaled
 * to μ = 1 until WriteCartesian converts them.
 */
namespace Starloom.Orbits.Satellites;

// The range checks here are written so that NaN fails them.
public static partial class SGP4unit
{
    /// <summary>Writes the position (km) and velocity (km/s) at a time in minutes from the epoch.</summary>
    /// <returns>1, or 0 with the reason in the record's error. Only a decayed satellite fails and still has a state.</returns>
    public static int sgp4(SGP4SatData satrec, double tsince, Span<double> r, Span<double> v)
    {
        var earth = GravityModel.Of(satrec.gravconsttype);
        satrec.t = tsince;
        // If this stage fails, r and v are left as the caller passed them.
        satrec.error = MeanElementsAt(satrec, earth, tsince, out var elements);

        if (satrec.error == SGP4SatData.OK_SGP4)
        {
            satrec.error = OsculatingState(satrec, earth, ref elements, r, v);
        }

        return satrec.error == SGP4SatData.OK_SGP4 ? 1 : 0;
    }

    /// <summary>Carries the elements forward under the secular effects of gravity, drag, the Sun and the Moon.</summary>
    private static int MeanElementsAt(SGP4SatData sat, GravityModel earth, double t, out MeanElements elements)
    {
        elements = new MeanElements
        {
            SemiMajorAxis = sat.brouwerAxis,
            MeanMotion = sat.no,
            Eccentricity = sat.ecco,
            Inclination = sat.inclo,
            Node = sat.nodeo + sat.nodedot * t,
            Perigee = sat.argpo + sat.argpdot * t,
            MeanAnomaly = sat.mo + sat.mdot * t,
        };
        // The angles are turned here, but the losses wait in decay until dspace has run, since a
        // resonance replaces the mean motion, axis and mean anomaly.
        var decay = ApplyDrag(sat, t, ref elements);

        if (sat.method == 'd')
        {
            dspace(sat, earth, t, ref elements);
        }

        // Drag has not touched the mean motion yet, so this tests the epoch value or, in a
        // resonance, the integrated one.
        if (elements.MeanMotion <= 0)
        {
            return SGP4SatData.MEAN_MOTION_ERR_SGP4;
        }

        double eccentricity = elements.Eccentricity - decay.EccentricityLost;
        // A slightly negative result is tolerated: −0.0005 passes and is raised to 1e-6 below,
        // while −0.002 is an error.
        if (eccentricity is not (>= -0.001 and < 1))
        {
            return SGP4SatData.ECCENTRICITY_ERR_SGP4;
        }

        elements.Eccentricity = Math.Max(eccentricity, 1e-6);
        elements.SemiMajorAxis *= decay.AxisRatio;
        // The axis has just shrunk, so the mean motion is derived from it again to keep the two
        // consistent.
        elements.MeanMotion = earth.MeanMotion(elements.SemiMajorAxis);
        // MinutesGained becomes an angle at the epoch's mean motion, even where a resonance has
        // changed the current one.
        elements.MeanAnomaly = WithinTurn(elements.MeanAnomaly + sat.no * decay.MinutesGained);
        elements.Node = WithinTurn(elements.Node);
        elements.Perigee = WithinTurn(elements.Perigee);
        return SGP4SatData.OK_SGP4;
    }

    /// <summary>Adds the periodic effects to the mean elements and turns them into a state.</summary>
    private static int OsculatingState(SGP4SatData sat, GravityModel earth, ref MeanElements elements, Span<double> r, Span<double> v)
    {
        var (sinInclination, cosInclination) = (sat.sinInclination, sat.cosInclination);
        if (sat.method == 'd')
        {
            dpper(sat, sat.t, ref elements);
            // The periodics come after the floor of 1e-6 and can push the eccentricity below zero.
            // A value of exactly 1 passes here, but makes 1 / (a(1 − e²)) infinite and fails the
            // next check.
            if (elements.Eccentricity is not (>= 0 and <= 1))
            {
                return SGP4SatData.ECC_OOB_EWRR_SGP4;
            }

            (sinInclination, cosInclination) = Math.SinCos(elements.Inclination);
            // These overwrite the epoch's factors in the record. Later calls are not disturbed,
            // because a deep-space orbit computes them afresh from its current inclination before
            // each use.
            SetLongPeriodAmplitudes(sat, earth, sinInclination, cosInclination);
            SetInclinationFactors(sat, cosInclination);
        }

        var orbit = LongPeriodOrbit(sat, elements);
        // One sum tests all three, as a NaN or an infinity in any of them carries through to it.
        if (!(orbit.SemiLatusRectum > 0) || !double.IsFinite(orbit.SemiLatusRectum + orbit.Latitude + orbit.Radius))
        {
            return SGP4SatData.SLR_LT_0_ERR_SGP4;
        }

        var state = AddShortPeriodTerms(sat, earth, elements, orbit, sinInclination, cosInclination);
        WriteCartesian(earth, state, r, v);

        (sat._xinc, sat._xnode, sat._su) = (state.Inclination, state.Node, state.Latitude);
        (sat._el, sat._argpp) = (orbit.Eccentricity, elements.Perigee);
        (sat._am, sat._mrt) = (elements.SemiMajorAxis * earth.RadiusKm, state.Radius * earth.RadiusKm);
        // Tested after the vectors are written, so a satellite below one Earth radius still gets
        // its state.
        return state.Radius < 1 ? SGP4SatData.DECAY_ERR_SGP4 : SGP4SatData.OK_SGP4;
    }

    /// <summary>Adds J3's long-period terms and finds the satellite on the resulting ellipse.</summary>
    /// <remarks>The eccentricity is taken as a vector from the node, which stays meaningful for a circular orbit.</remarks>
    private static PlaneOrbit LongPeriodOrbit(SGP4SatData sat, in MeanElements elements)
    {
        double a = elements.SemiMajorAxis;
        double e = elements.Eccentricity;
        var (sinPerigee, cosPerigee) = Math.SinCos(elements.Perigee);
        double inverseP = 1 / (a * (1 - e * e));
        double ex = e * cosPerigee;
        // J3 shifts only the component of the eccentricity at right angles to the node. aycof and
        // xlcof must belong to the current inclination.
        double ey = e * sinPerigee + inverseP * sat.aycof;
        double meanLatitude = WithinTurn(elements.MeanAnomaly + elements.Perigee + inverseP * sat.xlcof * ex);

        var (sin, cos) = SolveKepler(meanLatitude, ex, ey);
        double eCosE = ex * cos + ey * sin;
        // The angle solved for is E + ω, so this combination reduces to e sin E and the one above
        // to e cos E.
        double eSinE = ex * sin - ey * cos;
        double e2 = ex * ex + ey * ey;
        // Should J3 push e2 above 1, p turns negative and beta NaN; the caller rejects the orbit
        // by p.
        double p = a * (1 - e2);
        double beta = Math.Sqrt(1 - e2);
        double radius = a * (1 - eCosE);
        double lag = eSinE / (1 + beta);
        // With ex and ey zero this gives sinU = sin and cosU = cos: the latitude is then the mean
        // latitude and the radius is a.
        double sinU = a / radius * (sin - ey - ex * lag);
        double cosU = a / radius * (cos - ex + ey * lag);

        return new PlaneOrbit(
            Math.Sqrt(e2), beta, p, radius, Math.Sqrt(a) * eSinE / radius, Math.Sqrt(p) / radius,
            Math.Atan2(sinU, cosU), 2 * sinU * cosU, 1 - 2 * sinU * sinU);
    }

    /// <summary>Sine and cosine of E + ω, by Newton's method with steps kept short enough for e near 1.</summary>
    private static (double Sin, double Cos) SolveKepler(double meanLatitude, double ex, double ey)
    {
        const int MaxSteps = 10;
        double angle = meanLatitude;
        for (int steps = 1; ; steps++)
        {
            var (sin, cos) = Math.SinCos(angle);
            double step = (meanLatitude - angle + ex * sin - ey * cos) / (1 - ex * cos - ey * sin);
            // The last step is not applied once it is under 1e-12 rad. The cap also ends the loop
            // for NaN, which never passes the first test; the caller's finite check then catches
            // it.
            if (Math.Abs(step) < 1e-12 || steps == MaxSteps)
            {
                return (sin, cos);
            }

            angle += Math.Clamp(step, -0.95, 0.95);
        }
    }

    /// <summary>J2's ripple, twice a revolution.</summary>
    private static PolarState AddShortPeriodTerms(
        SGP4SatData sat, GravityModel earth, in MeanElements elements, in PlaneOrbit orbit,
        double sinInclination, double cosInclination)
    {
        // con41, x1mth2 and x7thm1 must match the sine and cosine passed in, which is why
        // OsculatingState refreshes them together.
        double k2OverP = 0.5 * earth.J2 / orbit.SemiLatusRectum;
        double k2OverP2 = k2OverP / orbit.SemiLatusRectum;
        double speedRipple = elements.MeanMotion / earth.Ke * k2OverP;

        return new PolarState(
            Radius: orbit.Radius * (1 - 1.5 * k2OverP2 * orbit.Beta * sat.con41) + 0.5 * k2OverP * sat.x1mth2 * orbit.Cos2U,
            Latitude: orbit.Latitude - 0.25 * k2OverP2 * sat.x7thm1 * orbit.Sin2U,
            Node: elements.Node + 1.5 * k2OverP2 * cosInclination * orbit.Sin2U,
            Inclination: elements.Inclination + 1.5 * k2OverP2 * cosInclination * sinInclination * orbit.Cos2U,
            RadialSpeed: orbit.RadialSpeed - speedRipple * sat.x1mth2 * orbit.Sin2U,
            TransverseSpeed: orbit.TransverseSpeed + speedRipple * (sat.x1mth2 * orbit.Cos2U + 1.5 * sat.con41));
    }

    /// <summary>
    /// Builds the state from two unit vectors in the orbit's plane, one to the ascending node and
    /// one 90° further on. At u = 0 the satellite lies along the first and its transverse motion
    /// along the second. Both spans need room for three values.
    /// </summary>
    private static void WriteCartesian(GravityModel earth, in PolarState state, Span<double> r, Span<double> v)
    {
        var (sinU, cosU) = Math.SinCos(state.Latitude);
        var (sinNode, cosNode) = Math.SinCos(state.Node);
        var (sinI, cosI) = Math.SinCos(state.Inclination);
        ReadOnlySpan<double> toNode = [cosNode, sinNode, 0];
        ReadOnlySpan<double> toApex = [-sinNode * cosI, cosNode * cosI, sinI];
        // Ke carries the speed from μ = 1 to Earth radii per minute, and 60 turns minutes into
        // seconds.
        double kmPerSecond = earth.RadiusKm * earth.Ke / 60;

        for (int axis = 0; axis < 3; axis++)
        {
            double outward = toNode[axis] * cosU + toApex[axis] * sinU;
            double onward = toApex[axis] * cosU - toNode[axis] * sinU;
            r[axis] = state.Radius * outward * earth.RadiusKm;
            v[axis] = (state.RadialSpeed * outward + state.TransverseSpeed * onward) * kmPerSecond;
        }
    }

    /// <summary>A point on an ellipse. Latitude is the argument u, Beta is √(1 − e²), and speeds are for μ = 1.</summary>
    private readonly record struct PlaneOrbit(
        double Eccentricity, double Beta, double SemiLatusRectum, double Radius, double RadialSpeed, double TransverseSpeed,
        double Latitude, double Sin2U, double Cos2U);

    private readonly record struct PolarState(
        double Radius, double Latitude, double Node, double Inclination, double RadialSpeed, double TransverseSpeed);
}
