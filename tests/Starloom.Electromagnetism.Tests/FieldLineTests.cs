/*
 * Traces field lines from a seed object in a small scene and compares their points with lines that
 * can be worked out by hand. OpenLab builds the scene, and Steps makes the tracer fill its line.
 * The expected numbers rest on steps of 0.1 and, where no number of segments is set, on a line of
 * 32 points.
 */
using static Starloom.Electromagnetism.Lines.FieldLineScript;

namespace Starloom.Electromagnetism.Tests;

public class FieldLineTests
{
    [Theory]
    [InlineData(Accuracy.EulersMethod, 0.06f)]
    [InlineData(Accuracy.SecondOrderMethod, 2e-3f)]
    [InlineData(Accuracy.RungeKuttaMethod, 2e-3f)]
    public void FollowsADipolesShell(Accuracy accuracy, float tolerance)
    {
        var tracer = new FieldLineScript { accuracy = accuracy, numberOfSegments = 20 };
        using var d = OpenLab(scene =>
        {
            scene.Ball(Vector3.Zero).Magnetised(new(0, 1e5f, 0));
            scene.Add("Seed").At(3, 0, 0).Add(tracer);
        });
        d.Steps();

        // Along a dipole's line r / sin²θ is constant.
        var end = tracer.line![19];
        // A line that never left its start would pass the next check too, so the end must lie well
        // down the shell.
        Assert.True(end.Y < -1);
        // With sin²θ = x² / r² the constant is r³ / x², which at the seed is 27 / 9 = 3.
        Assert.Equal(1, MathF.Pow(end.Length(), 3) / (end.X * end.X) / 3, tolerance);
    }

    [Fact]
    public void EndsAtASinkWithItsRemainingPointsCollapsed()
    {
        var tracer = new FieldLineScript { whichField = WhichField.Electric, accuracy = Accuracy.EulersMethod };
        using var d = OpenLab(scene =>
        {
            scene.Ball(new(1.03f, 0, 0)).Charged(-1e-8f);
            scene.Add("Seed").Add(tracer);
        });
        d.Steps();

        // Ten steps reach 1.0, the eleventh jumps past the charge at 1.03 to 1.1, and the later
        // points stay there.
        Assert.All(tracer.line!.Points[11..].ToArray(), point => AssertClose(new(1.1f, 0, 0), point));
    }

    [Fact]
    public void ClosesRoundACurrent()
    {
        var tracer = new FieldLineScript { numberOfSegments = 200 };
        using var d = OpenLab(scene => scene.Add("Seed").At(1, 0, 0).Add(tracer));
        Controller.RegisterMagneticField(pos => new Vector3(-pos.Y, pos.X, 0));
        d.Steps();

        // The circle of radius 1 is 6.28 round, so tracing stops at 62 of the 200 segments.
        Assert.Equal((int)(2 * MathF.PI / 0.1f), tracer.TracedCount);
    }

    [Fact]
    public void CollapsesWithoutAFieldRunsStraightOutOfOneAndCanBeKept()
    {
        var tracer = new FieldLineScript();
        var box = new ExternalFieldConstantScript();
        using var d = OpenLab(scene =>
        {
            scene.Add("Box").Add(box);
            scene.Add("Seed").At(0.1f, 0, 0).Add(tracer);
        });
        d.Steps();
        Assert.Equal(new Vector3(0.1f, 0, 0), tracer.line![31]);

        box.magneticField = Vector3.UnitY;
        d.Steps();
        (tracer.calculateOnlyOnce, box.magneticField) = (true, Vector3.UnitZ);
        d.Steps();
        // 31 steps of 0.1 along Y: the turn of the field to Z has no effect once calculateOnlyOnce
        // is set.
        AssertClose(new(0.1f, 3.1f, 0), tracer.line[31]);
    }
}
