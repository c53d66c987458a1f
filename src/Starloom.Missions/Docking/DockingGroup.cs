/*
 * Moves a pair of ships between two kinds of motion: the orbit engine while the state is FREE, and
 * rigid bodies under a shared carrier body once they come within dockingModeRadius. OnStart
 * gathers the parts of both ships, and OnFrame then lets Advance choose a transition.
 * EnterDockingMode sets up the carrier and the saved parents that LeaveDockingMode and Release
 * later undo. The arrays share one index, 0 for ship1 and 1 for ship2. DOCKED is final, as no
 * transition leads out of it.
 */
namespace Starloom.Missions.Docking;

/// <summary>
/// Hands two ships from the engine to the rigid-body physics while they are close enough to touch. One engine body at
/// their centre of mass then carries both.
/// </summary>
public sealed class DockingGroup : Component
{
    /// <summary>Scene distance between the rigid bodies below which they are docking.</summary>
    public float dockingModeRadius = 5;
    public NBody ship1 = null!, ship2 = null!;

    private OrbitPredictor? ship1predictor, ship2predictor;
    private NBody[] nbodies = [];
    private RigidBody[] rigidBodies = [];
    private ReactionControlSystem?[] rcs = [];
    private DockingPort[] dockingPorts = [];
    private Transform?[] priorParents = [];
    private SceneObject cmObject = null!;
    private NBody cmNbody = null!;
    private Orbivex ox = null!;

    public enum State
    {
        DOCKING,
        DOCKED,
        FREE,
    }

    public State state { get; private set; } = State.FREE;

    /// <summary>The first ship's velocity less the second's, in scene terms, whichever physics is moving them.</summary>
    public Vector3 RelativeVelocity => state == State.FREE
        ? GravityScaler.ScaleVelPhysToScene(ox.StateOf(ship1, ship2).V).ToVector3()
        : rigidBodies[0].Velocity - rigidBodies[1].Velocity;

    /// <summary>
    /// The ports are gathered last in OnStart, so a non-empty array also shows that both rigid
    /// bodies were found.
    /// </summary>
    private bool IsReady => dockingPorts.Length > 0;

    public Vector3 SeparationDistance() => IsReady ? dockingPorts[0].SeparationDistance(dockingPorts[1]) : Vector3.Zero;

    public bool IsDocked() => state == State.DOCKED;

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        (ship1predictor, ship2predictor) = (ship1.Owner.GetInChildren<OrbitPredictor>(), ship2.Owner.GetInChildren<OrbitPredictor>());
        nbodies = [ship1, ship2];
        rcs = [.. nbodies.Select(ship => ship.Owner.GetInChildren<ReactionControlSystem>())];
        rigidBodies = new RigidBody[nbodies.Length];
        for (int i = 0; i < nbodies.Length; i++)
        {
            rcs[i]?.SetNBody(nbodies[i]);
            if (nbodies[i].Owner.GetInChildren<RigidBody>() is not { } body)
            {
                // Returning here leaves dockingPorts empty, so OnFrame does nothing from then on.
                Log.Error("Abort - No rigidbody detected on " + nbodies[i].Name);
                return;
            }

            rigidBodies[i] = body;
        }

