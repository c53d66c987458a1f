namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>A disc of bodies under tree gravity, with inelastic collisions. Only one thread may use it.</summary>
public sealed class SolarSystemSPHSimulation
{
    /// <summary>The diameter of a standard body.</summary>
    public const float CollisionCellSize = 2;

    private const float Restitution = 0.5f;
    private const float NegligibleSquare = 1e-10f;

    public Body[] bodies;

    private readonly SolarSystemSPHSpatialHash spatialHash = new();
    private readonly Action<int, int> resolve;

    public SolarSystemSPHSimulation(int bodyCount, float dt, float theta, float epsilon, int leafCap)
    {
        bodies = BodySpawner.UniformDisc(bodyCount, seed: 0);
        BodyCount = bodies.Length;
        Dt = dt;
        quadtree = new Quadtree(theta, epsilon, leafCap);
        resolve = Resolve;
    }

    public Quadtree quadtree { get; }

    /// <summary>How many entries of <see cref="bodies"/> are live. Every step reorders them.</summary>
    public int BodyCount { get; private set; }

    public int Frame { get; private set; }

    public float Dt { get; set; }

    public void Step()
    {
        Integrate();
        Collide();
        Attract();
        Frame++;
    }

    public void AddBody(Body body)
    {
        if (BodyCount == bodies.Length)
        {
            Array.Resize(ref bodies, 2 * bodies.Length);
        }

        bodies[BodyCount++] = body;
    }

    public void Integrate()
    {
        foreach (ref var body in bodies.AsSpan(0, BodyCount))
        {
            body.Integrate(Dt);
        }
    }

    public void Collide()
    {
        spatialHash.Rebuild(bodies, BodyCount, CollisionCellSize);
        spatialHash.ForEachPair(resolve);
    }

    public void Attract()
    {
        quadtree.Build(bodies, BodyCount);
        quadtree.ComputeAccelerations(bodies, BodyCount);
    }

    /// <summary>Bounces two bodies that overlap and approach; pushes apart two that overlap but already separate.</summary>
    public void Resolve(int i, int j)
    {
        ref var a = ref bodies[i];
        ref var b = ref bodies[j];
        var offset = b.pos - a.pos;
        float reach = a.radius + b.radius;
        float squared = offset.LengthSquared();
        if (squared > reach * reach)
        {
            return;
        }

        var relative = b.vel - a.vel;
        float shareA = b.mass / (a.mass + b.mass);
        float shareB = a.mass / (a.mass + b.mass);
        float separation = Vector2.Dot(offset, relative);
        float speedSquared = relative.LengthSquared();

        // A pair with no relative motion has no moment of contact to go back to.
        if (separation >= 0 || speedSquared < NegligibleSquare)
        {
            if (squared >= NegligibleSquare)
            {
                var overlap = offset * (reach / MathF.Sqrt(squared) - 1);
                a.pos -= overlap * shareA;
                b.pos += overlap * shareB;
                return;
            }

            if (speedSquared < NegligibleSquare)
            {
                return;
            }
        }

        float discriminant = separation * separation - speedSquared * (squared - reach * reach);
        float sinceContact = (separation + MathF.Sqrt(MathF.Max(0, discriminant))) / speedSquared;
        var atContact = offset - relative * sinceContact;
        var impulse = atContact * ((1 + Restitution) * Vector2.Dot(atContact, relative) / atContact.LengthSquared());

        // Going back to the contact and forward again at the new velocity leaves just the change of velocity times the time.
        a.vel += impulse * shareA;
        b.vel -= impulse * shareB;
        a.pos += impulse * (shareA * sinceContact);
        b.pos -= impulse * (shareB * sinceContact);
    }
}
