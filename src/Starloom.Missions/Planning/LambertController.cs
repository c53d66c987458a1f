namespace Starloom.Missions.Planning;

/// <summary>What the Lambert demonstrations share: a transfer shown as an orbit, an arc and the arrows of its burns.</summary>
public abstract class LambertController : Component
{
    /// <summary>Carries the <see cref="TransferShip"/>.</summary>
    public NBody spaceship = null!;

    /// <summary>Both take their velocity from this script.</summary>
    public OrbitPredictor maneuverOrbitPredictor = null!;
    public OrbitSegment maneuverSegment = null!;

    protected TransferShip transferShip = null!;
    protected Orbivex ox = null!;

    private const float FactorStep = 0.1f;
    private const float SmallestFactor = 0.1f;
    private const float LargestFactor = 1.5f;

    private ManeuverRenderer? maneuverRenderer;

    /// <summary>The burns of the last computation.</summary>
    public List<Maneuver> Burns => transferShip?.GetTransfer()?.GetManeuvers() ?? [];

    /// <summary>The ship's absolute velocity after the first burn; the solver's is relative to the centre.</summary>
    protected Vector3 TransferVelocity => transferShip.GetTransferVelocity() + ox.GetVelocity(Burns[0].relativeTo);

    protected abstract TransferShip.Transfer TransferType { get; }

    /// <summary>Gives the ship a transfer computer and the lines that this controller draws with.</summary>
    public TransferShip Equip(NBody ship, NBody center)
    {
        spaceship = ship;
        maneuverOrbitPredictor = ship.AddPredictor(center, Palette.Plan.WithAlpha(0.45f), dashed: true, name: "Transfer Orbit");
        maneuverSegment = ship.AddSegment(center);
        maneuverSegment.Owner.Require<LineRenderer>().Width = 3;
        maneuverOrbitPredictor.velocityFromScript = maneuverSegment.velocityFromScript = true;
        ShowPath(false);
        Owner.Add(new ManeuverRenderer
        {
            maneuverArrowTemplate = ManeuverRenderer.ArrowTemplate(Scene, Palette.Burn),
            lineLengthScale = 2,
            coneScale = 0.45f,
        });
        return ship.Owner.Add(new TransferShip { transferType = TransferType });
    }

    protected static float SteppedFactor(float factor, int steps) => steps > 0
        ? Math.Min(factor + FactorStep, LargestFactor)
        : Math.Max(factor - FactorStep, SmallestFactor);

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        maneuverRenderer = Get<ManeuverRenderer>();
        ShowPath(false);
        transferShip = spaceship.Get<TransferShip>()!;
        if (transferShip is null)
        {
            Log.Error("Did not find TransferShip on " + spaceship.Name);
            Enabled = false;
            return;
        }

        if (transferShip.transferType != TransferType)
        {
            Log.Warning($"Changing xfer to {TransferType}");
            transferShip.SetTransferType(TransferType);
        }

        Begin();
    }

    /// <summary>The rest of the start, once the transfer computer is known.</summary>
    protected abstract void Begin();

    /// <summary>Plans, and hands the transfer's velocity to the lines. False when there is no solution.</summary>
    protected bool Solve(int burnsExpected)
    {
        transferShip.ComputeTransfer();
        if (Burns.Count != burnsExpected)
        {
            Log.Warning("Lambert failed to find solution.");
            maneuverSegment.Owner.SetActive(false);
            return false;
        }

        maneuverOrbitPredictor.SetVelocity(TransferVelocity);
        maneuverSegment.SetVelocity(TransferVelocity);
        return true;
    }

    protected void ShowPath(bool shown)
    {
        maneuverOrbitPredictor.Owner.SetActive(shown);
        maneuverSegment.Owner.SetActive(shown);
    }

    /// <summary>A burn that sets the velocity has no arrow of its own, so each is shown as the change that it makes.</summary>
    protected void ShowArrows() => maneuverRenderer?.ShowManeuvers(
        Burns.ConvertAll(burn => new Maneuver { physPosition = burn.physPosition, velChange = burn.dVvector.ToVector3() }));

    protected void HidePlan()
    {
        ShowPath(false);
        maneuverRenderer?.Clear();
    }
}
