/*
 * Plays each demonstration scene as a visitor would, with clicks, drags and keys, and checks that
 * what it shows agrees with the physics. Each tour opens its own scene, lets simulated time pass,
 * then looks at positions, strengths and field lines; the order matters, since each stage goes on
 * from the state the last one left. The first five or six stages of a scene are thus one story and
 * cannot be swapped. Layout and a saved picture are taken along the way. The helpers at the end
 * judge the traced field lines by how they look on the screen, in pixels.
 */
using Starloom.Electromagnetism.Scenes.Charges;
using Starloom.Electromagnetism.Scenes.Electromagnet;
using Starloom.Electromagnetism.Scenes.Levitation;
using Starloom.Electromagnetism.Scenes.Magnets;
using Starloom.Electromagnetism.Scenes.Plasma;
using Starloom.Electromagnetism.Scenes.Quadrupole;

namespace Starloom.Electromagnetism.Tests;

public class Tours
{
    [Fact]
    public void Charges()
    {
        using var d = SceneDriver.Open(new ChargesScene());
        var (positive, negative) = (d.Find("Positive 1").Transform, d.Find("Negative 1").Transform);
        var globe = d.Find<TurnOnTurnOff>();
        d.Seconds(0.5);
        // Without a click the globe holds no charge at all, so whatever moves later is the work of
        // the click at the origin.
        Assert.Equal(0, globe.chargeScript.strength);
        d.AssertTidyLayout();
        AssertNoLineStopsShortInView(d);

        d.Click(OnScreen(Vector3.Zero));
        d.Seconds(2);
        Assert.Equal(0.634e-4f, globe.chargeScript.strength, 0.01e-4f);
        AssertNoLineStopsShortInView(d);
        d.SavePicture();

        d.Seconds(5);
        Assert.InRange(negative.Position.Length(), 1, 1.2f);
        Assert.True(positive.Position.Length() > 4.5f);
        // The line's first point has to stay near the ball after it has travelled, which fails if
        // lines are left where they were first traced.
        Assert.True(Vector3.Distance(positive.Owner.GetInChildren<FieldLineScript>()!.line![0], positive.Position) < 0.4f);

        d.Click(OnScreen(Vector3.Zero));
        d.Seconds(1);
        Assert.InRange(globe.glow.Intensity, 0, 0.05f);
    }

    [Fact]
    public void Magnets()
    {
        using var d = SceneDriver.Open(new MagnetsScene());
        var (first, second) = (d.Find("Magnet 1").Transform, d.Find("Magnet 2").Transform);
        var (iron, compass) = (d.Find("Iron ball").Transform, d.Find("Compass 1").Transform);
        var compassStart = compass.Position;
        d.Seconds(1.5);
        d.AssertTidyLayout();
        AssertNoLineStopsShortInView(d);
        d.SavePicture();

        d.Seconds(9);
        AssertNoLineStopsShortInView(d);
        Assert.InRange(Vector3.Distance(first.Position, second.Position), 1.9f, 2.2f);
        AssertNoStubsOutOfTheBars(d, [first, second]);
        // Both up axes point the same way within 10 degrees, so the magnets have lined up rather
        // than settled head to head.
        Assert.InRange(Vector3.Angle(first.Up, second.Up), 0, 10);
        Assert.Contains([first, second], magnet => Vector3.Distance(iron.Position, magnet.Position) < 1.4f);
        // The compass may turn but must not be dragged off by the magnets; only the mouse moves
        // it, further down.
        Assert.InRange(Vector3.Distance(compassStart, compass.Position), 0, 0.01f);
        var needle = compass.Owner.GetInChildren<MagneticDipoleScript>()!;
        Assert.InRange(Vector3.Angle(compass.Up, Controller.MagneticField(compass.Position, needle.rigidbodyId)), 0, 10);

        d.Drag(OnScreen(compass.Position), OnScreen(new(5, 3.6f, 0)), frames: 40);
        Assert.InRange(compass.Position.X, 4, 6);
    }

