/*
 * Sets up a planner for orbit transfers round the Earth. Build makes the ship, the target and,
 * through AddPlanner, a ghost ship whose TransferShip holds the kind of transfer, the markers that
 * display the burns and the controller that ties them together. FlightPlan, the prompt and the
 * panels read the controller through delegates. The panel's buttons call Press with the same keys
 * that the player can use, and StateChanged stops the engine's time while planning.
 */
using State = Starloom.Missions.OrbitTransfers.TransferSceneController.State;
using Transfer = Starloom.Missions.Planning.TransferShip.Transfer;

namespace Starloom.Missions.OrbitTransfers;

/// <summary>Eight ways to get from one orbit to another, planned with a ghost ship and then flown.</summary>
public sealed class OrbitTransfersScene : ISceneDefinition
{
    /// <summary>
    /// A radius from the Earth's centre, not a height: Restart puts it into the formula for orbital
    /// speed.
    /// </summary>
    private const float ShipOrbitKm = 12_000;
    private const float EllipseApogeeKm = 21_000;
    private const float TargetOrbitKm = 28_000;

    /// <summary>
    /// Their number is also the number of markers, so a plan can show at most three burns.
    /// </summary>
    private static readonly Color[] BurnColors = [Palette.Plan, Palette.SecondLeg, Palette.ThirdLeg];

    /// <summary>In the order of <see cref="Transfer"/>.</summary>
    private static readonly (string Name, string About)[] Kinds =
    [
        ("Circularize", "One burn turns an ellipse into a circle. Start on an ellipse to try it."),
        ("Hohmann", "Half an ellipse between two circles: the thrifty way up."),
        ("Hohmann rendezvous", "Half an ellipse, begun just when it will end at the target."),
        ("Lambert to a point", "One burn sends the ship through a chosen point at a chosen time."),
        ("Lambert to an orbit", "Two burns join the target's orbit at a chosen point."),
        ("Lambert intercept", "One burn takes the ship past the moving target."),
        ("Lambert rendezvous", "A second burn matches the target's velocity."),
        ("Lambert, least Δv²", "Joins the orbit at a chosen point, in whatever time needs the gentlest burns."),
    ];

    public SceneCard Card => new("OrbitTransfers", "Orbit transfers", Section.Transfers,
        "Plan a transfer of any of eight kinds, see every burn beforehand, then fly it.");

    public void Build(Scene scene)
    {
        var earth = scene.AddEarthForTransfers(timeZoom: 2.5f);
        var ship = scene.AddShip().InOrbit(earth, ShipOrbitKm, phase: 200).WithLabel();
        var target = scene.AddTarget().OnRails(earth, TargetOrbitKm, phase: 10);
        var controller = AddPlanner(scene, earth, ship, target);
        var computer = controller.shipAtOrbitPoint.Require<TransferShip>();
        var plan = scene.Add("Flight Plan").Add(new FlightPlan
        {
            Source = () => controller.Plan,
            Postponement = () => controller.IsPlanning ? controller.TimeToDeparture() : 0,
        });

        // The left drag is kept for moving the ghost and the destination.
        scene.AddOrbitView(earth, reach: 32, elevation: 72).LeftDragTurns = false;
        // While planning, the first condition is false, so the key cannot start time under a plan.
        scene.OnKey(Key.Space, "pause or resume",
            () => Orbivex.Instance().SetEvolve(!controller.IsPlanning && !Orbivex.Instance().evolve));
        var chrome = scene.AddChrome(
            "While you plan, time stands still. The ghost ship, Departure, stands where the plan starts from; "
            + "each burn is marked where it is made, with the orbit that follows. A rendezvous coasts on from the ghost until "
            + "the target comes round, so Burn 1 may lie further on.",
            Controls.Key(Key.M, "plan, or give the plan up"),
            Controls.Key(Key.X, "fly the plan"),
            Controls.Drag("move the ghost or the destination"),
            Controls.Key(Key.P, Key.A, "leave from perigee or apogee"),
            Controls.Key(Key.U, "free the ghost for dragging"),
            Controls.Key(Key.W, Key.S, "shorter or longer Lambert flight"));
        chrome.PromptSource = () => Prompt(controller, plan);

        // A plan holds only for the moment at which it was made.
        controller.StateChanged += () => Orbivex.Instance().SetEvolve(!controller.IsPlanning);
        // Reads the type when asked, so a choice made in the dropdown meanwhile counts.
        controller.MayPlan = () => SuitsOrbit(computer.transferType, ship, chrome);
        AddPanels(scene, controller, computer, plan);
    }

