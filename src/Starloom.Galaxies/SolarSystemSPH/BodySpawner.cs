namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>Builds the disc that the simulation starts with.</summary>
public static class BodySpawner
{
    private const float CentralMass = 1e6f;
    private const float CentralRadius = 25;

    /// <summary>A heavy centre and n - 1 unit bodies, spread evenly by area, on clockwise circular orbits.</summary>
    public static Body[] UniformDisc(int n, int seed)
    {
        // The disc is the same in every run, so it has a generator of its own.
        var random = new Random(seed);
        var bodies = new Body[Math.Max(n, 1)];
        bodies[0] = new Body(Vector2.Zero, Vector2.Zero, CentralMass, CentralRadius);
        float outerRadius = 5 * MathF.Sqrt(n);
        float hole = CentralRadius * CentralRadius / (outerRadius * outerRadius);
        for (int i = 1; i < n; i++)
        {
            var (sin, cos) = MathF.SinCos((float)(Math.Tau * random.NextDouble()));
            float radius = outerRadius * MathF.Sqrt(hole + (1 - hole) * (float)random.NextDouble());
            bodies[i] = new Body(new Vector2(cos, sin) * radius, new Vector2(sin, -cos), 1, 1);
        }

        Array.Sort(bodies, (a, b) => a.pos.LengthSquared().CompareTo(b.pos.LengthSquared()));
        float enclosedMass = 0;
        foreach (ref var body in bodies.AsSpan())
        {
            enclosedMass += body.mass;
            float distance = body.pos.Length();
            if (distance >= float.Epsilon)
            {
                body.vel *= MathF.Sqrt(enclosedMass / distance);
            }
        }

        return bodies;
    }
}
