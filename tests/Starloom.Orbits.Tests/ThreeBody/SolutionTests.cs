/*
 * Loads the named three-body solutions from SolutionServer and checks their start states, then
 * checks the errors for unknown names. Load passes the fields x and v by reference, with a row per
 * body and a column per axis, so each call replaces what the last one left. xUnit makes a new
 * instance for every test case, so nothing carries over between tests.
 */
namespace Starloom.Orbits.Tests.ThreeBody;

public class SolutionTests
{
    private readonly SolutionServer server = SolutionServer.Instance();
    private double[,] x = new double[3, 3];
    private double[,] v = new double[3, 3];

    [Fact]
    public void Every_solution_is_bound_and_at_rest_about_the_origin()
    {
        Assert.Equal([19, 15, 11, 16, 13, 13], server.GetSetNames().Select(set => server.GetSolutionNamesForSet(set).Length));
        foreach (string set in server.GetSetNames())
        {
            Assert.All(server.GetSolutionNamesForSet(set), name =>
            {
                Assert.True(Load(set, name));
                for (int axis = 0; axis < 3; axis++)
                {
                    // With three equal masses the plain sum stands for the centre of mass, and the
                    // next one for the total momentum.
                    Assert.Equal(0, x[0, axis] + x[1, axis] + x[2, axis], 1e-8);
                    Assert.Equal(0, v[0, axis] + v[1, axis] + v[2, axis], 1e-8);
                }

                // Negative total energy means the three bodies can't all fly apart.
                Assert.True(NUtils.GetEnergy(3, [1, 1, 1], x, v) < 0);
            });
        }
    }

    /// <summary>
    /// The later messages quote the part after the prefix: Rx gives x, and E=? gives ?.
    /// </summary>
    [Theory]
    [InlineData("Figure Eights", "M9", "Solution name M9 not found.")]
    [InlineData("BrouckeA", "A17", "Solution number 17 out of range")]
    [InlineData("BrouckeR", "Rx", "Solution string x not of the form R<1-13>")]
    [InlineData("Lagrange", "E=?", "Solution string ? not of the form E=<0..1>")]
    public void An_unknown_name_is_refused(string set, string name, string error)
    {
        using var log = new LogCapture();
        Assert.False(Load(set, name));
        Assert.Equal([error], log.Errors);
    }

    private bool Load(string set, string name)
    {
        var algorithm = Orbivex.Algorithm.LEAPFROG;
        float scale = 0;
        return server.GetData(set, name, ref x, ref v, ref algorithm, ref scale);
    }
}
