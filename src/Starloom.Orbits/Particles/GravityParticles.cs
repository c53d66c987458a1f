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

        ParticleLifeCycleHandler(cloud, ox.worldState.nbodyStates.AsSpan(0, ox.worldState.numBodies));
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
        ParticleLifeCycleHandler(cloud, bodies);
        double t = 0;
        for (; t < evolveTime; t += dt)
            inactiveCount += force is null ? cloud.Step(dt, bodies) : cloud.Step(dt, numBodies, state.nbodyStates, force);
        return t;
    }

    /// <summary>Follows the effect, which drops its dead, keeps the rest in order and appends the newborn.</summary>
    private void ParticleLifeCycleHandler(TestParticles cloud, ReadOnlySpan<GravityState.NbodyState> bodies)
    {
        var live = gravityParticles.Particles;
        live = live[..Math.Min(live.Length, seed.Length)];
        bool anyDied = cloud.Count > live.Length || (cloud.Count > 0 && !IsNewest(cloud, live[cloud.Count - 1]));
        if (anyDied)
            KeepSurvivors(cloud, live);
        if (cloud.Count < live.Length)
            AddNewborn(cloud, live, bodies);
    }

    private void KeepSurvivors(TestParticles cloud, Span<Particle> live)
    {
        int kept = 0;
        for (int slot = 0; slot < cloud.Count && kept < live.Length; slot++)
        {
            if (seed[slot] != live[kept].Seed)
                continue;

            cloud.Move(slot, kept);
            seed[kept++] = seed[slot];
        }

        cloud.Truncate(kept);
    }

    private void AddNewborn(TestParticles cloud, Span<Particle> live, ReadOnlySpan<GravityState.NbodyState> bodies)
    {
        if (particlesInit is not null)
            particlesInit.InitNewParticles(cloud.Count, live.Length, ref r, ref v);
        else
            NoInitDelegateSetup(cloud.Count, live);

        for (int i = cloud.Count; i < live.Length; i++)
        {
            cloud.Add(r.Row(i), v.Row(i), bodies);
            seed[i] = live[i].Seed;
            live[i].Velocity = Vector3.Zero;
        }
    }

    private void NoInitDelegateSetup(int fromP, Span<Particle> live)
    {
        var ox = Orbivex.Instance();
        var shared = (nbodySource is null ? Vector3.Zero : ox.GetVelocity(nbodySource)) + initialVelocity;
        for (int i = fromP; i < live.Length; i++)
        {
            r.SetRow(i, live[i].Position / ox.physToWorldFactor);
            v.SetRow(i, shared + live[i].Velocity);
        }
    }
}
