/*
 * Plans and launches a flight from lunar orbit to the planet. OnStart finds the orbits of the moon
 * and the ship and leaves the rest to OXStarted, which adds the ghosts and measures the speeds
 * once the engine has started. From then on OnFrame replans in each frame until Launch copies two
 * of the ghosts' orbits into the ship's sequence, removes the ghosts and sets running. The index
 * constants tie the ghost arrays together.
 */
namespace Starloom.Missions.MoonToEarth;

/// <summary>Keeps a burn planned for the ship's next pass behind the moon, shows it with ghosts and flies it on rails.</summary>
public sealed partial class OnrailsMoonToEarth : Component
{
    public const int NUM_GHOST_SHIPS = 3;
    /// <summary>
    /// Places in ghostShip and the arrays made from it; AddGhostBodies must list the ships in this
    /// order.
    /// </summary>
    public const int TEI = 0, AT_SOI = 1, AFTER_SOI = 2;
    public const int MOON_TEI = 0, MOON_CROSS_SOI = 1;

    /// <summary>The speed after the burn, as a fraction of the escape speed at the ship's apoapsis.</summary>
    public double escapeVelFraction = 0.9;

    public NBody spaceship = null!, planet = null!, moonBody = null!;
    public SceneObject shipSOIPrefab = null!;
    public Material escapeMaterial = null!, afterSoiMaterial = null!;
    public Label? instructions, periapsisInfo;
    public float lineWidth = 0.1f;

    private Orbivex ox = null!;
    private float soiRadius;
    private double shipRadius, shipvelocity, escapeVelocity;
    private OrbitUniversal shipOrbit = null!, moonOrbit = null!;
    private OrbitPredictor moonPredictor = null!;
    private OrbitPredictor? shipOrbitPredictor;
    private NBody[] ghostShip = [], ghostMoon = [];
    private OrbitUniversal[] ghostShipOrbit = [], ghostMoonOrbit = [];
    private OrbitPredictor[] ghostShipOrbitPredictor = [];

    /// <summary>Raised once the ghosts stand, with the moons and the ships in the order of their index constants.</summary>
    public event Action<NBody[], NBody[]>? GhostsAdded;

    public bool running { get; private set; }

    /// <summary>Whether the present burn leaves the moon's sphere.</summary>
    public bool HasPlan { get; private set; }

    /// <summary>The closest approach to the planet, in engine units.</summary>
    public double PlannedPerigee => ghostShipOrbit[AFTER_SOI].GetPerigee();

    /// <summary>Flies the plan. Without one, planning goes on.</summary>
    public void Launch()
    {
        if (running || !HasPlan)
            return;

        ExecuteTransfer();
        instructions?.Visible = false;
        running = true;
        ox.SetEvolve(true);
    }

    public void TeiBurn(OrbitUniversal orbitU)
    {
        shipOrbitPredictor?.SetCenterObject(moonBody.Owner);
        shipOrbitPredictor?.hyperDisplayRadius = soiRadius;
    }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        soiRadius = OrbitUtils.SoiRadius(planet, moonBody);
        var predictor = moonBody.Owner.GetInChildren<OrbitPredictor>();
        if (predictor == null)
            Log.Error("Moon is required to have an OrbitPredictor");
        // Without rails or a predictor the start callback is not registered, so no ghosts appear
        // and OnFrame does not plan.
        if (LunarOrbitBurns.RailsOf(spaceship) is not { } orbit || predictor == null)
            return;

