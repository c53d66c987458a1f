/*
 * Integrates three bodies by following two of them relative to the third, the reference, which
 * sits in the last slot. Positions and momenta are turned into the vector y, which BulirschStoer
 * advances through Derivatives, and Restore turns y back into ordinary members after each step.
 * The slots are therefore a readable copy, while y carries the motion. When the pair without the
 * reference becomes the tightest, two slots are exchanged and y is rebuilt from them.
 */
namespace Starloom.Orbits.Integrators;

/// <summary>
/// Three bodies in their centre-of-mass frame, regularised after Aarseth and Zare (1974): bodies 1 and 2 are measured from
/// body 3 in KS coordinates, so that an encounter with body 3 is smooth however close it is.
/// </summary>
internal sealed class RegularizedTriple
{
    /// <summary>The layout of the integrated vector: Q1, Q2, P1, P2, t.</summary>
    public const int Size = 17;
    private const int Q1 = 0;
    private const int Q2 = 4;
    private const int P1 = 8;
    private const int P2 = 12;
    private const int T = 16;

    private const double Tolerance = 1e-12;

    /// <summary>
    /// Slots 0 and 1 are measured from slot 2. A switch exchanges slots, so a body is identified by
    /// its Index and not by its place.
    /// </summary>
    private readonly Member[] slots;
    private readonly double[] y = new double[Size];
    private readonly BulirschStoer extrapolation = new();

    /// <summary>Twice the total energy.</summary>
    private readonly double energy;
    private double dtau;
    private TripleStatistics statistics = new();

    /// <summary>
    /// Needs three members with velocities relative to their centre of mass: the energy is taken
    /// from them as given, whereas Restore picks the reference body's velocity to make the total
    /// momentum zero. The energy must come before FirstStep, which reads it, and Regularize before
    /// Restore, which reads y.
    /// </summary>
    public RegularizedTriple(ReadOnlySpan<Member> members)
    {
        slots = [.. members];
        energy = DoubledEnergy();
        Regularize();
        dtau = FirstStep();
        Restore();
    }

    /// <summary>
    /// Copies the arrays so that both runs can go on separately. The energy is carried over, not
    /// recomputed, and the copy gets its own extrapolation object from the field initialiser.
    /// </summary>
    public RegularizedTriple(RegularizedTriple other)
    {
        slots = [.. other.slots];
        y = [.. other.y];
        energy = other.energy;
        dtau = other.dtau;
        statistics = other.statistics;
    }

    /// <summary>The bodies, in an order that changes with the reference body.</summary>
    public ReadOnlySpan<Member> Members => slots;

    public TripleStatistics Statistics => statistics;

    public double Time => y[T];

    public double DoubledEnergy()
    {
        double sum = 0;
        for (int i = 0; i < 3; i++)
        {
            // Doubling cancels the half in the kinetic energy and puts a factor of 2 on each
            // pair's potential, with the gravitational constant taken as 1.
            sum += slots[i].Mass * slots[i].Velocity.sqrMagnitude;
            for (int j = i + 1; j < 3; j++)
                sum -= 2 * slots[i].Mass * slots[j].Mass / Vector3d.Distance(slots[i].Position, slots[j].Position);
        }

        return sum;
    }

    /// <summary>Takes one step of a length of its own choosing. False if the extrapolation gave up.</summary>
    public bool Step()
    {
        double before = Time;
        double h = dtau * 0.05;
        // The negated comparison also rejects a time that has become NaN. On failure the slots and
        // dtau keep their values from the last good step.
        if (!extrapolation.Advance(this, Tolerance, ref h, y) || !(Time > before))
            return false;

        dtau = h;
        Restore();
        // Recorded after Restore, which refreshes the slots, and before a switch, which would
        // change which body the distances refer to.
        statistics.RecordStep(Separation(0, 2), Separation(1, 2), Separation(0, 1));
        RecordPairs();
        SwitchIfNeeded();
        return true;
    }

    /// <summary>The equations of motion in regularised time, dt/dτ = R1·R2. Returns the scale of the error weights.</summary>
    public double Derivatives(ReadOnlySpan<double> state, Span<double> slope)
    {
        statistics.nfn++;
        var (m1, m2, m3) = (slots[0].Mass, slots[1].Mass, slots[2].Mass);
        double c11 = 0.25 / m1 + 0.25 / m3;
        double c12 = 0.25 / m2 + 0.25 / m3;
        double c24 = 0.25 / m3;

        KsVector q1 = new(state[Q1..]), q2 = new(state[Q2..]), p1 = new(state[P1..]), p2 = new(state[P2..]);
        var (r1, r2) = (q1.LengthSquared, q2.LengthSquared);
        var (w1, w2) = (q1.Times(p1), q2.Times(p2));
        var between = q1.Square - q2.Square;
        // Of the distances, only that between bodies 1 and 2 is ever divided by. R1 and R2 appear
        // as factors, so the slopes stay finite as either shrinks to zero.
        double gamma = 2 * m1 * m2 / between.magnitude;
        double omega = r1 * r2 * gamma / between.sqrMagnitude;
        double a2 = r2 * energy - c12 * p2.LengthSquared + 2 * m2 * m3 + gamma * r2;
        double a1 = r1 * energy - c11 * p1.LengthSquared + 2 * m1 * m3 + gamma * r1;

        (c11 * r2 * p1 + c24 * q1.TransposeTimes(w2)).CopyTo(slope[Q1..]);
        (c12 * r1 * p2 + c24 * q2.TransposeTimes(w1)).CopyTo(slope[Q2..]);
        (a2 * q1 - c24 * p1.TransposeTimes(w2) - omega * q1.TransposeTimes(between)).CopyTo(slope[P1..]);
        (a1 * q2 - c24 * p2.TransposeTimes(w1) + omega * q2.TransposeTimes(between)).CopyTo(slope[P2..]);
        slope[T] = r1 * r2;
        return m3 * (m1 * r2 + m2 * r1);
    }

