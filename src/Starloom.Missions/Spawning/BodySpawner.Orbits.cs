/*
 * Gives each newly copied body its mass, parent and starting orbit. AddBodyToParent calls
 * PlaceBody before the body is added to the engine, and PlaceBody branches by kind to a fixed
 * spot, a hyperbola, a binary or an ordinary orbit. Dust has no NBody of its own to place, so it
 * takes a separate path that turns orbital elements into a position and velocity. Sizes and
 * eccentricities come from the spawner's ranges.
 */
namespace Starloom.Missions.Spawning;

// Where each kind of body starts.
public abstract partial class BodySpawner
{
    /// <summary>The size of a binary's mutual orbit, as a share of an orbit about the star.</summary>
    private const float BinaryShare = 0.01f;

    /// <summary>Gives an orbit about the star its eccentricity, size and inclination; unless overridden, at random.</summary>
    protected virtual void ShapeOrbit(OrbitUniversal orbit) => ShapeAtRandom(orbit, share: 1);

    private static float RandomInclination() => Rng.Range(-80f, 80f);

    private static void AimPredictor(NBody body, SceneObject center)
    {
        // A predictor is optional: a template built without one simply has nothing to aim.
        if (body.Owner.GetInChildren<OrbitPredictor>() is not { } predictor)
            return;

        predictor.SetNBody(body);
        predictor.SetCenterObject(center);
    }

    private float RandomRadius() => Rng.Range(minRadius, maxRadius);

    private float RandomEccentricity() => Rng.Range(minEccentricity, maxEccentricity);

    private void ShapeAtRandom(OrbitUniversal orbit, float share)
    {
        orbit.eccentricity = RandomEccentricity();
        orbit.SetMajorAxisInspector(share * RandomRadius());
        orbit.inclination = RandomInclination();
    }

    private void PlaceBody(NBody body, string bodyType, SceneObject parent)
    {
        // A fixed star keeps the mass of its template, moons and massless bodies pull on nothing,
        // and the rest take the spawner's mass.
        body.mass = bodyType switch
        {
            MASSLESS or MOON => 0,
            FIXED => body.mass,
            _ => mass,
        };
        // Being a child of its planet is what lets RemoveEntryFromList find a moon and remove it
        // along with the planet.
        body.Transform.SetParent(parent.Transform, keepWorldPose: true);
        switch (bodyType)
        {
            case FIXED:
                body.At(new Vector3(fixedStarRadius * Rng.OnUnitCircle, 0));
                break;
            case HYPER:
                HyperInit(body, parent);
                break;
            case BINARY:
                BinaryPlanetInit(body, parent);
                break;
            default:
                OrbitUInit(body, bodyType, parent);
                break;
        }
    }

    private void OrbitUInit(NBody body, string bodyType, SceneObject parent)
    {
        if (body.Get<OrbitUniversal>() is not { } orbit)
        {
            Log.Error("Failed to get OrbitUniversal from prefab:" + body.Name);
            return;
        }

        orbit.centerNbody = parent.Require<NBody>();
        // The choice depends on the parent, not the kind: about the star the orbit can be
        // overridden through ShapeOrbit, while about any other body it is a circle of moonRadius.
        if (parent == star)
        {
            ShapeOrbit(orbit);
        }
        else
        {
            orbit.eccentricity = 0;
            orbit.SetMajorAxisInspector(moonRadius);
            orbit.inclination = RandomInclination();
        }

        // Other kinds keep the template's mode. Mode, centre and elements are all set before Init.
        if (bodyType == KEPLER)
            orbit.evolveMode = OrbitUniversal.EvolveMode.KEPLERS_EQN;
        orbit.Init();
        AimPredictor(body, parent);
    }

    private void HyperInit(NBody body, SceneObject parent)
    {
        if (body.Get<OrbitHyper>() is not { } orbit)
        {
            Log.Error("Failed to get OrbitHyper from prefab:" + body.Name);
            return;
        }

        if (parent == star)
        {
            // Starting radius and perihelion share one draw, so the body begins at its closest
            // point.
            orbit.perihelion = orbit.r_initial = RandomRadius();
            orbit.inclination = RandomInclination();
            // An eccentricity above 1 makes the path a hyperbola; starting at 1.1 keeps it clear
            // of the parabola at 1.
            orbit.ecc = Rng.Range(1.1f, 2);
            orbit.centerObject = parent;
        }

        orbit.SetNBody(body);
        orbit.Init();
        AimPredictor(body, parent);
    }

    private void BinaryPlanetInit(NBody body, SceneObject parent)
    {
        foreach (var orbit in body.Owner.GetAll<OrbitUniversal>())
        {
            if (orbit is not BinaryOrbit)
                orbit.centerNbody = parent.Require<NBody>();
            // The mutual orbit and the one about the star are drawn separately. A draw of 50
            // becomes 0.5 for the mutual orbit, which keeps the pair close together.
            ShapeAtRandom(orbit, orbit is BinaryOrbit ? BinaryShare : 1);
        }
    }

    private void SetOrbitForDustBall(SceneObject ball, NBody center)
    {
        // Angles here are in radians, so the inclination, drawn in degrees, is converted, and the
        // other two span a full turn.
        var elements = new OrbitUtils.OrbitElements
        {
            p = RandomRadius(),
            incl = RandomInclination() * Mathd.Deg2Rad,
            ecc = RandomEccentricity(),
            raan = Rng.Range(0, MathF.Tau),
            argp = Rng.Range(0, MathF.Tau),
        };
        OrbitUtils.COEtoRV(elements, center, out var r, out var v, relativePos: false);
        ball.Require<DustBall>().velocity = v.ToVector3();
        ball.Transform.Position = r.ToVector3();
    }
}
