/*
 * Tests ComputeTLI, ComputeTEI and SpeedSweep without opening a scene. For the two calculators,
 * Coast integrates one leg about the first body, the state is shifted to the second body's frame
 * at the edge of the sphere, and Coast integrates the next leg. The calculated times set how long
 * each leg runs, so a wrong time shows up as a wrong distance or angle. The sweep is tested on
 * simple curves whose crossings are known exactly.
 */
using Starloom.Missions.EarthReturn;
using Starloom.Missions.LunarTransfer;
using static Starloom.Missions.Tests.Lunar.FlightRecorder;

namespace Starloom.Missions.Tests.Lunar;

/// <summary>The calculators against a numerical integration of each leg, in kilometres and seconds.</summary>
public class InjectionTests
{
    private const double EarthMu = 398_600, MoonMu = EarthMu * 0.0123, Distance = 384_400;

    [Theory]
    [InlineData(40, 0, 10.865)]
    [InlineData(40, 0, 10.84)]
    [InlineData(55, 12, 10.87)]
    public void The_flight_to_the_Moon_meets_the_sphere_and_the_perilune_as_calculated(double lambda, double phi, double speed)
    {
        var tli = new ComputeTLI();
        tli.SetEarthInfo(EarthMu, 6678);
        tli.SetMoonInfo(MoonMu, Distance);
        tli.ParamsChanged();
        tli.SetTransferParams(lambda, phi);
        // The times, angles and speeds read below belong to this speed, so they are read after
        // this call.
        double perilune = tli.ComputePerilune(speed);
        // The sphere's radius is Distance times the mass ratio to the power 2/5: 384,400 *
        // 0.0123^0.4 = 66,183.
        Assert.Equal(66_183, tli.GetSoiRadius(), 1.0);

        // The ship starts on the x axis, where 90 degrees is level flight; phi0 tilts the velocity
        // outwards from there.
        var (r, v) = Coast(Polar(6678, 0), Polar(speed, Math.PI / 2 - tli.phi0), EarthMu, tli.GetTimeToSOI());
        // The Moon's angle on arrival, after it has moved on during the coast. Taking away its
        // position and velocity leaves the ship's state relative to the Moon.
        double moon = tli.GetGamma0() + tli.GetOmegaMoon() * tli.GetTimeToSOI();
        (r, v) = (r - Polar(Distance, moon), v - Polar(tli.GetMoonVel(), moon + Math.PI / 2));
        Assert.Equal(66_183, r.magnitude, 1.0);
        Assert.Equal(lambda, Vector3d.Angle(r, -Polar(1, moon)), 0.001);

        (r, v) = Coast(r, v, MoonMu, tli.GetTimeSOItoPerilune());
        AssertWithin(1e-4, perilune, r.magnitude);
        AssertWithin(1e-4, tli.GetVPerilune(), v.magnitude);
        // Velocity is square to the radius only at a turning point of the orbit, so this shows
        // that the time given is that of the perilune.
        Assert.Equal(90, Vector3d.Angle(r, v), 0.01);
    }

    [Theory]
    [InlineData(45, 0, 2.5)]
    [InlineData(35, 25, 2.55)]
    public void The_flight_home_leaves_the_sphere_and_meets_the_perigee_as_calculated(double lambda, double phi, double speed)
    {
        var tei = new ComputeTEI();
        tei.SetEarthInfo(EarthMu);
        tei.SetMoonInfo(MoonMu, Distance, 1838);
        tei.ParamsChanged();
        tei.SetTransferParams(lambda, phi);
        double perigee = tei.ComputePerigee(speed);

        double theta = tei.GetTheta();
        // The minus sign on the quarter turn sends the ship clockwise round the Moon, against the
        // Moon's own motion.
        var (r, v) = Coast(Polar(1838, theta), Polar(speed, theta - Math.PI / 2 + tei.phi0), MoonMu, tei.GetTimeToSOI());
        // The Moon lies on the positive x axis from the Earth, so the Earth is towards negative x,
        // and lambda1 is measured from that line.
        Assert.InRange(Vector3d.Distance(r, -Polar(66_183, tei.lambda1)), 0, 1);

        (r, v) = Coast(r + Polar(Distance, 0), v + Polar(tei.GetMoonVel(), Math.PI / 2), EarthMu, tei.GetTimeSOItoPerigee());
        AssertWithin(1e-4, perigee, r.magnitude);
        Assert.Equal(90, Vector3d.Angle(r, v), 0.01);
    }

    [Theory]
    [InlineData(30, 10.5, false, 19.5)]
    [InlineData(30, 10.5, true, 40.5)]
    [InlineData(30, 50.5, false, 80.5)]
    [InlineData(30, 80, false, double.NaN)]
    [InlineData(95, 10, true, double.NaN)]
    [InlineData(30, 30, false, double.NaN)]
    [InlineData(30, 0, true, double.NaN)]
    public void A_sweep_needs_samples_either_side_of_the_target(double dip, double target, bool second, double speed)
    {
        // For |v - 30| a target of 10.5 is crossed at 19.5 and 40.5, and 50.5 only at 80.5, as the
        // other crossing is below zero. NaN is due when the crossing lies past the sweep (80 needs
        // 110), or when the target is only touched, as 0 is at the dip.
        using var log = new LogCapture();
        Assert.Equal(speed, new SpeedSweep(0, 1, v => Math.Abs(v - dip)).SpeedFor(target, second), 1e-9);
    }

    /// <summary>A straight line between samples misses this crossing by more than 1 % of the target.</summary>
    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, 1)]
    public void A_sweep_finds_where_a_curve_crosses_the_target_between_samples(bool second, double side)
    {
        // The curve is 16 at 26 and 9 at 27. A straight line puts 10.5 at 26.786, where the curve
        // is really 10.33; the true crossing is at 26.760.
        var sweep = new SpeedSweep(0, 1, v => (v - 30) * (v - 30));
        Assert.Equal(30 + side * Math.Sqrt(10.5), sweep.SpeedFor(10.5, second), 1e-6);
    }

    private static Vector3d Polar(double length, double angle) => new(length * Math.Cos(angle), length * Math.Sin(angle));

    /// <summary>
    /// Integrates motion about one body at the origin with a fourth-order Runge-Kutta-Nyström step.
    /// A time of zero returns the state unchanged.
    /// </summary>
    private static (Vector3d R, Vector3d V) Coast(Vector3d r, Vector3d v, double mu, double time)
    {
        while (time > 0)
        {
            // The step shrinks where the ship is close in and fast, and the last one is cut to end
            // exactly on time.
            double h = Math.Min(time, 0.003 * r.magnitude / v.magnitude);
            var k1 = Pull(r);
            var k2 = Pull(r + v * (h / 2) + k1 * (h * h / 8));
            var k3 = Pull(r + v * h + k2 * (h * h / 2));
            (r, v, time) = (r + v * h + (k1 + 2 * k2) * (h * h / 6), v + (k1 + 4 * k2 + k3) * (h / 6), time - h);
        }

        return (r, v);

        Vector3d Pull(Vector3d at) => at * (-mu / Math.Pow(at.magnitude, 3));
    }
}
