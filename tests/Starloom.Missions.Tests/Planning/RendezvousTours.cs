/*
 * Flies close rendezvous scenes to the end and measures the remaining gap and drift in metres and
 * metres per second. The terminal phase test also follows the burn's states, from the waiting
 * sextant through the trigger to completion, with and without braking.
 */
using Starloom.Missions.Rendezvous;

namespace Starloom.Missions.Tests.Planning;

public class RendezvousTours
{
    [Fact]
    public void Two_burns_bring_the_ship_alongside()
    {
        using var d = SceneDriver.Open(new RelativeXferScene());
        d.Seconds(12);
        d.Portrait();
        d.FlyAllBurns();
        AssertAlongside(d, metres: 100);
    }

    [Theory]
    [InlineData(true, 35)]
    [InlineData(false, 10)]
    public void The_terminal_phase_starts_at_the_trigger_angle_and_ends_at_rest_beside_the_target(bool braking, double metres)
    {
        using var d = SceneDriver.Open(new TPIScene());
        var tpi = d.Find<TPIBurn>();
        tpi.useBraking = braking;
        d.Seconds(3);
        var arms = tpi.sextant!.Owner.Require<LineRenderer>();
        // The middle point of the line is the vertex, so the angle between the two drawn arms is
        // compared with the trigger angle.
        Assert.Equal(tpi.targetAngle, Vector3.Angle(arms[0] - arms[1], arms[2] - arms[1]), 0.05);
        Assert.True(arms[2].Length() > arms[0].Length());
        if (braking)
            d.Portrait();

        d.Until(() => tpi.state == TPIBurn.State.TPI_BURN_DONE);
        // The burn must come as the measured angle passes the trigger, neither early nor late.
        Assert.InRange(tpi.relMotion.TargetAngleDegrees(), 27, 28);
        Assert.False(arms.Owner.ActiveSelf);
        d.Seconds(16);
        d.Until(() => tpi.state == TPIBurn.State.COMPLETE);
        d.Frames(2);
        AssertAlongside(d, metres);
    }

    private static void AssertAlongside(SceneDriver d, double metres)
    {
        // Both values are relative to the target. They are scaled to SI because the limits here
        // are far tighter than those of the shared AssertAlongside.
        var (gap, drift) = Orbivex.Instance().StateOf(d.Craft("Ship"), d.Craft("Target"));
        Assert.InRange(GravityScaler.ScaleOXPositionToSI(gap).magnitude, 0, metres);
        Assert.InRange(GravityScaler.ScaleOXVelocityToSI(drift).magnitude, 0, 0.2);
    }
}
