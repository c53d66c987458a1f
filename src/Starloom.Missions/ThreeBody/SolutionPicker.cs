/*
 * Lets the user choose a set and then a solution, writes both names into the ThreeBodySolution on
 * the same owner, and restarts the stars from it. A new set refills the second list and takes its
 * first entry, so either choice ends in Load. OnStart must run before Load, as it fetches the
 * solution and the base camera distance.
 */
namespace Starloom.Missions.ThreeBody;

/// <summary>Offers the catalogue of solutions in two drop-downs, and restarts the stars on the one chosen.</summary>
public sealed class SolutionPicker : Component
{
    /// <summary>How far from the middle the view reaches for a solution of scale 1.</summary>
    public const float Reach = 1.2f;

    private readonly SolutionServer server = SolutionServer.Instance();
    private ThreeBodySolution solution = null!;
    private float fittingDistance;
    private double startTime;

    public NBody[] Stars { get; set; } = [];

    public OrbitCamera View { get; set; } = null!;

    public Dropdown Sets { get; set; } = null!;

    public Dropdown Solutions { get; set; } = null!;

    /// <summary>Engine time since the present solution started.</summary>
    public double Elapsed => Orbivex.Instance().GetWorldTime() - startTime;

    public void Load()
    {
        var engine = Orbivex.Instance();
        // Evolution stays off until Setup is done, so that no step runs on stars only partly
        // replaced.
        engine.SetEvolve(false);
        engine.Clear();
        solution.SetBodies(Stars);
        engine.SetAlgorithm(engine.algorithm);
        engine.Setup();
        engine.SetEvolve(true);
        startTime = engine.GetWorldTime();
        // The larger of 1 / scale and the farthest star's distance sets the zoom: scale 0.5 with a
        // star at 1.5 gives max(2, 1.5), twice the base distance.
        View.Distance = fittingDistance * MathF.Max(1 / SuggestedScale(), Stars.Max(star => star.Transform.Position.Length()));
    }

    protected override void OnStart()
    {
        solution = Owner.Require<ThreeBodySolution>();
        // Kept once, so that repeated loads scale the opening distance and not each other's
        // results.
        fittingDistance = View.Distance;
        Sets.AddOptions(server.GetSetNames());
        Solutions.AddOptions(server.GetSolutionNamesForSet(solution.solutionSet));
        Sets.Changed += ChooseSet;
        Solutions.Changed += ChooseSolution;
    }

    private void ChooseSet(int index)
    {
        solution.solutionSet = server.GetSetNames()[index];
        Solutions.ClearOptions();
        Solutions.AddOptions(server.GetSolutionNamesForSet(solution.solutionSet));
        // Silent, so that Changed does not load the solution a second time beside the direct call
        // below.
        Solutions.SetSilently(0);
        ChooseSolution(0);
    }

    private void ChooseSolution(int index)
    {
        solution.solutionName = server.GetSolutionNamesForSet(solution.solutionSet)[index];
        Load();
    }

    /// <summary>
    /// GetData fills all four ref arguments, but only the scale is used here.
    /// </summary>
    private float SuggestedScale()
    {
        double[,] x = new double[3, 3];
        double[,] v = new double[3, 3];
        var algorithm = Orbivex.Algorithm.AZTRIPLE;
        float scale = 1;
        server.GetData(solution.solutionSet, solution.solutionName, ref x, ref v, ref algorithm, ref scale);
        return scale;
    }
}
