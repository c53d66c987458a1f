/*
 * Plays back a trajectory stored as rows of time, position and velocity. Init sizes the table and
 * AddPoint fills it in order; Evolve then divides the elapsed time by the interval to find a row
 * and interpolates from there by line, spline or two-body motion. Row times count from t_start,
 * and the shift gathered by Move is added to the position only on output. The latest spline window
 * and Kepler orbit are cached, and writing a row drops both.
 */
using MathNet.Numerics.Interpolation;

namespace Starloom.Orbits.Rails;

/// <summary>Moves a body along a table of absolute states sampled at a fixed interval.</summary>
public sealed class PathPropagator : Component, IFixedOrbit
{
    public enum Interpolate
    {
        LINEAR,

        /// <summary>Cubic splines through four neighbouring rows.</summary>
        HERMITE,

        /// <summary>Two-body motion from the row before, about a centre at the table's origin.</summary>
        KEPLER,
    }

    /// <summary>
    /// Column numbers of the table. Loops reach Y and Z by adding 1 and 2 to R_X or V_X, so each
    /// triple must stay consecutive.
    /// </summary>
    public const int T = 0, R_X = 1, R_Y = 2, R_Z = 3, V_X = 4, V_Y = 5, V_Z = 6;

    private const int WindowRows = 4;

    public NBody centerBody = null!;
    public Interpolate interpolate = Interpolate.HERMITE;
    /// <summary>
    /// The size of the table, not the count of rows added. Lookups treat all these rows as filled.
    /// </summary>
    public int numPoints;
    /// <summary>
    /// Evolve finds rows by dividing by this, so it must match the spacing of the row times.
    /// </summary>
    public double t_interval;

    /// <summary>Added to the table's times to give engine times.</summary>
    public double t_start;

    private double[,] states = new double[0, 7];
    private int addIndex;

    /// <summary>How far the engine has shifted the whole system since the table was filled.</summary>
    private Vector3d shift;

    // Each cache is replaced whole, so that a look-ahead on another thread never sees half of one.
    private SplineWindow? splines;
    private KeplerRow? orbitProp;

    /// <summary>Starts an empty table.</summary>
    public void Init(int numPoints, double t_interval)
    {
        this.numPoints = numPoints;
        this.t_interval = t_interval;
        states = new double[numPoints, 7];
        addIndex = 0;
        shift = Vector3d.zero;
        DropCaches();
    }

    public void SetStartTime(double t) => t_start = t;

    /// <summary>
    /// Rows must arrive in ascending time, one interval apart, as no lookup searches for a time.
    /// Adding more than numPoints rows throws.
    /// </summary>
    public void AddPoint(double t, Vector3d r, Vector3d v)
    {
        SetRow(addIndex, (t, r, v));
        addIndex++;
    }

    public int NumAdded() => addIndex;

    /// <summary>A row of the table, its time counted from <see cref="t_start"/>.</summary>
    public (double t, Vector3d r, Vector3d v) StateAtIndex(int i) => (
        states[i, T],
        new Vector3d(states[i, R_X], states[i, R_Y], states[i, R_Z]),
        new Vector3d(states[i, V_X], states[i, V_Y], states[i, V_Z]));

    public double GetStartTime() => t_start + states[0, T];

    /// <summary>
    /// Reads the last row of the table, so it is meaningful only once the table is full.
    /// </summary>
    public double GetEndTime() => t_start + states[numPoints - 1, T];

    public void ApplyRotation(Quaternion q) =>
        TransformRows((t, r, v) => (t, new Vector3d(q * r.ToVector3()), new Vector3d(q * v.ToVector3())));

    /// <summary>
    /// The interval and start scale along with the rows, which keeps lookups on the same row: with
    /// scaleT = 2, row 3 moves from time 30 to 60 while the interval goes from 10 to 20. Velocities
    /// serve as slopes of the positions, so scaleV has to equal scaleR / scaleT.
    /// </summary>
    public void ScaleStates(double scaleT, double scaleR, double scaleV)
    {
        t_interval *= scaleT;
        t_start *= scaleT;
        TransformRows((t, r, v) => (t * scaleT, r * scaleR, v * scaleV));
    }

    public void FlipYZ() => TransformRows((t, r, v) => (t, XZPlane.PhysicsToScene(r), XZPlane.PhysicsToScene(v)));

    public bool IsOnRails() => true;

    /// <summary>
    /// Nothing to prepare: the caches are built when Evolve first needs them.
    /// </summary>
    public void PreEvolve(float physicalScale, float massScale)
    {
    }

    /// <summary>Writes the interpolated state; the zero state, with an error, beyond the table's end.</summary>
    public void Evolve(double physicsTime, GravityState gravityState, ref double[] r, ref double[] v, bool isQuery)
    {
        // Cleared first, so that an early return leaves the zero state.
        Array.Clear(r);
        Array.Clear(v);
        if (t_interval < 0)
        {
            Log.Error("Write some code!");
            return;
        }

        double time = physicsTime - t_start;
        double rows = (time - states[0, T]) / t_interval;
        // With an interval of 10 and a first row at 0, time 25 gives 2.5 and so row 2. Times
        // before the table, and the NaN or infinity of a zero interval, use row 0.
        int row = double.IsFinite(rows) && rows > 0 ? (int)rows : 0;
        // The last row still counts for one interval past its own time: five rows at interval 10
        // accept times below 50, although the last row is at 40.
        if (row >= numPoints)
        {
            Log.Error($"time beyond path in {Name} t={physicsTime} index={row} t_end={GetEndTime()}");
            return;
        }

        var (position, velocity) = interpolate switch
        {
            Interpolate.HERMITE when numPoints >= WindowRows => BySplines(row, time),
            Interpolate.KEPLER => ByKepler(row, time),
            _ => ByLine(row, time),
        };
        (position + shift).CopyTo(r);
        // The shift moves the origin without giving it speed, so the velocity is left as it is.
        velocity.CopyTo(v);
    }

