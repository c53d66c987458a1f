/*
 * Keeps a line in step with the orbit component found on the parent object. At start it looks up
 * that orbit and its centre, then registers Redraw as an engine start callback. From then on
 * either fixed steps or late frames redraw, depending on the engine's update mode, so the line
 * follows a moving centre. Redraw leaves the line alone until there is an orbit, an engine and a
 * registered centre.
 */
namespace Starloom.Orbits.Display;

/// <summary>Draws the orbit component of its parent object as it was given, without fitting it to the body.</summary>
public sealed class OrbitRenderer : Component
{
    public int numPoints = 100;

    private NBody? centerNBody;
    private IOrbitPositions? orbitP;
    private LineRenderer? lineR;

    /// <summary>
    /// False without an engine too, which leaves the work to OnFixedStep, where Redraw then does
    /// nothing.
    /// </summary>
    private static bool EngineStepsWithFrames => Orbivex.instance is { updateMode: Orbivex.UpdateMode.UPDATE };

    protected override void OnStart()
    {
        FindOrbit();
        if (centerNBody == null)
            Log.Error("Parent must have an NBody");
        lineR = Get<LineRenderer>();
        Orbivex.Needed()?.AddOXStartCallback(Redraw);
    }

    protected override void OnFixedStep()
    {
        if (!EngineStepsWithFrames)
            Redraw();
    }

    protected override void OnLateFrame()
    {
        if (EngineStepsWithFrames)
            Redraw();
    }

    private void FindOrbit()
    {
        // The first match wins: an EllipseBase, then an OrbitUniversal, then an OrbitHyper. An
        // OrbitUniversal without a centre of its own falls back on the NBody of the grandparent
        // object.
        if (Owner.Parent is not { } parent)
            Log.Warning("No parent object - cannot compute positions for line");
        else if (parent.Get<EllipseBase>() is { } ellipse)
            (orbitP, centerNBody) = (ellipse, ellipse.GetCenterObject()?.Get<NBody>());
        else if (parent.Get<OrbitUniversal>() is { } orbit)
            (orbitP, centerNBody) = (orbit, orbit.centerNbody ?? parent.Parent?.Get<NBody>());
        else if (parent.Get<OrbitHyper>() is { } hyperbola)
            (orbitP, centerNBody) = (hyperbola, hyperbola.GetCenterObject()?.Get<NBody>());
        else
            Log.Warning("Parent object must have OrbitEllipse or OrbitHyper - cannot compute positions for line");
    }

    private void Redraw()
    {
        // An orbit that is handed to another centre takes its line along.
        var center = (orbitP as OrbitUniversal)?.centerNbody ?? centerNBody;
        if (orbitP != null && center?.engineRef != null && Orbivex.instance is { } engine)
            lineR?.SetPoints(orbitP.OrbitPositions(numPoints, engine.GetPhysicsPosition(center), doSceneMapping: true));
    }
}
