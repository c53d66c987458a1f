namespace Starloom.Orbits.Particles;

/// <summary>Makes the particles of the effect on the same object fall in the gravity of the bodies.</summary>
public sealed class GravityParticles : Component
{
    /// <summary>Where a captured particle of a burst waits for the effect to drop it.</summary>
    public const float OUT_OF_VIEW = 10000;

    /// <summary>Without an initialiser: new particles share the velocity of the body on this object or its parent.</summary>
    public bool addNBodyVelocity;

    /// <summary>Without an initialiser: added to the velocity of new particles.</summary>
    public Vector3 initialVelocity;

    private Orbivex? orbivex;
    private ParticleEffect gravityParticles = null!;
    private IGravityParticlesInit? particlesInit;
    private NBody? nbodySource;
    private bool oneTimeBurst;
    private bool playing;
    private double dt;

    /// <summary>The seed of the effect's particle that each slot belongs to.</summary>
    private uint[] seed = [];

    // Kept for when the effect's particles have been written over; then the state goes over to the spare by seed.
    private readonly HashSet<uint> passedOver = [];
    private readonly Dictionary<uint, int> slotBySeed = [];
    private TestParticles? spare;
    private int rewritesSeen;

    // The starting states, as the initialiser writes them.
    private double[,] r = new double[0, 3];
    private double[,] v = new double[0, 3];

    /// <summary>The particles' state, slot for slot with the effect. Null before set-up.</summary>
    public TestParticles? Cloud { get; private set; }

    public int particleCount => Cloud?.Count ?? 0;

    /// <summary>How many particles have fallen into a body.</summary>
    public int inactiveCount { get; private set; }

    /// <summary>After the effect, which emits in the late frame.</summary>
    public override int Order => 1;

    public void ParticleSetup()
    {
        orbivex = Orbivex.Instance();
        dt = orbivex.particle_dt;
        InitParticleData();
        particlesInit = Get<IGravityParticlesInit>();
        if (particlesInit is null && addNBodyVelocity)
            nbodySource = Get<NBody>() ?? Owner.Parent?.Get<NBody>();
        orbivex.RegisterParticles(this);
    }

    /// <summary>Advances by whole particle steps and returns the time advanced.</summary>
    public double Evolve(double evolveTime, int numBodies, GravityState gravityState) =>
        Advance(evolveTime, numBodies, gravityState, null);

    public double EvolveWithForce(double evolveTime, int numBodies, GravityState gravityState, IForceDelegate force) =>
        Advance(evolveTime, numBodies, gravityState, force);

    /// <summary>Writes the positions into the effect.</summary>
    public void UpdateParticles(float physicalScale, Orbivex ox)
    {
        if (Cloud is not { } cloud)
            return;

        cloud = ParticleLifeCycleHandler(cloud, ox.worldState.nbodyStates.AsSpan(0, ox.worldState.numBodies));
        float ahead = ox.updateMode == Orbivex.UpdateMode.FIXED_UPDATE ? 0 : ox.GetPhysTimeForInterpolation();
        var particles = gravityParticles.Particles;
        for (int i = 0; i < cloud.Count; i++)
        {
            if (!cloud.IsCaptured(i))
            {
                var position = cloud.PositionOf(i) + cloud.VelocityOf(i) * ahead;
                particles[i].Position = ox.MapToScene(position.ToVector3() * physicalScale);
                continue;
            }

            particles[i].RemainingLifetime = 0;
            if (oneTimeBurst)
                particles[i].Position.X = OUT_OF_VIEW;
        }
    }

    public void MoveAll(double[] moveBy) => Cloud?.Shift(new Vector3d(moveBy), Vector3d.zero);

    public void AdjustVelocity(Vector3d velAdjust) => Cloud?.Shift(Vector3d.zero, velAdjust);

    protected override void OnStart() => Orbivex.Instance().AddOXStartCallback(ParticleSetup);

    // The newborn would otherwise be drawn at the emitter until the engine's next loop.
    protected override void OnLateFrame()
    {
        if (Cloud is { } cloud && gravityParticles.Particles is [.., var newest] && !IsNewest(cloud, newest))
            UpdateParticles(orbivex!.physToWorldFactor, orbivex);
    }

    protected override void OnDisable() => orbivex?.DeregisterParticles(this);

    private bool IsNewest(TestParticles cloud, in Particle particle) => cloud.Count > 0 && seed[cloud.Count - 1] == particle.Seed;

    private void InitParticleData()
    {
        if (Get<ParticleEffect>() is not { } effect)
        {
            Log.Error("Must be attached to a particle system object");
            return;
        }

        if (effect.Space == ParticleSpace.Local)
            Log.Error("Particle simulation space must be set to World.");
        if (effect.Duration > 9999)
            Log.Warning("Duration > 9999 has resulted in no particles visible in the past.");

        gravityParticles = effect;
        oneTimeBurst = effect.Bursts.Sum(burst => burst.Count) == effect.MaxParticles;
        Cloud = new TestParticles(effect.MaxParticles);
        seed = new uint[effect.MaxParticles];
        r = new double[effect.MaxParticles, 3];
        v = new double[effect.MaxParticles, 3];
    }

