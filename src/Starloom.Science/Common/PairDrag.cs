namespace Starloom.Science.Common;

/// <summary>
/// Makes the orbits of the engine's massive bodies decay, as dynamical friction and gravitational radiation do, while keeping
/// their total momentum. The rates are in units of each pair's circular angular speed, so they suit any scale.
/// </summary>
public sealed class PairDrag : Component
{
    private readonly List<NBody> massive = [];
    private double lastTime;

    /// <summary>Damps motion along the line between a pair, which rounds their orbit.</summary>
    public float Radial { get; set; }

    /// <summary>Damps motion across that line, which shrinks it.</summary>
    public float Tangential { get; set; }

    /// <summary>The separation beyond which the drag dies away.</summary>
    public float Range { get; set; } = float.PositiveInfinity;

    protected override void OnFrame()
    {
        var engine = Orbivex.Instance();
        float elapsed = (float)(engine.GetPhysicalTimeDouble() - lastTime);
        lastTime = engine.GetPhysicalTimeDouble();
        if (elapsed <= 0)
            return;

        var (count, bodies) = engine.GetNBodies();
        massive.Clear();
        foreach (var body in bodies.AsSpan(0, count))
        {
            if (body.mass > 0 && engine.IsActive(body))
                massive.Add(body);
        }

        for (int i = 0; i < massive.Count; i++)
        {
            for (int j = 0; j < i; j++)
                Slow(engine, massive[i], massive[j], elapsed);
        }
    }

    private void Slow(Orbivex engine, NBody a, NBody b, float elapsed)
    {
        var offset = engine.GetPhysicsPosition(a) - engine.GetPhysicsPosition(b);
        float distance = offset.Length();
        if (distance == 0)
            return;

        float massA = engine.GetPhysicsMass(a), massB = engine.GetPhysicsMass(b), total = massA + massB;
        float angle = elapsed * MathF.Sqrt(total / (distance * distance * distance)) / (1 + MathF.Pow(distance / Range, 4));
        var relative = engine.GetVelocity(a) - engine.GetVelocity(b);
        var along = Vector3.Project(relative, offset);
        var lost = along * (1 - MathF.Exp(-Radial * angle)) + (relative - along) * (1 - MathF.Exp(-Tangential * angle));
        engine.SetVelocity(a, engine.GetVelocity(a) - lost * (massB / total));
        engine.SetVelocity(b, engine.GetVelocity(b) + lost * (massA / total));
    }
}