        dockingPorts = [.. nbodies.Select(ship => ship.Owner.GetInChildren<DockingPort>()!)];
    }

    protected override void OnFrame()
    {
        if (!IsReady)
            return;

        // Once docking begins the ships are inactive in the engine, so the orbit axes come from
        // the carrier.
        var carrier = state == State.FREE ? ship1 : cmNbody;
        rcs[0]?.SetupFrame(ox.GetPhysicsPosition(carrier), ox.GetVelocity(carrier));

        var before = state;
        // The negated less-than makes a distance that is not a number count as far: it cannot
        // start docking, and it ends docking that has not latched.
        Advance(far: !(Vector3.Distance(rigidBodies[0].Position, rigidBodies[1].Position) < dockingModeRadius));
        if (state != before)
            Log.Info("State changed to " + state);
    }

    private void Advance(bool far)
    {
        switch (state)
        {
            case State.FREE when !far:
                EnterDockingMode();
                break;
            case State.DOCKING when far:
                LeaveDockingMode();
                break;
            case State.DOCKING when dockingPorts[0].Capture(dockingPorts[1]):
                Latch();
                break;
            case not (State.FREE or State.DOCKING or State.DOCKED):
                Log.Error("Coding error: unknown state " + state);
                break;
        }
    }

    private void EnterDockingMode()
    {
        if (nbodies.Length < 2)
        {
            Log.Error("Need two or more nbodies");
            return;
        }

        var (position, velocity) = CenterOfMass();
        AddCarrier(position, velocity);
        priorParents = [.. nbodies.Select(ship => ship.Transform.Parent)];
        foreach (var (ship, body) in nbodies.Zip(rigidBodies))
        {
            ox.InactivateBody(ship.Owner);
            ship.Transform.SetParent(cmObject.Transform, keepWorldPose: true);
            // Offsets and velocities are taken from the centre of mass, which the carrier now
            // follows. With masses 1 and 20 and a closing speed of 0.1, the light ship gets about
            // 0.095 and the heavy one about -0.005, so their difference is still 0.1.
            ship.Transform.LocalPosition = (ox.GetPositionDoubleV3(ship) - position).ToVector3() * ox.physToWorldFactor;
            body.Velocity = GravityScaler.ScaleVelPhysToScene(ox.GetVelocityDoubleV3(ship) - velocity).ToVector3();
            Log.Info($"body {ship.Name} p={ship.Transform.LocalPosition} v={body.Velocity}");
        }

        SetMode(State.DOCKING);
    }

    /// <summary>
    /// Weights each ship by its rigid body's share of the total mass, 1/21 and 20/21 for masses of
    /// 1 and 20, so that the bodies start with no net momentum relative to the carrier.
    /// </summary>
    private (Vector3d Position, Vector3d Velocity) CenterOfMass()
    {
        Vector3d position = Vector3d.zero, velocity = Vector3d.zero;
        double mass = rigidBodies.Sum(body => (double)body.Mass);
        foreach (var (ship, body) in nbodies.Zip(rigidBodies))
        {
            position += ox.GetPositionDoubleV3(ship) * (body.Mass / mass);
            velocity += ox.GetVelocityDoubleV3(ship) * (body.Mass / mass);
        }

        Log.Info($"CM p={position} v={velocity} mass={mass}");
        return (position, velocity);
    }

    private void AddCarrier(Vector3d position, Vector3d velocity)
    {
        cmObject = Scene.Add("DockingGroupCM");
        cmNbody = cmObject.Add(new NBody { initialPos = position.ToVector3() * ox.physToWorldFactor });
        cmObject.Transform.Position = cmNbody.initialPos;
        ox.AddBody(cmObject);

        // Adding scales the starting position as if it were in the unit system's lengths.
        ox.SetPositionDoubleV3(cmNbody, position);
        ox.SetVelocityDoubleV3(cmNbody, velocity);
        cmObject.Transform.Position = ox.MapPhyPosToWorld(position.ToVector3());
        Log.Info($"set pos={position} actual={ox.GetPhysicsPosition(cmNbody)}");
    }

    private void LeaveDockingMode()
    {
        foreach (var (ship, parent) in nbodies.Zip(priorParents))
        {
            if (ship.Owner.GetInChildren<RigidBody>() is { } body)
                Release(ship, body, parent);
            else
                Log.Warning("could not find rigidbody for  " + ship.Name);
        }

        // The carrier goes last, since Release reads its position and velocity and takes the ships
        // out from under it.
        ox.RemoveBody(cmObject);
        cmObject.Destroy();
        SetMode(State.FREE);
    }

    /// <summary>The rigid body has wandered off from its ship's object: the engine takes over from where it is now.</summary>
    private void Release(NBody ship, RigidBody body, Transform? parent)
    {
        var place = body.Position;
        var offset = cmObject.Transform.InverseTransformPoint(place) / ox.physToWorldFactor;
        // The body's velocity is relative to the carrier, so the carrier's own is added to get the
        // ship's velocity in the engine.
        ox.SetVelocityDoubleV3(ship, ox.GetVelocityDoubleV3(cmNbody) + GravityScaler.ScaleVelSceneToPhys(new Vector3d(body.Velocity)));
        ox.SetPositionDoubleV3(ship, ox.GetPositionDoubleV3(cmNbody) + new Vector3d(offset));
        ox.ActivateBody(ship.Owner);
        ship.Transform.SetParent(parent, keepWorldPose: true);
        // The hull returns to its ship's origin and the ship goes to where the hull was, so the
        // two coincide again without a visible jump.
        body.Transform.LocalPosition = Vector3.Zero;
        ship.Transform.Position = place;
        // The engine now holds this velocity; left on the body, it would carry the hull away from
        // its ship.
        body.Velocity = Vector3.Zero;
    }

    /// <summary>Kinematic, so that no thruster can pull the docked ships apart.</summary>
    private void Latch()
    {
        // Set directly, as the thrusters and predictors already have their docking settings from
        // SetMode.
        state = State.DOCKED;
        foreach (var body in rigidBodies)
            (body.Velocity, body.AngularVelocity, body.IsKinematic) = (Vector3.Zero, Vector3.Zero, true);
    }

    /// <summary>
    /// Predictors run just in free flight, when the engine moves the ships. A ship without
    /// thrusters or a predictor is passed over.
    /// </summary>
    private void SetMode(State mode)
    {
        state = mode;
        foreach (var thrusters in rcs)
            thrusters?.SetRigidBodyEnabled(mode != State.FREE);
        foreach (var predictor in new[] { ship1predictor, ship2predictor }.OfType<OrbitPredictor>())
            predictor.Enabled = predictor.Line.Enabled = mode == State.FREE;
    }
}