    private double Advance(double evolveTime, int numBodies, GravityState state, IForceDelegate? force)
    {
        if (Cloud is not { } cloud)
            return evolveTime;

        if (!playing)
            gravityParticles.Play();
        playing = true;

        var bodies = state.nbodyStates.AsSpan(0, numBodies);
        cloud = ParticleLifeCycleHandler(cloud, bodies);
        double t = 0;
        for (; t < evolveTime; t += dt)
            inactiveCount += force is null ? cloud.Step(dt, bodies) : cloud.Step(dt, numBodies, state.nbodyStates, force);
        return t;
    }

    /// <summary>
    /// Follows the effect, which drops its dead, keeps the rest in order and appends the newborn. Should its particles
    /// have been written over since, each state is found again by its particle's seed, in a cloud that takes the old
    /// one's place.
    /// </summary>
    private TestParticles ParticleLifeCycleHandler(TestParticles cloud, ReadOnlySpan<GravityState.NbodyState> bodies)
    {
        var live = gravityParticles.Particles;
        live = live[..Math.Min(live.Length, seed.Length)];
        if (gravityParticles.Rewrites != rewritesSeen)
        {
            rewritesSeen = gravityParticles.Rewrites;
            return Reconcile(cloud, live, bodies);
        }

        // In the effect's own order one look at the last slot says whether any died: this runs at every particle step.
        bool anyDied = cloud.Count > live.Length || (cloud.Count > 0 && !IsNewest(cloud, live[cloud.Count - 1]));
        if (anyDied)
            KeepSurvivors(cloud, live, 0);
        if (cloud.Count < live.Length)
            AddNewborn(cloud, live, bodies);
        return cloud;
    }

    /// <summary>Takes the effect's particles as they come, in whatever order, each state found by its seed.</summary>
    private TestParticles Reconcile(TestParticles cloud, Span<Particle> live, ReadOnlySpan<GravityState.NbodyState> bodies)
    {
        int unchanged = 0;
        while (unchanged < cloud.Count && unchanged < live.Length && seed[unchanged] == live[unchanged].Seed)
            unchanged++;

        if (unchanged < cloud.Count && !KeptInOrder(cloud, live, unchanged))
            return Rematch(cloud, live, bodies);

        if (unchanged < cloud.Count)
            KeepSurvivors(cloud, live, unchanged);
        if (cloud.Count < live.Length)
            AddNewborn(cloud, live, bodies);
        return cloud;
    }

    /// <summary>Whether the survivors are in their old order with only the newborn after them.</summary>
    private bool KeptInOrder(TestParticles cloud, Span<Particle> live, int from)
    {
        // The particles passed over in an in-order walk are the dead, unless one turns up among the supposed newborn.
        passedOver.Clear();
        int kept = from;
        for (int slot = from; slot < cloud.Count; slot++)
        {
            if (kept < live.Length && seed[slot] == live[kept].Seed)
                kept++;
            else
                passedOver.Add(seed[slot]);
        }

        for (int i = kept; i < live.Length; i++)
        {
            if (passedOver.Contains(live[i].Seed))
                return false;
        }

        return true;
    }

    private void KeepSurvivors(TestParticles cloud, Span<Particle> live, int from)
    {
        int kept = from;
        for (int slot = from; slot < cloud.Count && kept < live.Length; slot++)
        {
            if (seed[slot] != live[kept].Seed)
                continue;

            cloud.Move(slot, kept);
            seed[kept++] = seed[slot];
        }

        cloud.Truncate(kept);
    }

    /// <summary>Rebuilds the cloud in the effect's order, each survivor's state found by its seed.</summary>
    private TestParticles Rematch(TestParticles cloud, Span<Particle> live, ReadOnlySpan<GravityState.NbodyState> bodies)
    {
        slotBySeed.Clear();
        for (int slot = 0; slot < cloud.Count; slot++)
            slotBySeed[seed[slot]] = slot;

        var rebuilt = spare ?? new TestParticles(seed.Length);
        rebuilt.Truncate(0);
        for (int i = 0; i < live.Length; i++)
        {
            if (slotBySeed.TryGetValue(live[i].Seed, out int slot))
            {
                rebuilt.AddCopy(cloud, slot);
            }
            else
            {
                InitialiseSlots(i, i + 1, live);
                rebuilt.Add(r.Row(i), v.Row(i), bodies);
                live[i].Velocity = Vector3.Zero;
            }

            seed[i] = live[i].Seed;
        }

        (Cloud, spare) = (rebuilt, cloud);
        return rebuilt;
    }

    private void AddNewborn(TestParticles cloud, Span<Particle> live, ReadOnlySpan<GravityState.NbodyState> bodies)
    {
        InitialiseSlots(cloud.Count, live.Length, live);
        for (int i = cloud.Count; i < live.Length; i++)
        {
            cloud.Add(r.Row(i), v.Row(i), bodies);
            seed[i] = live[i].Seed;
            live[i].Velocity = Vector3.Zero;
        }
    }

    private void InitialiseSlots(int fromP, int toP, Span<Particle> live)
    {
        if (particlesInit is not null)
            particlesInit.InitNewParticles(fromP, toP, ref r, ref v);
        else
            NoInitDelegateSetup(fromP, toP, live);
    }

    private void NoInitDelegateSetup(int fromP, int toP, Span<Particle> live)
    {
        var ox = Orbivex.Instance();
        var shared = (nbodySource is null ? Vector3.Zero : ox.GetVelocity(nbodySource)) + initialVelocity;
        for (int i = fromP; i < toP; i++)
        {
            r.SetRow(i, live[i].Position / ox.physToWorldFactor);
            v.SetRow(i, shared + live[i].Velocity);
        }
    }
}
