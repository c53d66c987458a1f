namespace Starloom.Transfers.Planners;

/// <summary>Three burns out to a larger circle by way of a point beyond it. An inward pair gets no burns.</summary>
public sealed class BiellipticXfer : OrbitTransfer
{
    private const float WorthwhileRatio = 13;

    public BiellipticXfer(OrbitData fromOrbit, OrbitData toOrbit, float xferOvershootPercent)
        : base(fromOrbit, toOrbit)
    {
        name = "Bi-Elliptic (beta)";
        if (fromOrbit.a > toOrbit.a)
            return;

        float mu = fromOrbit.mu, r1 = fromOrbit.a, r2 = toOrbit.a, turn = (1 + xferOvershootPercent / 100) * r2;
        float a1 = (r1 + turn) / 2, a2 = (r2 + turn) / 2;
        float outbound = MathF.PI * MathF.Sqrt(a1 * a1 * a1 / mu), inbound = MathF.PI * MathF.Sqrt(a2 * a2 * a2 / mu);
        float now = Orbivex.Instance().GetPhysicalTime();

        Add(now, Circles.Speed(mu, r1, a1) - Circles.CircularSpeed(mu, r1));
        Add(now + outbound, Circles.Speed(mu, turn, a2) - Circles.Speed(mu, turn, a1));
        Add(now + outbound + inbound, Circles.CircularSpeed(mu, r2) - Circles.Speed(mu, r2, a2));
        deltaV = maneuvers[0].dV + maneuvers[1].dV + MathF.Abs(maneuvers[2].dV);
        deltaT = outbound + inbound;
    }

    /// <summary>Whether the circles are far enough apart for this to beat a Hohmann transfer.</summary>
    public static bool HasLowerDv(OrbitData fromOrbit, OrbitData toOrbit) =>
        fromOrbit.a < toOrbit.a && toOrbit.a / fromOrbit.a > WorthwhileRatio;

    /// <param name="xferRadius">The overshoot, in per cent of the target's radius.</param>
    public BiellipticXfer CreateTransferCopy(float xferRadius) => new(fromOrbit, toOrbit!, xferRadius);

    public override string ToString() => name;

    private void Add(float time, double change) =>
        maneuvers.Add(new Maneuver { nbody = fromOrbit.nbody, mtype = Maneuver.Mtype.scalar, worldTime = time, dV = (float)change });
}