    [Fact]
    public void Electromagnet()
    {
        using var d = SceneDriver.Open(new ElectromagnetScene());
        var power = d.Find<TurnOnMagnet>();
        var table = d.Find("RotatingPlane").Require<RigidBody>();
        d.Seconds(0.5);
        Assert.InRange(table.AngularVelocity.Length(), 0, 0.01f);
        d.AssertTidyLayout();

        d.Click(OnScreen(power.Transform.Position));
        // The table reaches its speed before the magnet has any strength. The next two checks
        // bracket the switch-on between 13.6 and 14 seconds after the click.
        d.Seconds(13.6);
        Assert.Equal(24, table.AngularVelocity.Y * Scalar.Rad2Deg, 0.5f);
        Assert.Equal(0, power.externalFieldSolenoidScript.strength);
        d.Seconds(0.4);
        Assert.True(power.externalFieldSolenoidScript.strength > 0);

        d.Seconds(9);
        d.SavePicture();
        // Heights are grouped by block name, so that iron and wood can be judged apart: at least
        // three iron blocks hang above 1, while the wooden ones stay down.
        var blocks = d.Scene.FindAll<BoxCollider>().ToLookup(block => block.Name, block => block.Transform.Position.Y);
        Assert.True(blocks["Iron block"].Count(height => height > 1) >= 3);
        Assert.All(blocks["Wooden block"], height => Assert.InRange(height, 0.1f, 0.25f));

        // A click on the coil works the switch too: the lamps start over and the magnet keeps its strength.
        d.Click(OnScreen(power.externalFieldSolenoid!.Transform.Position));
        // The strength level is noted right after the click and compared half a second later, by
        // which time the lamps' level has begun again from near zero.
        var reached = power.level2;
        d.Seconds(0.5);
        Assert.InRange(power.level, 0.01f, 0.04f);
        Assert.Equal(reached, power.level2);
    }

    [Fact]
    public void Superconductors()
    {
        using var d = SceneDriver.Open(new SuperconductorsScene());
        var (magnet, ball) = (d.Find("Magnet").Transform, d.Find("Superconducting ball").Transform);
        d.Seconds(8);
        d.AssertTidyLayout();
        d.SavePicture();

        // It floats where fifty impulses a second of 6e-7 m² / (2h)⁴ carry its weight.
        Assert.Equal(MathF.Pow(50 * 6e-7f * 1e10f / (32 * 9.81f), 0.25f) / 2, magnet.Position.Y, 0.1f);

        var start = ball.Position;
        d.Drag(OnScreen(start), OnScreen(start + new Vector3(0.8f, 0.5f, 0)), frames: 30);
        d.Frames(3);
        Assert.True(ball.Position.X > start.X + 0.5f);
        var points = d.Find("Uniform field").GetAllInChildren<LineRenderer>().SelectMany(line => line.Points.ToArray());
        // The closest line point must be about 1 from the ball's new centre, so the lines have to
        // be bent afresh round the ball after the drag.
        Assert.InRange(points.Min(point => Vector3.Distance(point, ball.Position)), 0.9f, 1.1f);
    }

    [Fact]
    public void Plasma()
    {
        using var d = SceneDriver.Open(new PlasmaScene());
        var field = d.Find<ExternalFieldConstantScript>();
        var beams = d.Scene.FindAll<ParticleEffect>().ToArray();
        d.Seconds(6);
        d.AssertTidyLayout();
        d.SavePicture();

        // The pairing relies on the order in which the beams are found: the first must come back
        // above the axis, the second below it.
        foreach (var (beam, side) in beams.Zip([1, -1]))
        {
            // Only particles that have left the field box and fly towards negative x count as
            // turned back.
            var returning = beam.Particles.ToArray().Where(p => p.Velocity.X < 0 && !field.InsideBox(p.Position)).ToArray();
            // A check over all items passes on an empty list, so there must be some particles
            // first.
            Assert.NotEmpty(returning);
            Assert.All(returning, particle => Assert.InRange(side * particle.Position.Y, 1.5f, 7));
        }

        d.Drag(OnScreen(new(4, -3, 0)), OnScreen(new(4, 3, 0)), frames: 30);
        Assert.True(field.Transform.Position.Y > 3);
    }

    [Fact]
    public void Quadrupole()
    {
        using var d = SceneDriver.Open(new QuadrupoleScene());
        var charge = d.Find("Charge").Transform;
        var (lowest, highest) = (0f, 0f);
        // The condition also records the extremes each time it is asked, so the swing is measured
        // over the whole flight. It ends once x passes 3.5, or after the time limit of 15.
        d.Until(() =>
        {
            (lowest, highest) = (MathF.Min(lowest, charge.Position.Y), MathF.Max(highest, charge.Position.Y));
            return charge.Position.X > 3.5f;
        }, 15);
        d.AssertTidyLayout();
        d.SavePicture();
        Assert.Equal(-2.6f, lowest, 0.05f);
        Assert.Equal(2.6f, highest, 0.05f);

        d.Seconds(1.5);
        // The charge is now just left of the start, and after R just right of it, so the sign of x
        // tells a restarted run from one that merely carried on.
        Assert.InRange(charge.Position.X, -0.1f, 0);
        d.Press(Key.R);
        d.Frames(2);
        Assert.InRange(d.Find("Charge").Transform.Position.X, 0, 0.1f);
    }