    private static TransferSceneController AddPlanner(Scene scene, NBody earth, NBody ship, NBody target)
    {
        var targetOrbit = target.AddPredictor();
        var destination = targetOrbit.AddPoint(OrbitPoint.PointType.FIXED_TIME, "Destination", Palette.Target);
        destination.SetMousePhase(90);

        var ghost = scene.AddShip("Departure", Palette.Plan).WithLabel();
        // DisplayManeuvers needs this predictor for the velocity before the first burn.
        ghost.AddPredictor(earth).Line.Color = default;
        // The point lies on the ship's predicted orbit, not the ghost's, so dragging slides the
        // ghost along the path the ship is really on.
        ghost.Owner.Add(new OrbitPoint { orbitPredictor = ship.AddPredictor(), pointType = OrbitPoint.PointType.PHASE_FROM_MOUSE });
        ghost.Owner.Add(new TransferShip
        {
            transferType = Transfer.HOHMANN_RDVS,
            targetOrbit = targetOrbit.orbitU,
            targetNbody = destination.Owner.Add<NBody>(),
        });
        ghost.Owner.SetActive(false);
        destination.Owner.SetActive(false);

        var markers = scene.AddBurnMarkers(BurnColors.Length);
        // Gives each marker the body and predictor that DisplayManeuvers insists on, with the flag
        // set that it would otherwise warn about.
        foreach (var (marker, color) in markers.Zip(BurnColors))
            marker.Add<NBody>().Pinned().AddPredictor(earth, color, dashed: true).velocityFromScript = true;

        var planner = scene.Add("Planner");
        // The ghost, not the ship, is the start, so the burns follow from the orbit at the
        // departure point.
        planner.Add(new DisplayManeuvers { shipNbody = ghost, markers = markers });
        return planner.Add(new TransferSceneController
        {
            spaceship = ship,
            target = target,
            shipAtOrbitPoint = ghost.Owner,
            destinationOrbitPoint = destination,
        });
    }

    private static void AddPanels(Scene scene, TransferSceneController controller, TransferShip computer, FlightPlan plan)
    {
        var panel = scene.AddPanel(Dock.Right, "Transfer");
        panel.AddDropdown("Type", Kinds.Select(kind => kind.Name), Choose, (int)computer.transferType);
        panel.AddNote("").Source = () => Kinds[(int)computer.transferType].About;
        plan.AddTableTo(panel);
        var keys = panel.AddRow();
        keys.AddButton("Plan / cancel", () => controller.Press(Key.M));
        keys.AddButton("Fly", () => controller.Press(Key.X), primary: true);

        var ship = controller.spaceship;
        var flight = scene.AddPanel(Dock.Right, "Ship");
        flight.AddReadout("Altitude", ship.Altitude);
        flight.AddReadout("To the target", () => ship.DistanceTo(controller.target));
        flight.AddSpeedSlider();
        flight.AddNote("Start again on");
        var starts = flight.AddRow();
        starts.AddButton("a circle", () => Restart(controller, ShipOrbitKm));
        starts.AddButton("an ellipse", () => Restart(controller, EllipseApogeeKm));

        void Choose(int index)
        {
            computer.SetTransferType((Transfer)index);
            if (!controller.IsPlanning)
                return;
            // M switches planning on and off, so the old plan has to go first; pressed during it,
            // the key would only cancel.
            controller.Abandon();
            controller.Press(Key.M);
        }
    }

    private static void Restart(TransferSceneController controller, float apogeeKm)
    {
        var engine = Orbivex.Instance();
        double near = ShipOrbitKm * engine.lengthScale, far = apogeeKm * engine.lengthScale;
        // Vis-viva at perigee. For equal radii it comes down to √(M / near), the circular speed;
        // an apogee of 21,000 km gives √(42/33) = 1.13 times that and an eccentricity of 9/33 =
        // 0.27.
        double speed = Math.Sqrt(engine.GetMass(controller.spaceship.Center) * 2 * far / (near * (near + far)));
        // Any plan was made for the orbit that is about to be replaced.
        controller.Abandon();
        engine.UpdatePositionAndVelocity(controller.spaceship, new Vector3d(near, 0, 0), new Vector3d(0, speed, 0));
    }

    private static bool SuitsOrbit(Transfer type, NBody ship, Chrome chrome)
    {
        // Only the two Hohmann kinds need a circle; the others pass without a look at the orbit.
        // The factor 0.99 makes the test a little stricter than HohmannGeneral.SMALL, so an orbit
        // just under that limit is turned away as well.
        bool suits = type is not (Transfer.HOHMANN or Transfer.HOHMANN_RDVS)
            || ship.Orbit.GetCurrentOrbitalElements().ecc < 0.99 * HohmannGeneral.SMALL;
        if (!suits)
            chrome.Announce("A Hohmann transfer starts from a circle. Circularize first.", Theme.Warning);
        return suits;
    }

    /// <summary>
    /// The order of the arms matters: once the two named states are dealt with, the rest count as
    /// planning, and an empty plan must be caught before the check for a hit.
    /// </summary>
    private static string Prompt(TransferSceneController controller, FlightPlan plan) => controller.state switch
    {
        State.IDLE => "Coasting. Press <b>M</b> to plan a transfer",
        State.EVOLVE_TO_MANEUVER => plan.Countdown ?? "",
        _ when controller.Plan is [] => "No transfer from here. Press <b>M</b> to cancel",
        _ when plan.HitsEarth => Theme.Tint("This path hits the Earth.", Theme.Bad) + " Drag the ghost",
        _ => "Planning. Drag the ghost, or press <b>X</b> to fly",
    };
}
