/*
 * Turns each new plan into a drawn return and the two closest approaches that the panel reads. The
 * planner's Replanned event calls Refresh, which clears the old drawing and then follows either
 * the conics or a three-body forecast. The planner parks the ship and moves the exit body before
 * it raises the event, and the two ways start from those states.
 */
namespace Starloom.Missions.FreeReturnPlanar;

/// <summary>
/// Shows where the planar plan leads. On rails that is the patched conics; in the integrator both bodies pull all the way, and
/// the ship passes the Moon at quite another height.
/// </summary>
public sealed class ReturnPreview : Component
{
    public FreeReturnController Planner { get; set; } = null!;

    public OrbitPredictor ReturnLeg { get; set; } = null!;

    public SceneObject MoonAtExit { get; set; } = null!;

    public LineRenderer TruePath { get; set; } = null!;

    /// <summary>The closest approaches that will be flown, in engine units; NaN without a plan.</summary>
    public (double Perilune, double Perigee) Approach { get; private set; } = (double.NaN, double.NaN);

    protected override void OnCreate() => Planner.Replanned += Refresh;

    protected override void OnFrame()
    {
        // Replan raises no event in flight, so the drawing has to be cleared from here.
        if (Planner.running)
            Hide();
    }

    private void Hide()
    {
        ReturnLeg.Owner.SetActive(false);
        MoonAtExit.SetActive(false);
        TruePath.Clear();
    }

    private void Refresh()
    {
        Hide();
        Approach = !Planner.HasPlan ? (double.NaN, double.NaN) : Planner.onRails ? FollowConics() : FollowBothPulls();
    }

    private (double, double) FollowConics()
    {
        var ox = Orbivex.Instance();
        var passage = Planner.aroundMoonSegment.GetOrbitUniversal();
        var (rOut, vOut) = ox.StateOf(Planner.shipExitSOI, Planner.moonBody);
        var (moon, moonVelocity) = ox.StateOf(Planner.moonBody, Planner.planet);
        // The plan has the Moon at its present place on entry, so the angle it covers during the
        // passage gives its place at exit. At about 13° a day, a passage of two days turns it by
        // 26°.
        double turn = Planner.MoonOmega * passage.TimeOfFlight(passage.r0, rOut);
        if (!double.IsFinite(turn))
            return (passage.GetPerigee(), double.NaN);

        moon = Vector3d.RotateAxisAngleRadians(moon, Vector3d.forward, turn);
        MoonAtExit.SetActive(true);
        MoonAtExit.Transform.Position = ox.MapPhyPosToWorld(moon.ToVector3());
        ReturnLeg.Owner.SetActive(true);
        // Adding the Moon's turned position, and below its velocity turned by the same angle,
        // makes the Moon-relative exit state relative to the Earth.
        ReturnLeg.SetPosition(rOut + moon);
        ReturnLeg.SetVelocity(vOut + Vector3d.RotateAxisAngleRadians(moonVelocity, Vector3d.forward, turn));
        ReturnLeg.Init();
        return (passage.GetPerigee(), ReturnLeg.GetOrbitUniversal().GetPerigee());
    }

    private (double, double) FollowBothPulls()
    {
        var ox = Orbivex.Instance();
        var forecast = new ThreeBodyForecast(
            ox.GetMass(Planner.planet), ox.GetMass(Planner.moonBody), ox.GetPositionDoubleV3(Planner.moonBody), Planner.MoonOmega);
        var (r, v) = ox.StateOf(Planner.spaceship, Planner.planet);
        // Time 0 is the arrival at the sphere, with the Moon where it is now, so the run starts
        // one flight time earlier. A FlightTime of 3 runs from -3 to about 15 at most.
        forecast.Run(r, v, -Planner.FlightTime);
        TruePath.SetPoints(forecast.Path);
        return (forecast.Perilune, forecast.Perigee);
    }
}
