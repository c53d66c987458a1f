namespace Starloom.Orbits.Satellites;

/// <summary>How one element answers a third body: a steady rate, and amplitudes of functions of that body's true anomaly f.</summary>
/// <param name="F2">Multiplies sin² f / 2 − 1/4.</param>
/// <param name="F3">Multiplies −sin f cos f / 2.</param>
internal readonly record struct TidalTerms(double Rate, double F2, double F3, double SinF = 0);

/// <summary>The effect of the Sun or the Moon on a satellite's elements, averaged over the satellite's revolution.</summary>
/// <param name="Apse">Acts on ω + Ω cos i, which is well defined at any inclination.</param>
/// <param name="Plane">Acts on Ω sin i, likewise.</param>
internal readonly record struct TidalResponse(
    TidalTerms Eccentricity, TidalTerms Inclination, TidalTerms MeanAnomaly, TidalTerms Apse, TidalTerms Plane)
{
    /// <remarks>
    /// The tide is quadratic in the direction u = P cos f + Q sin f of the body, so each of Lagrange's equations is a
    /// quadratic form in u. Its values on (P, P), (P, Q) and (Q, Q) are the paper's Z coefficients.
    /// </remarks>
    public static TidalResponse Of(SGP4SatData sat, in ThirdBody body)
    {
        var p = Direction.InOrbitOf(sat, body, body.Perigee);
        var q = Direction.InOrbitOf(sat, body, body.Perigee + Math.PI / 2);
        var (sinPerigee, cosPerigee) = Math.SinCos(sat.argpo);
        double e2 = sat.ecco * sat.ecco;
        double beta = Math.Sqrt(1 - e2);
        double scale = body.Strength / sat.no;
        double bodyMotion = body.MeanMotion;
        double bodyEccentricity = body.Eccentricity;

        double Stretch(Direction u, Direction w) => u.Apse * w.Latus;
        double Apsidal(Direction u, Direction w) => 12 * u.Apse * w.Apse - 3 * u.Latus * w.Latus;
        double Phase(Direction u, Direction w) => 6 * (u.Node * w.Node + u.Apex * w.Apex) + (1 + e2) * Apsidal(u, w);
        double Tilt(Direction u, Direction w) => -6 * w.Pole * (u.Node + e2 * (4 * u.Apse * cosPerigee + u.Latus * sinPerigee));
        double Swing(Direction u, Direction w) => 6 * w.Pole * (u.Apex + e2 * (4 * u.Apse * sinPerigee - u.Latus * cosPerigee));

        // The constant is the part of the equation that does not depend on the body's direction.
        TidalTerms Expand(Func<Direction, Direction, double> form, double factor, double constant = 0) => new(
            Rate: factor * bodyMotion * (form(p, p) + form(q, q) + constant),
            F2: 2 * factor * (form(p, q) + form(q, p)),
            F3: 2 * factor * (form(q, q) - form(p, p)),
            SinF: 3 * factor * constant * bodyEccentricity);

        return new TidalResponse(
            Eccentricity: Expand(Stretch, -15 * sat.ecco * scale * beta),
            Inclination: Expand(Tilt, -0.5 * scale / beta),
            MeanAnomaly: Expand(Phase, -scale, -14 - 6 * e2),
            Apse: Expand(Apsidal, scale * beta, -6),
            Plane: Expand(Swing, 0.5 * scale / beta));
    }

    /// <summary>A unit vector's components along the satellite's node, apex and pole, and along its perigee and latus rectum.</summary>
    private readonly record struct Direction(double Node, double Apex, double Pole, double Apse, double Latus)
    {
        /// <summary>The direction at an angle from the third body's own node, in that body's plane.</summary>
        public static Direction InOrbitOf(SGP4SatData sat, in ThirdBody body, double angle)
        {
            var (sin, cos) = Math.SinCos(angle);
            var (sinNodes, cosNodes) = Math.SinCos(sat.nodeo - body.Node);
            var (sinPerigee, cosPerigee) = Math.SinCos(sat.argpo);
            double node = cos * cosNodes + sin * body.CosInclination * sinNodes;
            double east = -cos * sinNodes + sin * body.CosInclination * cosNodes;
            double north = sin * body.SinInclination;
            double apex = sat.cosInclination * east + sat.sinInclination * north;
            double pole = sat.cosInclination * north - sat.sinInclination * east;
            return new Direction(node, apex, pole, node * cosPerigee + apex * sinPerigee, apex * cosPerigee - node * sinPerigee);
        }
    }
}
