/*
 * On creation, fetches the chosen solution from SolutionServer, copies one row into each body and
 * sets the engine's algorithm; the first fixed step then starts the evolution. If the engine, an
 * object or an NBody is missing, OnCreate logs an error and stops before it changes a body.
 */
namespace Starloom.Orbits.ThreeBody;

/// <summary>Loads a named periodic solution into three bodies of unit mass and sets the engine going.</summary>
public sealed class ThreeBodySolution : Component
{
    public string solutionSet = "";
    public string solutionName = "";
    public SceneObject? body1, body2, body3;

    private Orbivex? orbivex;
    private bool running;

    /// <summary>The engine fixes its integrator when it is created, so the solution must choose one first.</summary>
    public override int Order => int.MinValue;

    protected override void OnCreate()
    {
        orbivex = Orbivex.Instance();
        if (orbivex == null)
        {
            Log.Error("No Orbivex in scene");
            return;
        }

        if (body1 == null || body2 == null || body3 == null)
        {
            Log.Error("Require 3 objects with NBody scripts. ");
            return;
        }

        NBody[] bodies = [body1.Get<NBody>()!, body2.Get<NBody>()!, body3.Get<NBody>()!];
        // IndexOf gives the first null or -1, and counts from 0, so "Body 1" in the message means
        // body2.
        int missing = Array.IndexOf(bodies, null);
        if (missing >= 0)
        {
            Log.Error($"Body {missing} does not have an NBody script attached.");
            return;
        }

        SetBodies(bodies);
        if (orbivex.massScale != 1)
            Log.Error("Three body solutions will not work as expected when massScale != 1");
    }

    protected override void OnFixedStep()
    {
        if (running)
            return;

        running = true;
        orbivex?.SetEvolve(true);
    }

    /// <summary>
    /// Row i of the tables goes to nbodies[i], so callers must pass three bodies, none null, with
    /// an engine in the scene.
    /// </summary>
    public void SetBodies(NBody[] nbodies)
    {
        double[,] x = new double[3, 3];
        double[,] v = new double[3, 3];
        var algorithm = Orbivex.Algorithm.AZTRIPLE;
        float scale = 1;
        if (!SolutionServer.Instance().GetData(solutionSet, solutionName, ref x, ref v, ref algorithm, ref scale))
        {
            Log.Error($"Could not find set {solutionSet} soln={solutionName}");
            return;
        }

        var engine = Orbivex.Instance();
        for (int i = 0; i < 3; i++)
        {
            nbodies[i].vel = Row(v, i);
            // The same scaled point goes to initialPos and the Transform, so that the two agree;
            // the velocity above is stored unscaled.
            nbodies[i].Transform.Position = nbodies[i].initialPos = engine.physToWorldFactor * Row(x, i);
        }

        engine.algorithm = algorithm;

        static Vector3 Row(double[,] table, int i) => new((float)table[i, 0], (float)table[i, 1], (float)table[i, 2]);
    }
}