    [Fact]
    public void Magnets_held_end_to_end_show_the_lines_across_the_gap_and_none_peeking_out_once_they_touch()
    {
        using var d = SceneDriver.Open(new MagnetsScene());
        var (first, second) = (d.Find("Magnet 1").Transform, d.Find("Magnet 2").Transform);
        // Kinematic bodies stay where they are put; otherwise the magnets would pull each other
        // out of the set gap.
        foreach (var magnet in (Transform[])[first, second])
            magnet.Owner.Require<RigidBody>().IsKinematic = true;
        var bar = first.Owner.Require<BoxCollider>().Size / 2;

        // The north pole of the first faces the south pole of the second, a gap apart.
        int Across(float gap)
        {
            second.EulerAngles = first.EulerAngles;
            // The centres are half a bar from each facing end, which makes one full length, 2 *
            // bar.Y, plus the gap.
            second.Position = first.Position + first.Up * (2 * bar.Y + gap);
            d.Seconds(0.2);
            bool InTheGap(Vector3 point)
            {
                var local = first.InverseTransformPoint(point);
                // Only the middle half of the gap counts: for a gap of 0.3, from 0.075 to 0.225
                // beyond the end of the first bar. For a gap of 0 the range is empty.
                return local.Y > bar.Y + gap / 4 && local.Y < bar.Y + gap * 3 / 4 && Math.Abs(local.X) < bar.X;
            }

            // Each line counts once, however many of its points lie in the gap, and only traced
            // points are looked at.
            return d.Scene.FindAll<FieldLineScript>()
                .Count(tracer => tracer.line!.Points[..tracer.TracedCount].ToArray().Any(InTheGap));
        }

        Assert.InRange(Across(0.3f), 10, 40);
        Assert.InRange(Across(0.15f), 10, 40);
        // Called only to bring the magnets into contact and let the lines settle; the count is of
        // no use here.
        Across(0);
        AssertNoStubsOutOfTheBars(d, [first, second]);
    }

    private static Vector2 OnScreen(Vector3 point) => Camera.Main.WorldToScreen(point).XY;

    /// <summary>No line peeks out of a magnet for a few pixels only, as lines that cross where two magnets meet did.</summary>
    private static void AssertNoStubsOutOfTheBars(SceneDriver d, Transform[] magnets)
    {
        // The first magnet's size serves for both, so the bars passed in must be equal.
        var bar = magnets[0].Owner.Require<BoxCollider>().Size / 2;
        bool Inside(Vector3 point) => magnets.Any(magnet =>
        {
            var local = Vector3.Abs(magnet.InverseTransformPoint(point));
            return local.X < bar.X && local.Y < bar.Y && local.Z < bar.Z;
        });

        foreach (var tracer in d.Scene.FindAll<FieldLineScript>())
        {
            // Points past TracedCount are not part of the traced line and would add false length.
            var points = tracer.line!.Points[..tracer.TracedCount].ToArray();
            // A segment is counted by its second point, so the one that leaves a bar counts in
            // full and the one that enters a bar not at all.
            var pixels = points.Zip(points.Skip(1))
                .Where(segment => !Inside(segment.Second))
                .Sum(segment => Vector2.Distance(OnScreen(segment.First), OnScreen(segment.Second)));
            // A line wholly inside the bars measures 0 and passes, as does one that shows for 25
            // pixels or more.
            Assert.False(pixels is > 0 and < 25, $"A line of {tracer.Owner.Parent!.Name} shows for {pixels:F0} px only.");
        }
    }

    /// <summary>
    /// A line may end where it runs into a charge or a pole, closes on itself or comes to a point where the field
    /// vanishes, all of which end it before its last point, or out of the picture; but never in view for want of points.
    /// </summary>
    private static void AssertNoLineStopsShortInView(SceneDriver d)
    {
        var view = new Rect(0, 0, Screen.Width, Screen.Height);
        // Lines faded to nearly nothing are left out, as nobody would see them stop.
        foreach (var tracer in d.Scene.FindAll<FieldLineScript>().Where(tracer => tracer.line!.Color.A > 0.01f))
        {
            var end = tracer.line![tracer.line.Count - 1];
            Assert.True(tracer.TracedCount < tracer.numberOfSegments || !view.Contains(OnScreen(end)),
                $"A line of {tracer.Owner.Parent!.Name} runs out of points at {end}, in view.");
        }
    }
}
