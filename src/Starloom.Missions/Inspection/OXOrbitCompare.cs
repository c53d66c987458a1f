/*
 * Finds an OrbitPredictor under each body at start, and on each call of GetOrbitDiff reads both
 * orbits afresh and formats them as one row per element.
 */
using static System.FormattableString;

namespace Starloom.Missions.Inspection;

/// <summary>Sets the predicted orbits of two bodies side by side, element by element.</summary>
public sealed class OXOrbitCompare : Component
{
    public NBody body1 = null!;
    public NBody body2 = null!;

    private OrbitPredictor? op1;
    private OrbitPredictor? op2;

    public string GetOrbitDiff()
    {
        // These patterns fail on null too, so a missing predictor or a call before the start gives
        // this message and no exception.
        if (op1 is not { Owner.ActiveInHierarchy: true } || op2 is not { Owner.ActiveInHierarchy: true })
            return "one or both objects inactive";

        var (first, second) = (op1.GetOrbitUniversal(), op2.GetOrbitUniversal());
        return $"Orbit Diff {body1.Name} vs {body2.Name}\n"
            + Row('p', first.p, second.p)
            + Row('e', first.eccentricity, second.eccentricity)
            + Row('i', first.inclination, second.inclination)
            + Row('O', first.omega_uc, second.omega_uc)
            + Row('o', first.omega_lc, second.omega_lc)
            + Row('n', first.phase, second.phase);
    }

    protected override void OnStart()
    {
        op1 = body1.Owner.GetInChildren<OrbitPredictor>();
        op2 = body2.Owner.GetInChildren<OrbitPredictor>();
        if (op1 is null || op2 is null)
            Log.Error("Cannot compare orbits, no OPs");
    }

    /// <summary>
    /// The difference is first minus second, taken before rounding: 1.0004 and 0.9996 both print as
    /// 1.000, yet delta shows 0.001.
    /// </summary>
    private static string Row(char element, double first, double second) =>
        Invariant($"{element}  {first:0.000} vs {second:0.000} delta={first - second:0.000}\n");
}
