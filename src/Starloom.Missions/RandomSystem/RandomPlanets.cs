namespace Starloom.Missions.RandomSystem;

/// <summary>Surrounds the body on its object with planets on random orbits, then starts the engine. Angles are degrees.</summary>
public sealed class RandomPlanets : Component
{
    public int numPlanets;

    /// <summary>Each needs an <see cref="NBody"/> and an <see cref="OrbitUniversal"/>.</summary>
    public SceneObject[] planetPrefabs = [];

    /// <summary>The range of the semi-latus rectum.</summary>
    public float a_min = 1, a_max = 20;
    public float ecc_min, ecc_max = 0.3f;
    public float incl_min, incl_max = 180;
    public float omega_lc_min, omega_lc_max = 360;
    public float omega_uc_min, omega_uc_max = 360;
    public float phase_min, phase_max = 360;

    /// <summary>The range of the factor by which a planet's model is enlarged.</summary>
    public float scale_min = 0.5f, scale_max = 2;

    protected override void OnStart()
    {
        if (Problem() is { } problem)
        {
            Log.Error(problem);
            return;
        }

        for (int n = 0; n < numPlanets; n++)
            AddPlanet("random." + n);

        Orbivex.Instance().SetEvolve(true);
        foreach (var trail in Owner.GetAllInChildren<TrailRenderer>())
            trail.Clear();
    }

    private static float Draw(float min, float max, float lowest, float highest) =>
        Rng.Range(Math.Max(min, lowest), Math.Min(max, highest));

    private string? Problem()
    {
        if (Get<NBody>() is null)
            return "Component must be attached to object with an NBody attached.";

        foreach (var prefab in planetPrefabs)
        {
            if (prefab.Get<NBody>() is null)
                return $"Prefab {prefab.Name} missing component NBody";
            if (prefab.Get<OrbitUniversal>() is null)
                return $"Prefab {prefab.Name} missing component OrbitUniversal";
        }

        return null;
    }

    private void AddPlanet(string name)
    {
        var planet = Rng.Pick(planetPrefabs).Instantiate();
        planet.Name = name;

        var orbit = planet.Require<OrbitUniversal>();
        orbit.centerNbody = Owner.Require<NBody>();

        // Registration works p out afresh from the size in the scene's units.
        orbit.p = orbit.p_inspector = Draw(a_min, a_max, 0.1f, float.MaxValue);
        orbit.eccentricity = Draw(ecc_min, ecc_max, 0, 0.99f);
        orbit.inclination = Draw(incl_min, incl_max, 0, 180);
        orbit.omega_lc = Draw(omega_lc_min, omega_lc_max, 0, 359.9f);
        orbit.omega_uc = Draw(omega_uc_min, omega_uc_max, 0, 359.9f);
        orbit.phase = Draw(phase_min, phase_max, 0, 359.9f);

        planet.GetInChildren<MeshRenderer>()?.Transform.LocalScale *= Draw(scale_min, scale_max, 0.01f, float.MaxValue);
        if (planet.GetInChildren<OrbitPredictor>() is { } predictor)
        {
            predictor.SetNBody(planet.Require<NBody>());
            predictor.SetCenterObject(Owner);
        }

        Orbivex.Instance().AddBody(planet);
    }
}
