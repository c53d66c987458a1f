using static System.FormattableString;

namespace Starloom.Missions.SatDecay;

/// <summary>Adds a satellite whose orbit dips into the Earth, and ends its timeline where the theory reports its decay.</summary>
public sealed class AddSatThatDecays : Component
{
    private const float MajorAxisKm = 6900;

    /// <summary>A body with an orbit in SGP4 mode, a <see cref="KeplerSequence"/> and a predictor on a child.</summary>
    public SceneObject prefab = null!;
    public NBody earth = null!;

    private Orbivex ox = null!;
    private SceneObject? toRemove;
    private double decayTime;

    /// <summary>Null until the engine has started.</summary>
    public NBody? Satellite { get; private set; }

    public void OXStarted()
    {
        var satellite = prefab.Instantiate();
        var orbit = satellite.Require<OrbitUniversal>();
        orbit.centerNbody = earth;
        var elements = new OrbitData
        {
            centralMass = earth,
            ecc = 0.1549f,
            a = ox.lengthScale * MajorAxisKm,
            phase = 270,
            mu = (float)ox.GetMass(earth),
        };
        orbit.InitFromOrbitData(elements, time: 0);
        orbit.AddSGP4ErrorCallback(DecayCallback);
        if (satellite.GetInChildren<OrbitPredictor>() is { } predictor)
            (predictor.centerBody, predictor.body) = (earth.Owner, satellite);

        ox.AddBody(satellite);
        Satellite = satellite.Require<NBody>();
    }

    /// <summary>Comes in the middle of the engine's step, so the timeline is changed only in the frame that follows.</summary>
    public void DecayCallback(OrbitUniversal orbit, int error)
    {
        decayTime = ox.GetPhysicalTimeDouble();
        Log.Info(Invariant($"{Name} deactivated at next Update t={decayTime}"));
        toRemove ??= orbit.Owner;
    }

    public void Deactivate(NBody body) => SetShown(body, false, done: "inactivated", already: "already inactive");

    public void Activate(NBody body) => SetShown(body, true, done: "reactivated", already: "already active");

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        ox.AddOXStartCallback(OXStarted);
    }

    protected override void OnFrame()
    {
        if (toRemove is null)
            return;

        if (decayTime <= ox.GetPhysicalTimeDouble())
        {
            Log.Info(Invariant($"Add inactive KeplerSeq for {toRemove.Name} at t={decayTime}"));
            toRemove.Require<KeplerSequence>().AppendInactive(decayTime, Deactivate, Activate);
        }

        toRemove = null;
    }

    private void SetShown(NBody body, bool shown, string done, string already)
    {
        if (body.Owner.ActiveSelf == shown)
        {
            Log.Warning(Invariant($"{Name} {already} at t={ox.GetPhysicalTime()}"));
            return;
        }

        body.Owner.SetActive(shown);
        ox.SetNoUpdateFlag(body.Owner, !shown);
        Log.Info(Invariant($"{Name} {done} at t={ox.GetPhysicalTime()}"));
    }
}
