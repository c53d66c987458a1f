/*
 * Flies a body along a straight line whose speed at each altitude comes from EntryPhysics, and
 * ends the flight at a burst altitude found once at the start. OnStart rejects unusable inputs,
 * fixes direction, strength and burst altitude, then calls OnLaunched. Each fixed step then moves
 * the body and calls OnMoved or, once HasBurst is true, calls OnSpent. Size, density, speed and
 * angle must be set before OnStart, because the direction and burst altitude are not worked out
 * again.
 */
namespace Starloom.Science.FireballSim;

/// <summary>Flies a body down a straight path until the pressure of the air reaches its strength.</summary>
public abstract class MeteorFlight : Component
{
    public const float MetresPerUnit = 100;
    private const float SearchStep = 10;

    public float impactorDiameter = 0.5f;
    public float impactorDensity = 1500;
    public float impactorVelocity = 17000;

    /// <summary>Radians; negative is downwards. The sign enters the drag law too, so the body gains a trace of speed.</summary>
    public float entryAngle = -0.7853982f;
    public float SCALE_HEIGHT = 8000;
    public float SURFACE_ATMOSPHERIC_DENSITY = 1;
    public float DRAG_COEFFICIENT = 2;
    public float yieldStrength;
    public float breakupAltitude;
    public Vector3 impactVelocityUnit;

    /// <summary>Scene units a second.</summary>
    public float currentVelocity;
    public float currentAltitude = EntryPhysics.Top;
    public float currentAltitudeScene = EntryPhysics.Top;

    public bool HasBurst => currentAltitude <= breakupAltitude;

    /// <summary>
    /// Built afresh on every read, so a field changed in flight alters the speed but not the stored
    /// breakupAltitude.
    /// </summary>
    private EntryPhysics Entry => new(
        impactorDiameter, impactorDensity, impactorVelocity, entryAngle,
        SCALE_HEIGHT, SURFACE_ATMOSPHERIC_DENSITY, DRAG_COEFFICIENT);

    public float ComputeAtmosphericDensity(float altitude) => Entry.AirDensityAt(altitude);

    public float ComputeVelocity(float altitude) => Entry.SpeedAt(altitude);

    protected sealed override void OnStart()
    {
        if (!Entry.IsDefined)
        {
            Log.Warning($"{Name} needs a diameter, a density, a speed and an entry angle other than 0.");
            Enabled = false;
            Owner.Destroy();
            return;
        }

        impactVelocityUnit = new Vector3(MathF.Cos(entryAngle), MathF.Sin(entryAngle), 0);
        yieldStrength = Entry.Strength;
        FindBreakup();
        currentVelocity = impactorVelocity / MetresPerUnit;
        OnLaunched();
    }

    protected sealed override void OnFixedStep()
    {
        if (HasBurst)
        {
            OnSpent();
            return;
        }

        currentVelocity = ComputeVelocity(currentAltitude) / MetresPerUnit;
        // At 17,000 m/s the body covers 170 units a second; at -45 degrees it sinks about 120 of
        // them, or 12 km.
        Transform.Position += Transform.Rotation * impactVelocityUnit * currentVelocity * Time.FixedDelta;
        currentAltitudeScene = Transform.Position.Y;
        currentAltitude = currentAltitudeScene * MetresPerUnit;
        OnMoved();
    }

    protected virtual void OnLaunched()
    {
    }

    protected virtual void OnMoved()
    {
    }

    /// <summary>Runs every step from the burst on.</summary>
    protected abstract void OnSpent();

    /// <summary>
    /// Walks down from the top in 10 m steps and keeps the first altitude where ram pressure
    /// reaches the strength, so the result lies less than one step below the true crossing.
    /// </summary>
    private void FindBreakup()
    {
        var entry = Entry;
        float altitude = EntryPhysics.Top;
        if (entry.RamPressureAt(altitude) >= yieldStrength)
            return;

        while (entry.RamPressureAt(altitude) < yieldStrength)
            altitude -= SearchStep;
        breakupAltitude = altitude;
    }
}
