namespace Starloom.Electromagnetism.Lines;

/// <summary>Traces one line of the total field from its object's position, every fixed step, and draws it.</summary>
public sealed class FieldLineScript : ElectromagneticComponent
{
    private const float WeakestSquared = 1e-10f;

    public bool calculateOnlyOnce;
    public bool calculated;

    /// <summary>Read at start.</summary>
    public WhichField whichField = WhichField.Magnetic;

    /// <summary>The number of points, the start included. Read at start.</summary>
    public int numberOfSegments = 32;
    public float segmentLength = 0.1f;

    /// <summary>Read at start.</summary>
    public Accuracy accuracy = Accuracy.SecondOrderMethod;

    /// <summary>The line ends where the cosine of its turn falls below this, as it does on running into a charge.</summary>
    public float backTolerance = 0.75f;

    /// <summary>The line ends when it comes within this share of a segment of an earlier point; 0 for never.</summary>
    public float stopTolerance = 0.95f;

    /// <summary>Where in the world the line may run; it ends on leaving. Anywhere when unset.</summary>
    public Bounds? within;

    /// <summary>
    /// Where the line cannot be seen, as inside a solid magnet. A line that shows only where it slips out of such a place
    /// for a little, along a side, and for less than <see cref="leastShown"/> in all, is not drawn. One that crosses
    /// open space from one such place to another, however short, as between two poles a little apart, is. Nowhere when
    /// unset.
    /// </summary>
    public Func<Vector3, bool>? covered;

    /// <summary>World units; see <see cref="covered"/>.</summary>
    public float leastShown;
    public Material? lineMaterial;
    public Color color = new(0, 1, 0, 1);

    /// <summary>In pixels.</summary>
    public float thickness = 8;
    public LineRenderer? line;

    private Func<Vector3, int, int, Vector3>? field;
    private Func<Vector3, Vector3?>? calculate;

    public enum WhichField
    {
        Electric,
        Magnetic,
    }

    public enum Accuracy
    {
        EulersMethod,
        SecondOrderMethod,
        RungeKuttaMethod,
    }

    /// <summary>How many points the last trace reached; the rest lie on its end.</summary>
    public int TracedCount { get; private set; }

    /// <summary>After the charges and dipoles have said where they are.</summary>
    public override int Order => 20;

    /// <summary>The direction of the next step. Like the other two rules it gives none where the field is too weak.</summary>
    public Vector3? EulersMethod(Vector3 pos) => Sample(pos, out var f) ? f.Normalized : null;

    public Vector3? SecondOrderMethod(Vector3 pos) =>
        Sample(pos, out var f1) ? EulersMethod(pos + 0.5f * segmentLength * f1.Normalized) : null;

    public Vector3? RungeKuttaMethod(Vector3 pos) =>
        Sample(pos, out var f1)
        && Sample(pos + 0.5f * segmentLength * f1.Normalized, out var f2)
        && Sample(pos + 0.5f * segmentLength * f2.Normalized, out var f3)
        && Sample(pos + segmentLength * f3.Normalized, out var f4)
            ? (f1 / 6 + f2 / 3 + f3 / 3 + f4 / 6).Normalized
            : null;

    protected override void Connect()
    {
        line ??= Owner.AddChild(Name + "Line").AddLine(color, thickness);
        line.Count = Math.Max(numberOfSegments, 1);
        field = whichField switch
        {
            WhichField.Electric => controller.ElectricField,
            WhichField.Magnetic => controller.MagneticField,
            _ => null,
        };
        calculate = accuracy switch
        {
            Accuracy.EulersMethod => EulersMethod,
            Accuracy.SecondOrderMethod => SecondOrderMethod,
            Accuracy.RungeKuttaMethod => RungeKuttaMethod,
            _ => null,
        };
    }

    protected override void OnFixedStep()
    {
        if (IsConnected && !(calculateOnlyOnce && calculated))
        {
            Trace(line!);
            calculated = true;
        }
    }

    protected override void OnDestroy() => line?.Owner.Destroy();

    private bool Sample(Vector3 pos, out Vector3 value)
    {
        value = field?.Invoke(pos, -1, 0) ?? Vector3.Zero;
        return value.LengthSquared() is >= WeakestSquared and < float.PositiveInfinity;
    }

    private void Trace(LineRenderer points)
    {
        var position = points[0] = Transform.Position;
        var previous = Vector3.Zero;
        var i = 1;
        for (; i < points.Count; i++)
        {
            var direction = calculate?.Invoke(position) ?? previous;
            if (i > 1 && Vector3.Dot(direction, previous) < backTolerance)
            {
                break;
            }

            points[i] = position += segmentLength * direction;
            if (Closes(points.Points[..i], position) || within is { } box && !box.Contains(position))
            {
                break;
            }

            previous = direction;
        }

        if (covered is { } hidden && OnlyStubs(points.Points[..i], hidden))
        {
            (i, position) = (1, points[0]);
        }

        TracedCount = i;
        for (; i < points.Count; i++)
        {
            points[i] = position;
        }
    }

    /// <summary>
    /// Whether all the line shows, less than <see cref="leastShown"/> long in all, are stretches that slip out of a
    /// covered place and either end there or come back in where the straight way between the two is covered as well.
    /// </summary>
    private bool OnlyStubs(ReadOnlySpan<Vector3> traced, Func<Vector3, bool> hidden)
    {
        var (stubs, stretch, left) = (0f, 0f, hidden(traced[0]) ? 0 : -1);
        for (var i = 1; i < traced.Length; i++)
        {
            if (!hidden(traced[i]))
            {
                if ((stretch += Vector3.Distance(traced[i - 1], traced[i])) + stubs >= leastShown)
                    return false;
                continue;
            }

            if (stretch > 0)
            {
                if (left < 0 || !hidden((traced[left] + traced[i]) / 2))
                    return false;
                (stubs, stretch) = (stubs + stretch, 0);
            }

            left = i;
        }

        // The last stretch, if it slipped out and ended there, is one of them too.
        return left >= 0;
    }

    private bool Closes(ReadOnlySpan<Vector3> earlier, Vector3 position)
    {
        var limit = stopTolerance * segmentLength;
        if (stopTolerance <= 0 || limit <= 0)
        {
            return false;
        }

        // Points are a segment apart, so a far one rules out its neighbours as well.
        for (var i = 0; i < earlier.Length;)
        {
            var gap = Vector3.Distance(earlier[i], position) - limit;
            if (gap < 0)
            {
                return true;
            }

            i += Math.Clamp((int)(gap / segmentLength), 1, earlier.Length);
        }

        return false;
    }
}
