/*
 * Draws a list of maneuvers on markers set out beforehand. OnStart checks and hides the markers;
 * Display walks the burns in order, takes the velocity on the orbit before each burn, applies the
 * burn and gives the result to that marker's predictor, whose orbit then serves the next burn.
 * LockPosition and Stop act on the markers that Place has registered with the engine. Markers,
 * bodies, predictors and the addedToOX flags are matched by index.
 */
namespace Starloom.Missions.OrbitTransfers;

/// <summary>Shows a plan as one marker body for each burn, with the orbit that follows that burn.</summary>
public sealed class DisplayManeuvers : Component
{
    /// <summary>Its orbit gives the velocity before the first burn.</summary>
    public NBody shipNbody = null!;

    /// <summary>Each has an <see cref="NBody"/> and, among its children, an <see cref="OrbitPredictor"/>.</summary>
    public SceneObject[] markers = [];

    private readonly List<NBody> nbodies = [];
    private readonly List<OrbitPredictor> orbitPredictors = [];
    private bool[] addedToOX = [];
    private OrbitPredictor? shipOrbitPredictor;
    private Orbivex ox = null!;

    /// <summary>Ahead of the controller, which clears the display as it starts.</summary>
    public override int Order => -1;

    public SceneObject[] GetMarkers() => markers;

    /// <summary>
    /// Expects the burns in the order of flight. A plan longer than the markers is refused whole;
    /// an unsupported burn ends the display there, with the earlier markers already placed.
    /// </summary>
    public void Display(List<Maneuver> maneuvers)
    {
        if (maneuvers.Count > markers.Length)
        {
            Log.Error("Not enough markers provided for " + maneuvers.Count + " maneuvers");
            return;
        }

        if (shipOrbitPredictor is not { } before)
            return;

        for (int i = 0; i < maneuvers.Count; i++)
        {
            var position = maneuvers[i].physPosition.ToVector3();
            // After the first round this is the marker just placed, whose new velocity and
            // position must be worked into its orbit before that orbit is read.
            before.UpdateOrbitU(firstTime: false);
            if (VelocityAfter(maneuvers[i], before.orbitU.VelocityForPosition(position)) is not { } velocity)
                return;

            orbitPredictors[i].SetVelocity(velocity);
            Place(i, position);
            before = orbitPredictors[i];
        }
    }

    public void Stop()
    {
        foreach (var marker in Registered())
        {
            ox.RemoveBody(marker);
            marker.SetActive(false);
        }

        // Comes after the loop, because Registered reads these flags as it goes. Once they are
        // clear, the next Display adds its markers to the engine again.
        Array.Clear(addedToOX);
    }

    /// <summary>Freezes the markers and their orbits while the real ship flies.</summary>
    public void LockPosition()
    {
        foreach (var marker in Registered())
            ox.InactivateBody(marker);
    }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        addedToOX = new bool[markers.Length];
        // All stops at the first marker that fails, and shipOrbitPredictor then stays null, which
        // makes Display do nothing.
        if (!markers.All(Adopt))
            return;

        shipOrbitPredictor = shipNbody.Owner.GetInChildren<OrbitPredictor>(includeInactive: true);
        if (shipOrbitPredictor is null)
            Log.Error("Ship nbody is required to have an shipOrbitPredictor attached.");
    }

    /// <summary>
    /// With 3 along x before the burn and 1 along x in velChange, vector gives 4 and setv gives 1;
    /// scalar with a dV of −1 gives 2, since it works along the motion.
    /// </summary>
    private static Vector3? VelocityAfter(Maneuver burn, Vector3 before)
    {
        switch (burn.mtype)
        {
            case Maneuver.Mtype.vector:
                return before + burn.velChange;
            case Maneuver.Mtype.setv:
                return burn.velChange;
            case Maneuver.Mtype.scalar:
                return before + burn.dV * before.Normalized;
            default:
                Log.Error("Unsupported type " + burn.mtype);
                return null;
        }
    }

    private IEnumerable<SceneObject> Registered() => markers.Where((_, i) => addedToOX[i]);

    private bool Adopt(SceneObject marker)
    {
        marker.SetActive(false);
        if (marker.Get<NBody>() is not { } nbody)
        {
            Log.Error("Cannot find NBody on " + marker.Name);
            return false;
        }

        // Inactive children are searched too, as the marker has just been switched off.
        if (marker.GetInChildren<OrbitPredictor>(includeInactive: true) is not { } predictor)
        {
            Log.Error("Cannot find orbitPredictor on " + marker.Name);
            return false;
        }

        if (!predictor.velocityFromScript)
        {
            Log.Warning("Changing OrbitPredictor to take velocity from script: " + marker.Name);
            predictor.velocityFromScript = true;
        }

        nbodies.Add(nbody);
        orbitPredictors.Add(predictor);
        return true;
    }

    private void Place(int i, Vector3 position)
    {
        // Read before the flag is set below: a new marker has to be added to the engine and its
        // predictor initialised, a known one is only moved.
        bool isNew = !addedToOX[i];
        markers[i].SetActive(true);
        nbodies[i].initialPhysPosition = nbodies[i].initialPos = position;
        if (isNew)
            ox.AddBody(markers[i]);
        addedToOX[i] = true;

        // The engine passes a new position on to a FixedObject.
        ox.SetPositionDoubleV3(nbodies[i], new Vector3d(position));
        markers[i].Transform.Position = ox.MapPhyPosToWorld(position);
        if (isNew)
            orbitPredictors[i].Init();
    }
}