    private double Separation(int i, int j) => Vector3d.Distance(slots[i].Position, slots[j].Position);

    private void RecordPairs()
    {
        for (int i = 0; i < 3; i++)
        {
            int rank = 0;
            // The rank by Index stays the same when slots are exchanged. With indices 7, 2 and 5
            // in the slots, body 7 has rank 2, so rij[2] keeps the least distance between bodies 2
            // and 5.
            foreach (var other in slots)
                rank += other.Index < slots[i].Index ? 1 : 0;
            statistics.rij[rank] = Math.Min(statistics.rij[rank], Separation((i + 1) % 3, (i + 2) % 3));
        }
    }

    private double FirstStep()
    {
        var (r1, r2) = (Separation(0, 2), Separation(1, 2));
        var (near, far) = (Math.Min(r1, r2), Math.Max(r1, r2));
        (statistics.rm, statistics.rmax) = (near, far);
        double total = slots[0].Mass + slots[1].Mass + slots[2].Mass;
        // The nearer body's distance divided by its parabolic speed relative to the reference.
        double torb = near / Math.Sqrt(2 * (slots[r2 < r1 ? 1 : 0].Mass + slots[2].Mass) / near);
        statistics.torb = torb;
        // Zero energy makes this infinite, and the minimum below then falls to the other two
        // scales.
        double crossing = Math.Pow(total, 2.5) / Math.Pow(Math.Abs(energy), 1.5);
        double shortest = Math.Min(crossing, Math.Min(torb, far * Math.Sqrt(far / total)));
        // The tolerance factor is about 0.063. The divisor turns ordinary time into regularised
        // time, which runs at 1/(R1·R2) of its rate.
        return shortest * Math.Pow(Tolerance, 0.1) / (r1 * r2 / Math.Sqrt(r1 + r2));
    }

    /// <summary>Only the pair 1-2 is not regularised. When it pulls hardest, the one nearer to body 3 replaces it.</summary>
    private void SwitchIfNeeded()
    {
        if (Pull(0, 1) < Math.Max(Pull(0, 2), Pull(1, 2)))
            return;

        int nearer = Separation(0, 2) < Separation(1, 2) ? 0 : 1;
        (slots[nearer], slots[2]) = (slots[2], slots[nearer]);
        statistics.nreg++;
        Regularize();
    }

    private double Pull(int i, int j) => (slots[i].Mass + slots[j].Mass) / (slots[i].Position - slots[j].Position).sqrMagnitude;

    /// <summary>
    /// Writes only the coordinates and momenta, so y[T] runs on through a switch. Restore undoes
    /// the momentum formula by dividing by twice the squared length.
    /// </summary>
    private void Regularize()
    {
        for (int i = 0; i < 2; i++)
        {
            var q = KsVector.RootOf(slots[i].Position - slots[2].Position);
            q.CopyTo(y.AsSpan(Q1 + 4 * i));
            (2 * q.TransposeTimes(slots[i].Mass * slots[i].Velocity)).CopyTo(y.AsSpan(P1 + 4 * i));
        }
    }

    private void Restore()
    {
        KsVector q1 = new(y.AsSpan(Q1)), q2 = new(y.AsSpan(Q2)), p1 = new(y.AsSpan(P1)), p2 = new(y.AsSpan(P2));
        var (m1, m2, m3) = (slots[0].Mass, slots[1].Mass, slots[2].Mass);
        var momentum1 = q1.Times(p1) / (2 * q1.LengthSquared);
        var momentum2 = q2.Times(p2) / (2 * q2.LengthSquared);
        // Places the reference so that the centre of mass lies at the origin.
        var reference = -(m1 * q1.Square + m2 * q2.Square) / (m1 + m2 + m3);
        slots[0] = slots[0] with { Position = reference + q1.Square, Velocity = momentum1 / m1 };
        slots[1] = slots[1] with { Position = reference + q2.Square, Velocity = momentum2 / m2 };
        slots[2] = slots[2] with { Position = reference, Velocity = -(momentum1 + momentum2) / m3 };
    }

    /// <summary>A body, with the index of its record in the world state.</summary>
    public readonly record struct Member(int Index, double Mass, Vector3d Position, Vector3d Velocity);
}
