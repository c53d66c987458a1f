/*
 * Advances the variables of the triple by one step of adaptive length. Advance saves the start and
 * calls TryStep until an attempt converges or a retry limit is reached. TryStep crosses the same h
 * with ever finer midpoint steps, and Extrapolate combines the results towards a step of zero
 * size. The working arrays are fields that each call overwrites, so one instance can serve only
 * one step at a time.
 */
namespace Starloom.Orbits.Integrators;

/// <summary>Modified-midpoint steps with rational extrapolation (Bulirsch and Stoer 1966), for the regularised triple.</summary>
internal sealed class BulirschStoer
{
    private const int N = RegularizedTriple.Size;
    private const int Depth = 7;
    private const int MaxBadSteps = 6;
    private const int MaxHalvings = 60;

    /// <summary>
    /// Half the number of midpoint steps in each row, so the rows take 2, 4, 6, 8, 12 and so on.
    /// </summary>
    private static readonly int[] HalfSteps = [1, 2, 3, 4, 6, 8, 12, 16, 24, 32];

    /// <summary>The corrections expected of rows 2 to 5 when the step has the right length.</summary>
    private static readonly double[] ExpectedCorrection = [0.04, 0.0016, 6.4e-5, 2.56e-6];

    private readonly double[] start = new double[N];
    private readonly double[] startSlope = new double[N];
    private readonly double[] previous = new double[N];
    private readonly double[] current = new double[N];
    private readonly double[] slope = new double[N];
    private readonly double[,] table = new double[N, Depth];

    private enum Outcome
    {
        Converged,
        BadStep,
        Exhausted,
    }

    /// <summary>Advances y by h or less and proposes the next h. On giving up, y is as it was and h is zero.</summary>
    public bool Advance(RegularizedTriple system, double tolerance, ref double h, double[] y)
    {
        // TryStep writes trial values into y, so each attempt starts from this copy and its slope,
        // which need computing only once.
        y.CopyTo(start, 0);
        system.Derivatives(y, startSlope);
        double growth = 1;
        for (int badSteps = 0, halvings = 0; badSteps < MaxBadSteps && halvings < MaxHalvings;)
        {
            switch (TryStep(system, tolerance, ref h, ref growth, y))
            {
                case Outcome.Converged:
                    // Turns the length just used into the proposal for the next step, so the
                    // caller cannot read the step taken from h.
                    h *= growth;
                    return true;
                case Outcome.BadStep:
                    badSteps++;
                    break;
                default:
                    h /= 2;
                    halvings++;
                    break;
            }
        }

        h = 0;
        start.CopyTo(y, 0);
        return false;
    }

    private Outcome TryStep(RegularizedTriple system, double tolerance, ref double h, ref double growth, double[] y)
    {
        for (int row = 0; row < HalfSteps.Length; row++)
        {
            double g = h / (2 * HalfSteps[row]);
            double errorScale = Midpoint(system, g, 2 * HalfSteps[row]);
            // At least four rows are needed before a result is accepted.
            bool converged = row >= 3;
            double correction = 0;
            for (int k = 0; k < N; k++)
            {
                var (value, difference) = Extrapolate(k, row, (current[k] + previous[k] + g * slope[k]) / 2);

                // An error in a coordinate changes the energy in proportion to the slope of its conjugate.
                double weight = k == N - 1 ? 0 : Math.Abs(slope[k < 8 ? k + 8 : k - 8]) / errorScale;
                // Here y[k] still holds the previous row's value, so the test compares two
                // successive extrapolations.
                converged &= weight * Math.Abs(y[k] - value) <= tolerance;
                correction = Mathd.Max(weight * Math.Abs(difference), correction);
                y[k] = value;
            }

            if (row is >= 1 and <= 4 && correction != 0)
            {
                // In row 1, a correction of 0.32 gives (0.04 / 0.32)^(1/3) = 0.5, so h is halved
                // and the step restarted. Later rows restart only if the factor is also at least
                // 0.7 of the last one: after 0.8, a factor of 0.6 restarts, but 0.5 is below 0.56
                // and the rows go on.
                double factor = Math.Pow(ExpectedCorrection[row - 1] / correction, 1.0 / (2 * row + 1));
                if (factor <= 0.7 && factor >= (row == 1 ? 0 : 0.7 * growth))
                {
                    h *= factor;
                    return Outcome.BadStep;
                }

                growth = factor;
            }

            if (converged)
                return Outcome.Converged;
        }

        return Outcome.Exhausted;
    }

    /// <summary>
    /// Leaves the values at the end of the step in current, those one substep earlier in previous,
    /// and the end slope in slope. TryStep averages the three into its estimate.
    /// </summary>
    private double Midpoint(RegularizedTriple system, double g, int steps)
    {
        for (int k = 0; k < N; k++)
            (previous[k], current[k]) = (start[k], start[k] + g * startSlope[k]);

        for (int step = 1; step < steps; step++)
        {
            system.Derivatives(current, slope);
            for (int k = 0; k < N; k++)
                (previous[k], current[k]) = (current[k], previous[k] + 2 * g * slope[k]);
        }

        return system.Derivatives(current, slope);
    }

    private (double Value, double Difference) Extrapolate(int k, int row, double estimate)
    {
        // Column 0 still holds the previous row's estimate. Row 0 skips the loop, so leftovers
        // from an earlier attempt are not used and the table needs no clearing.
        double v = table[k, 0];
        double c = table[k, 0] = estimate;
        double value = estimate;
        double difference = 0;
        for (int column = 1; column <= Math.Min(row, Depth - 1); column++)
        {
            double ratio = (double)HalfSteps[row] / HalfSteps[row - column];
            double b1 = ratio * ratio * v;
            double u = v;
            difference = c - v;
            // Guards the division. For estimates 1 and then 2 in rows 0 and 1, the ratio is 2, b1
            // is 4 and b is 0.5, so u is 1 and the value becomes 3.
            if (b1 != c)
            {
                double b = difference / (b1 - c);
                (u, c) = (c * b, b1 * b);
            }

            v = table[k, column];
            table[k, column] = u;
            value += u;
        }

        return (value, difference);
    }
}