    public NBody GetCenterNBody() => centerBody;

    /// <summary>
    /// The rows and caches stay valid, because the shift is applied after interpolation.
    /// </summary>
    public void Move(Vector3 position) => shift += new Vector3d(position);

    public string DumpInfo() => $"  PathP start={GetStartTime()} interval={t_interval} num={numPoints}\n";

    public void OXUpdate(Orbivex ox) => throw new NotImplementedException();

    public void SetNBody(NBody nbody) => throw new NotImplementedException();

    public Vector3 ApplyImpulse(Vector3 impulse) => throw new NotImplementedException();

    public void UpdatePositionAndVelocity(Vector3 pos, Vector3 vel) => throw new NotImplementedException();

    private (Vector3d, Vector3d) ByLine(int row, double time)
    {
        var from = StateAtIndex(row);
        // The last row has no successor to blend with, so its state is held.
        if (row + 1 >= numPoints)
        {
            Log.Error("Evolution beyond last time point");
            return (from.r, from.v);
        }

        var to = StateAtIndex(row + 1);
        // The fraction of the interval passed: 0.5 for time 25 from a row at 20. Before the first
        // row it is negative, which extends the first segment backwards.
        double s = (time - from.t) / t_interval;
        return (s * to.r + (1 - s) * from.r, s * to.v + (1 - s) * from.v);
    }

    private (Vector3d, Vector3d) BySplines(int row, double time)
    {
        // The window runs from one row before to two after, moved inwards at the ends. With ten
        // rows, row 5 uses 4 to 7, row 0 uses 0 to 3 and row 9 uses 6 to 9.
        int firstRow = Math.Clamp(row - 1, 0, numPoints - WindowRows);
        // The local keeps position and velocity on one window even if another call replaces the
        // field meanwhile.
        var window = splines;
        if (window?.FirstRow != firstRow)
            splines = window = FitSplines(firstRow);
        return (Evaluate(window.Position), Evaluate(window.Velocity));

        Vector3d Evaluate(CubicSpline[] axes) => new(axes[0].Interpolate(time), axes[1].Interpolate(time), axes[2].Interpolate(time));
    }

    private SplineWindow FitSplines(int firstRow)
    {
        var window = new SplineWindow(firstRow, new CubicSpline[3], new CubicSpline[3]);
        double[] times = Column(T);
        for (int axis = 0; axis < 3; axis++)
        {
            double[] speeds = Column(V_X + axis);
            // Positions take the tabled velocities as their slopes. The table has no
            // accelerations, so the velocity spline estimates its slopes from neighbouring rows.
            window.Position[axis] = CubicSpline.InterpolateHermiteSorted(times, Column(R_X + axis), speeds);
            window.Velocity[axis] = CubicSpline.InterpolatePchipSorted(times, speeds);
        }

        return window;

        double[] Column(int column) => [.. Enumerable.Range(firstRow, WindowRows).Select(row => states[row, column])];
    }

    private (Vector3d, Vector3d) ByKepler(int row, double time)
    {
        var (rowTime, r, v) = StateAtIndex(row);
        var cached = orbitProp;
        // The propagator starts at time 0, so it is given time since its row. The centre's mass is
        // read only when the row changes or the cache was dropped.
        if (cached?.Row != row)
            orbitProp = cached = new KeplerRow(row, new OrbitPropagator(r, v, 0, Orbivex.Instance().GetMass(centerBody)));
        // Evolve also sends times before the table to row 0, and those take the backward path
        // below.
        if (time >= rowTime)
            return cached.Orbit.PropagateToTime(time - rowTime);

        // A propagator only runs forwards; the past is the future of the reversed motion.
        (r, v) = new OrbitPropagator(r, -v, 0, cached.Orbit.mu).PropagateToTime(rowTime - time);
        return (r, -v);
    }

    private void TransformRows(Func<double, Vector3d, Vector3d, (double, Vector3d, Vector3d)> transform)
    {
        for (int row = 0; row < numPoints; row++)
        {
            var (t, r, v) = StateAtIndex(row);
            SetRow(row, transform(t, r, v));
        }
    }

    /// <summary>
    /// Rows are written only here, so dropping the caches at this point keeps a fit from outliving
    /// its data.
    /// </summary>
    private void SetRow(int row, (double t, Vector3d r, Vector3d v) state)
    {
        states[row, T] = state.t;
        for (int axis = 0; axis < 3; axis++)
        {
            states[row, R_X + axis] = state.r[axis];
            states[row, V_X + axis] = state.v[axis];
        }

        DropCaches();
    }

    private void DropCaches() => (splines, orbitProp) = (null, null);

    private sealed record SplineWindow(int FirstRow, CubicSpline[] Position, CubicSpline[] Velocity);

    private sealed record KeplerRow(int Row, OrbitPropagator Orbit);
}