        (moonPredictor, moonOrbit) = (predictor, predictor.GetOrbitUniversal());
        (shipOrbit, shipRadius) = (orbit, orbit.GetApogee());
        shipOrbitPredictor = spaceship.Owner.GetInChildren<OrbitPredictor>();
        ox.AddOXStartCallback(OXStarted);
    }

    protected override void OnFrame()
    {
        // Comes before the keys, so that X launches a plan made at this frame's time. The array
        // stays empty until the ghosts are ready.
        if (!running && ghostShipOrbit.Length > 0)
            ComputeTransfer();
        if (Keyboard.Released(Key.X))
            Launch();
        if (Keyboard.Released(Key.Space))
            ox.SetEvolve(!ox.GetEvolve());
    }

    private void OXStarted()
    {
        AddGhostBodies();
        // A ship on a circular orbit already has 1/√2, or 0.707, of this speed, so a fraction of
        // 1.12 asks for a gain of 0.413 of it.
        escapeVelocity = Math.Sqrt(2 * ox.GetMass(moonBody) / shipRadius);
        shipvelocity = ox.StateOf(spaceship, moonBody).V.magnitude;
    }

    private void AddGhostBodies()
    {
        ghostMoon =
        [
            Ghost.OfMoon(moonBody, "GhostMoonTEI", escapeMaterial),
            Ghost.OfMoon(moonBody, "GhostMoonSoiExit", afterSoiMaterial),
        ];
        // Made after the moons, since the first two are centred on them. Both follow the escape
        // orbit, one about the moon at the burn and one about the moon at the exit.
        ghostShip =
        [
            Ghost.OfShip(shipSOIPrefab, "Ghost TEI", ghostMoon[MOON_TEI], planet, escapeMaterial, lineWidth),
            Ghost.OfShip(shipSOIPrefab, "GhostAtSoi", ghostMoon[MOON_CROSS_SOI], planet, escapeMaterial, lineWidth),
            Ghost.OfShip(shipSOIPrefab, "GhostAfterSoi", planet, planet, afterSoiMaterial, lineWidth),
        ];
        // One check stands for all, since the ships share a template. Returning here leaves the
        // orbit arrays empty, and so planning off.
        if (ghostShip[TEI].Orbit.evolveMode != OrbitUniversal.EvolveMode.KEPLERS_EQN)
        {
            Log.Error("ShipSoi prefab must have an on-rails OrbitU");
            return;
        }

        ghostMoonOrbit = [.. ghostMoon.Select(ghost => ghost.Orbit)];
        ghostShipOrbit = [.. ghostShip.Select(ghost => ghost.Orbit)];
        ghostShipOrbitPredictor = [.. ghostShip.Select(ghost => ghost.Owner.GetInChildren<OrbitPredictor>()!)];
        ghostShipOrbitPredictor[TEI].hyperDisplayRadius = ghostShipOrbitPredictor[AT_SOI].hyperDisplayRadius = soiRadius;
        foreach (var orbit in ghostShipOrbit)
            orbit.p_inspector = shipRadius / ox.lengthScale;
        foreach (var ghost in ghostMoon.Concat(ghostShip))
            ox.AddBody(ghost.Owner);
        // Raised last, so that handlers find the predictors, their display radius and the bodies
        // in place.
        GhostsAdded?.Invoke(ghostMoon, ghostShip);
    }

    private void GhostSoiConfig(bool showSoi)
    {
        // The three exit ghosts switch together, so one tells the state of all, and an unchanged
        // answer needs no work.
        if (ghostShip[AT_SOI].Owner.ActiveSelf == showSoi)
            return;

        ghostShip[AT_SOI].Owner.SetActive(showSoi);
        ghostShip[AFTER_SOI].Owner.SetActive(showSoi);
        ghostMoon[MOON_CROSS_SOI].Owner.SetActive(showSoi);
    }

    private void ExecuteTransfer()
    {
        // The legs are read from the ghosts' orbits, so this must precede their removal.
        TransferOnRails();
        RemoveGhostBodies();
    }

    private void RemoveGhostBodies() => Ghost.RemoveAll([.. ghostShip, .. ghostMoon]);

    private void TransferOnRails()
    {
        if (LunarOrbitBurns.SequenceOf(spaceship) is not { } sequence)
            return;

        // timeToBurn counts from the last plan, so the sum is the planned moment only if the
        // engine's clock has not moved since.
        double burnTime = timeToBurn + ox.GetPhysicalTime();
        // Relative to the ghost moon, and so valid about the real one, which will stand in the
        // same place at the burn.
        ghostShipOrbit[TEI].GetRVT(out var r, out var v, out _);
        sequence.AppendElementRVT(r, v, burnTime, relativePos: true, spaceship, moonBody, TeiBurn);
        ghostShipOrbit[AFTER_SOI].GetRVTAbsolute(out r, out v, out _);
        sequence.AppendElementRVT(r, v, burnTime + timeToSoi, relativePos: false, spaceship, planet, null);
    }
}
