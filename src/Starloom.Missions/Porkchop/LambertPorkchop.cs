/*
 * Samples the transfers between two orbits over a grid of departure and arrival times and shows
 * their costs on four meshes. OnFrame starts ComputePlot, which checks the settings, stores the
 * propagators and grid steps, and gives each mesh GridClicked as its callback. A click uses those
 * stored values to turn grid indices back into times and solve that one transfer again. Plotting
 * stops the engine's evolution; X starts it again through Fly, which queues the selected burns if
 * they can still be flown.
 */
namespace Starloom.Missions.Porkchop;

/// <summary>Plots the cost of transfers between two orbits, and flies the one that is clicked.</summary>
public sealed partial class LambertPorkchop : Component
{
    /// <summary>
    /// Limits the intervals of one axis. Both axes at the limit make 1001 × 1001 points, about a
    /// million in a grid.
    /// </summary>
    public const int TOO_MANY = 1000;
    public const int G_NOT_CONVERGED = LambertUniversal.G_NOT_CONVERGED;
    public const int Y_NEGATIVE = LambertUniversal.Y_NEGATIVE;
    public const int XFER_180 = LambertUniversal.XFER_180;
    public const int IMPACT = LambertTransfer.IMPACT;

    public NBody fromNbody = null!;
    public NBody toNBody = null!;
    public bool plotOnStart = true;
    public InputMode inputMode = InputMode.ABSOLUTE;

    /// <summary>Physics time. The relative mode works these out at each plot.</summary>
    public double departureStart, departureEnd, arrivalStart, arrivalEnd, minFlightTime = 10;
    public int departureIntervals = 10, arrivalIntervals = 10;

    /// <summary>The departure range, in periods of the departing orbit.</summary>
    public double departNumOrbits = 2;

    /// <summary>The shortest and the longest flight, in units of the mean of the two periods.</summary>
    public double minFlightTimeHohRel = 0.25, maxFlightTimeHohRel = 2;

    public PorkchopMesh c3Mesh = null!, vDepartMesh = null!, vArriveMesh = null!, vTotalMesh = null!;
    public OrbitPredictor fromPredictor = null!;
    public SceneObject toMarker = null!;
    public Label? flightInfoText;

    private OrbitUniversal fromOrbit = null!, toOrbit = null!;
    private OrbitPropagator fromPropagator = null!, toPropagator = null!;
    private double departureStep, arrivalStep;
    private Orbivex ox = null!;

    public enum InputMode
    {
        RELATIVE,
        ABSOLUTE,
    }

    protected override void OnStart()
    {
        HideTransfer();
        ox = Orbivex.Instance();
        if (ox.units == GravityScaler.Units.DIMENSIONLESS)
            (velUnits, c3Units) = ("L/s", "L^2/s^2");
    }

    protected override void OnFrame()
    {
        // Evolution stops after the plot so that early departures do not slip into the past while
        // a point is being chosen.
        if (Keyboard.Released(Key.P) || plotOnStart)
        {
            Log.Info("Starting porkchop computations");
            ComputePlot();
            ox.SetEvolve(false);
            Log.Info("DONE porkchop computations");
            plotOnStart = false;
        }

        if (Keyboard.Released(Key.X))
            Fly();
    }

    private void ComputePlot()
    {
        if (FindProblem() is { } problem)
        {
            Log.Warning(problem);
            return;
        }

        // Ten intervals from 0 to 100 give a step of 10 and 11 columns, so a click on column 3
        // means a departure at 30.
        var axes = new DataGrid(departureStart, departureEnd, departureIntervals, arrivalStart, arrivalEnd, arrivalIntervals);
        (departureStep, arrivalStep) = (axes.xStep, axes.yStep);
        (fromPropagator, toPropagator) = (OrbitPropagator.GetPropagator(fromOrbit), OrbitPropagator.GetPropagator(toOrbit));
        Log.Info($"dStep={departureStep} aStep={arrivalStep}");

        var grids = PorkchopGrids.Compute(fromPropagator, toPropagator, axes, minFlightTime);
        c3Mesh.GenerateFromDataGrid(grids.C3, GridClicked);
        vDepartMesh.GenerateFromDataGrid(grids.Depart, GridClicked);
        vArriveMesh.GenerateFromDataGrid(grids.Arrive, GridClicked);
        vTotalMesh.GenerateFromDataGrid(grids.Total, GridClicked);
        // Without a burn since the last plot the departing orbit is unchanged, and an earlier
        // selection survives. The flag is cleared only here, so a refused plot leaves CanFly
        // false.
        if (HasLeftPlottedOrbit)
            DropSelection();
        HasLeftPlottedOrbit = false;
    }

    /// <summary>
    /// Null means that the plot can go ahead. The orbits are stored first, because the conversion
    /// needs their periods and the checks need the converted times.
    /// </summary>
    private string? FindProblem()
    {
        if (fromNbody.Get<OrbitUniversal>() is not { } from)
            return "Require fromNbody to have an OrbitUniversal";
        if (toNBody.Get<OrbitUniversal>() is not { } to)
            return "Require toNBody to have an OrbitUniversal";

        (fromOrbit, toOrbit) = (from, to);
        if (inputMode == InputMode.RELATIVE)
            ConvertRelativeTimes();
        return CheckParameters();
    }

    /// <summary>
    /// At time 0 with periods of 100 and 300, the mean is 200. The defaults then give departures
    /// from 0 to 200, a shortest flight of 50 and arrivals from 50 to 600.
    /// </summary>
    private void ConvertRelativeTimes()
    {
        double meanPeriod = (fromOrbit.GetPeriod() + toOrbit.GetPeriod()) / 2;
        departureStart = ox.GetPhysicalTimeDouble();
        departureEnd = departureStart + fromOrbit.GetPeriod() * departNumOrbits;
        minFlightTime = minFlightTimeHohRel * meanPeriod;
        arrivalStart = departureStart + minFlightTime;
        arrivalEnd = departureEnd + maxFlightTimeHohRel * meanPeriod;
    }

    private string? CheckParameters()
    {
        // A transfer is solved about one centre, with the departing orbit's mu, so both orbits
        // have to share it.
        if (fromOrbit.centerNbody != toOrbit.centerNbody)
            return "Orbits of two and from are not around the same center body.";

        // An open orbit has no period, which leaves the times not finite.
        if (arrivalStart <= departureStart || !double.IsFinite(arrivalStart))
            return "Arrival time earlier than departure.";
        // DataGrid divides each range by its interval count, so zero must not reach it.
        if (departureIntervals < 1)
            return "Departure increment is zero or negative";
        if (arrivalIntervals < 1)
            return "Arrival increment is zero or negative";
        if (arrivalStart > arrivalEnd)
            return "Arrival end is before start";
        if (departureStart > departureEnd)
            return "Departure end is before start";
        if (departureIntervals > TOO_MANY)
            return $"Too many steps in departure axis. Limit is {TOO_MANY}";
        return arrivalIntervals > TOO_MANY ? $"Too many steps in arrival axis. Limit is {TOO_MANY}" : null;
    }
}
