using static System.FormattableString;

namespace Starloom.Orbits.Solar;

/// <summary>Sits on the Sun, makes planets, asteroids and comets as its children, and places them for a date.</summary>
public sealed class SolarSystem : Component
{
    /// <summary>In units of 10²⁴ kg.</summary>
    public const float mass_sun = 1989000;

    public SceneObject? planetTemplate;
    public SceneObject? asteroidTemplate;
    public SceneObject? cometTemplate;
    public bool epochFoldout;

    private SceneObject? sun;
    private NBody? sunNbody;
    private bool inited;

    [Copied]
    private float epoch = 2016;

    [Copied]
    private float modelScale = 1;

    public enum Type
    {
        PLANET,
        ASTEROID,
        COMET,
    }

    /// <summary>The year AD at which the bodies are placed and the engine's clock reads zero.</summary>
    [NotCopied]
    public float epochTime
    {
        get => epoch;
        set
        {
            if (value != epoch)
            {
                UpdateEpochTime(value);
            }
        }
    }

    /// <summary>Scale of a model per 10,000 km of the body's radius.</summary>
    [NotCopied]
    public float planetScale
    {
        get => modelScale;
        set => UpdatePlanetScale(value);
    }

    public void Init()
    {
        if (inited)
        {
            return;
        }

        inited = true;
        sun = Owner;
        sunNbody = Get<NBody>();
        if (sunNbody is null)
        {
            Log.Error("Sun needs to have an NBody component");
            return;
        }

        sunNbody.mass = mass_sun;
    }

    public float GetStartEpochTime() => epochTime;

    /// <summary>Makes a body from the template of its kind, or logs what is missing and returns null.</summary>
    public SceneObject? AddObject(Type type, SolarBody sbody)
    {
        Init();
        var template = type switch
        {
            Type.PLANET => planetTemplate,
            Type.ASTEROID => asteroidTemplate,
            Type.COMET => cometTemplate,
            _ => null,
        };
        if (FindFault(template, type) is { } fault)
        {
            Log.Error(fault);
            return null;
        }

        var added = template!.Instantiate(sun);
        var body = added.Require<SolarBody>();
        body.CopyFrom(sbody);
        body.solarSystem = this;
        added.Require<NBody>().mass = body.mass_1E24;
        InitOrbit(body);
        added.GetInChildren<WorldLabel>()?.Text = body.Name;
        return added;
    }

    /// <summary>Gives a body's orbit component its elements, at this system's epoch.</summary>
    public void InitOrbit(SolarBody sbody)
    {
        if (sbody.Get<OrbitUniversal>() is { } orbit)
        {
            orbit.InitFromSolarBody(sbody);
            Place(orbit, sbody);
        }
        else if (sbody.Get<OrbitEllipse>() is { } ellipse)
        {
            ellipse.InitFromSolarBody(sbody);
            Place(ellipse, sbody);
        }
        else
        {
            Log.Error("Template must have an OrbitEllipse component.");
            return;
        }

        ScaleModel(sbody.Owner, sbody);
    }

    public void SetPhase(EllipseBase ellipseBase, SolarBody sbody) => sbody.SetEllipseForEpoch(epochTime, ellipseBase);

    public void SetPhase(OrbitUniversal orbitU, SolarBody sbody) => sbody.SetEllipseForEpoch(epochTime, orbitU);

    public List<EllipseBase> EllipsesInSystem() => OnBodies<EllipseBase>();

    public List<OrbitUniversal> OrbitUniversalInSystem() => OnBodies<OrbitUniversal>();

    public void UpdateEpochTime(float newTime)
    {
        epoch = newTime;
        foreach (var ellipse in EllipsesInSystem())
        {
            if (ellipse.Get<SolarBody>() is { } body)
            {
                Place(ellipse, body);
            }
        }

        foreach (var orbit in OrbitUniversalInSystem())
        {
            if (orbit.Get<SolarBody>() is { } body)
            {
                Place(orbit, body);
            }
        }
    }

    public void UpdatePlanetScale(float scale)
    {
        modelScale = scale;
        foreach (var body in OnBodies<SolarBody>())
        {
            ScaleModel(body.Owner, body);
        }
    }

    public void ScaleModel(SceneObject bodyGO, SolarBody sbody)
    {
        if (sbody.radiusKm > 0 && bodyGO.GetInChildren<MeshRenderer>() is { } model)
        {
            model.Transform.LocalScale = new Vector3(sbody.radiusKm * planetScale / 10000);
        }
    }

    /// <summary>Moves the engine's clock to the start of a day; the day's fraction is not applied.</summary>
    /// <returns>False, with nothing changed, for a date before the epoch or a world that is not all on rails.</returns>
    public bool SetTime(int year, int month, int day, float dayFrac)
    {
        double worldSeconds = (new DateTime(year, month, day) - SolarUtils.DateForEpoch(epochTime)).TotalSeconds;
        if (worldSeconds < 0)
        {
            Log.Error("Cannot evolve earlier than solar system start time.");
            return false;
        }

        var engine = Orbivex.Instance();
        double time = GravityScaler.WorldSecsToPhysTime(worldSeconds);
        Log.Info(Invariant($"Secs from start={worldSeconds} phys={engine.GetPhysicalTime()} newPhys={time}"));
        engine.SetPhysicalTime(time);
        return engine.worldState.IsOnRails();
    }

    protected override void OnCreate() => Init();

    private void Place(OrbitUniversal orbit, SolarBody body)
    {
        SetPhase(orbit, body);
        orbit.Init();
    }

    private void Place(EllipseBase ellipse, SolarBody body)
    {
        SetPhase(ellipse, body);
        ellipse.Init();

        // An ellipse on rails works out its motion once, when it joins the engine, and has to be told to do so again.
        if (ellipse is OrbitEllipse rails && rails.Get<NBody>()?.engineRef is not null)
        {
            var engine = Orbivex.Instance();
            rails.PreEvolve(engine.physToWorldFactor, engine.massScale);
        }
    }

    private string? FindFault(SceneObject? template, Type type) => template switch
    {
        null => $"No template defined for type {type}.",
        _ when !sun.IsAlive() => "Sun scene object not defined.",
        _ when template.Get<NBody>() is null => "Template must have an NBody component.",
        _ when template.Get<SolarBody>() is null => "Template must have a SolarBody component.",
        _ => null,
    };

    // An object initialiser sets the properties before the component has an owner.
    private List<T> OnBodies<T>()
        where T : Component => Owner is null ? [] : [.. Owner.GetAllInChildren<NBody>().Select(body => body.Get<T>()).OfType<T>()];
}
